using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Pixels kept outside the managed heap. A decoded picture waits in one until it is on the GPU; freeing it gives
/// its memory back at once, where a big array would stay with the collector until its next full collection.
/// Freed by its owner; one that is dropped is freed when it is collected.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private Color32* _data;

    public PixelBuffer(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Count = count;
        _data = (Color32*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Color32));
        GC.AddMemoryPressure(Bytes);
    }

    public int Count { get; }

    private long Bytes => (long)Count * sizeof(Color32);

    public Span<Color32> Span => _data != null ? new Span<Color32>(_data, Count) : throw new ObjectDisposedException(nameof(PixelBuffer));

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~PixelBuffer() => Free();

    private void Free()
    {
        var data = _data;
        if (data == null) return;
        _data = null;
        NativeMemory.Free(data);
        GC.RemoveMemoryPressure(Bytes);
    }
}
