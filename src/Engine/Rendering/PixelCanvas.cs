namespace Engine;

/// <summary>
/// Pixels painted for a texture away from it, on any thread: bottom row first, outside the managed heap, all clear
/// when made. <see cref="Texture.SetPixels(PixelCanvas)"/> hands them to a texture without a copy, for a picture
/// that is only drawn from then on; a canvas never handed over lets its memory go with <see cref="Dispose"/>.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private NativeBuffer<Color32>? _buffer;

    public PixelCanvas(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a canvas needs at least 1x1 pixels, not {width}x{height}");
        Width = width;
        Height = height;
        _buffer = new NativeBuffer<Color32>(width * height, clear: true);
    }

    /// <summary>A canvas over pixels already made, which it takes over.</summary>
    internal PixelCanvas(int width, int height, NativeBuffer<Color32> pixels)
    {
        Width = width;
        Height = height;
        _buffer = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Span<Color32> Pixels => (_buffer ?? throw new ObjectDisposedException(nameof(PixelCanvas), "the canvas was handed over or let go")).Span;

    /// <summary>Gives the memory of rows <paramref name="from"/> to <paramref name="to"/> (exclusive) back, for rows never read again.</summary>
    public void GiveBackRows(int from, int to) =>
        (_buffer ?? throw new ObjectDisposedException(nameof(PixelCanvas), "the canvas was handed over or let go")).GiveBack(from * Width, (to - from) * Width);

    /// <summary>The pixels, which the canvas no longer holds.</summary>
    internal NativeBuffer<Color32> Take()
    {
        var buffer = _buffer ?? throw new ObjectDisposedException(nameof(PixelCanvas), "the canvas was handed over or let go");
        _buffer = null;
        return buffer;
    }

    public void Dispose()
    {
        _buffer?.Dispose();
        _buffer = null;
    }
}
