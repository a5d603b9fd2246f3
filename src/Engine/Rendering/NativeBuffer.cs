using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Values kept outside the managed heap: a decoded picture waiting for the GPU, or a big scratch buffer of work
/// done off the frame. Freeing one gives its memory back at once, where a big array would stay with the collector
/// until its next full collection. Freed by its owner; one that is dropped is freed when it is collected.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable where T : unmanaged
{
    private T* _data;

    /// <summary>A buffer of <paramref name="count"/> values, all zero when <paramref name="clear"/>.</summary>
    public NativeBuffer(int count, bool clear = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Count = count;
        _data = (T*)(clear ? NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T)) : NativeMemory.Alloc((nuint)count, (nuint)sizeof(T)));
        GC.AddMemoryPressure(Bytes);
    }

    public int Count { get; }

    private long Bytes => (long)Count * sizeof(T);

    public Span<T> Span => _data != null ? new Span<T>(_data, Count) : throw new ObjectDisposedException(nameof(NativeBuffer<T>));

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
        NativeMemory.Free(data);
        GC.RemoveMemoryPressure(Bytes);
    }
}
