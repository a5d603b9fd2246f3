using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Values kept outside the managed heap: a decoded picture waiting for the GPU, or a big scratch buffer of work
/// done off the frame. Freeing one gives its memory back at once, where a big array would stay with the collector
/// until its next full collection; a big one is a mapping of its own, so the C heap does not keep it either.
/// Freed by its owner; one that is dropped is freed when it is collected.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable where T : unmanaged
{
    private T* _data;
    private readonly bool _mapped;

    /// <summary>A buffer of <paramref name="count"/> values, all zero when <paramref name="clear"/>.</summary>
    public NativeBuffer(int count, bool clear = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Count = count;
        _data = (T*)MemoryPages.Map((nuint)Bytes);
        _mapped = _data != null;
        if (!_mapped) _data = (T*)(clear ? NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T)) : NativeMemory.Alloc((nuint)count, (nuint)sizeof(T)));
        GC.AddMemoryPressure(Bytes);
    }

    public int Count { get; }

    private long Bytes => (long)Count * sizeof(T);

    public Span<T> Span => _data != null ? new Span<T>(_data, Count) : throw new ObjectDisposedException(nameof(NativeBuffer<T>));

    /// <summary>
    /// Gives the whole memory pages under these values back to the system at once, for a big buffer read a part at a
    /// time whose owner reads these values no more: from now on they read as zero (or as they were, where the system
    /// keeps them). The buffer stays as big.
    /// </summary>
    public void GiveBack(int start, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Count - start);
        if (_data == null) throw new ObjectDisposedException(nameof(NativeBuffer<T>));
        if (count > 0) MemoryPages.GiveBack(_data + start, (nuint)count * (nuint)sizeof(T));
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeBuffer() => Free();

    private void Free()
    {
        var data = _data;
        if (data == null) return;
        _data = null;
        if (_mapped) MemoryPages.Unmap(data, (nuint)Bytes);
        else NativeMemory.Free(data);
        GC.RemoveMemoryPressure(Bytes);
    }
}

/// <summary>
/// Memory pages straight from the system: mappings of their own for big buffers, and whole pages handed back while
/// their allocation stays (Linux; elsewhere nothing happens).
/// </summary>
internal static unsafe class MemoryPages
{
    private const int DontNeed = 4;
    private const int ReadWrite = 3, PrivateAnonymous = 0x22;
    // Smaller buffers come from the C heap: a mapping costs a system call and whole pages.
    private const nuint OwnMappingFrom = 256 * 1024;
    // Cleared when the C library lacks the calls.
    private static bool s_canCall = OperatingSystem.IsLinux();

    /// <summary>A mapping of its own, all zero, for a big buffer; null for a small one or where none can be made.</summary>
    public static void* Map(nuint bytes)
    {
        if (!s_canCall || bytes < OwnMappingFrom) return null;
        try
        {
            var p = mmap(null, bytes, ReadWrite, PrivateAnonymous, -1, 0);
            return p == (void*)-1 ? null : p;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_canCall = false;
            return null;
        }
    }

    /// <summary>Gives a mapping made by <see cref="Map"/> back to the system.</summary>
    public static void Unmap(void* start, nuint bytes) => munmap(start, bytes);

    /// <summary>The whole pages inside these bytes read as zero from now on and hold no memory until written.</summary>
    public static void GiveBack(void* start, nuint bytes)
    {
        if (!s_canCall) return;
        nuint page = (nuint)Environment.SystemPageSize, from = (nuint)start, to = from + bytes;
        from = (from + page - 1) / page * page;
        to = to / page * page;
        if (to <= from) return;
        try
        {
            madvise((void*)from, to - from, DontNeed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_canCall = false;
        }
    }

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int madvise(void* address, nuint length, int advice);

    [DllImport("libc", EntryPoint = "mmap")]
    private static extern void* mmap(void* address, nuint length, int protection, int flags, int fd, nint offset);

    [DllImport("libc", EntryPoint = "munmap")]
    private static extern int munmap(void* address, nuint length);
}
