using System.Numerics;

namespace Engine;

/// <summary>
/// An RGBA32 picture whose pixels game code can read and write at any time. Row 0 is the bottom row. Every change
/// bumps <see cref="Version"/>, which tells the window backend to upload again. A picture loaded from a file lets
/// the backend drop its CPU copy once it is on the GPU, unless code has read or written its pixels; reading them
/// afterwards reads the file again, so the pixels are there whenever code asks for them. A picture whose owner
/// lets its pixels go (<see cref="LetPixelsGo"/>) drops its copy too, and gets it back from its file or the GPU.
/// </summary>
public sealed class Texture
{
    private Color32[] _pixels;
    // A picture's pixels as decoded, outside the managed heap, until they are uploaded or code reads them.
    private NativeBuffer<Color32>? _decoded;
    // Where a file-backed texture gets its pixels again after they were released; null for the others.
    private Func<DecodedPicture>? _reload;
    // Where a released picture without a file (or one changed since it was read) gets its pixels back: its GPU copy.
    private IGpuPixels? _gpu;
    private bool _released, _touched, _changed, _letGo;
    private FilterMode _filter = FilterMode.Bilinear;
    private WrapMode _wrap = WrapMode.Clamp;

    public Texture(int width, int height, string name = "")
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs at least 1x1 pixels, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        // Made when first wanted: a picture painted elsewhere, or one only drawn, never needs an empty one.
        _pixels = [];
    }

    /// <summary>A texture over decoded pixels (bottom row first), which it takes over without a copy.</summary>
    internal Texture(int width, int height, NativeBuffer<Color32> pixels, string name)
        : this(1, 1, name)
    {
        if (pixels.Count != width * height) throw new ArgumentException($"expected {width * height} pixels, got {pixels.Count}", nameof(pixels));
        Width = width;
        Height = height;
        _decoded = pixels;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Grows on every pixel or sampling change; the backend compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public FilterMode Filter
    {
        get => _filter;
        set { _filter = value; Version++; }
    }

    public WrapMode Wrap
    {
        get => _wrap;
        set { _wrap = value; Version++; }
    }

    /// <summary>The pixels for an upload; released ones are read again, without counting as code reading them.</summary>
    internal ReadOnlySpan<Color32> PixelSpan
    {
        get
        {
            if (IsDestroyed) throw Gone();
            if (_released) Restore();
            return _decoded is { } decoded ? decoded.Span : Made();
        }
    }

    /// <summary>Whether the CPU copy is released (the file is read again when the pixels are wanted).</summary>
    internal bool IsReleased => _released;

    /// <summary>Set by the window backend while it holds a GPU copy.</summary>
    internal bool OnGpu { get; set; }

    /// <summary>Whether it holds the pixels its file gave, which no code has read, and has no GPU copy yet.</summary>
    internal bool WaitsForGpu => !IsDestroyed && !OnGpu && !_released && _decoded is not null && _reload is not null && !_changed && !_touched;

    /// <summary>Whether the GPU copy is the only one: released, and no file gives the pixels back.</summary>
    internal bool OnlyOnGpu => _released && _gpu is not null && !IsDestroyed;

    /// <summary>Whether drawing it needs its pixels read again: released, and not on the GPU either.</summary>
    internal bool NeedsPixels => _released && !OnGpu;

    /// <summary>Makes the texture able to release its pixels, reading them again through <paramref name="reload"/>.</summary>
    internal void ReloadsFrom(Func<DecodedPicture> reload) => _reload = reload;

    /// <summary>
    /// Drops the CPU copy once the picture is on the GPU: that of a file-backed texture whose file still holds its
    /// pixels and that no code read (or whose owner let its pixels go), and that of any texture whose owner let its
    /// pixels go, which <paramref name="gpu"/> then gives back. True when it did.
    /// </summary>
    internal bool ReleasePixels(IGpuPixels gpu)
    {
        if (_released || IsDestroyed) return false;
        var fromFile = _reload is not null && !_changed;
        if (!(fromFile && (!_touched || _letGo) || _letGo)) return false;
        FreeCopies();
        _gpu = fromFile ? null : gpu;
        _released = true;
        return true;
    }

    /// <summary>
    /// Lets the CPU copy go once the picture is on the GPU (at once for a file-backed one its file still holds): for
    /// a picture that is only drawn from now on, one made once or one read only as the source of others. Reading or
    /// changing its pixels later reads them back from the file or the GPU, which takes a while.
    /// </summary>
    public void LetPixelsGo()
    {
        if (IsDestroyed) return;
        _letGo = true;
        if (_released || _reload is null || _changed) return;
        FreeCopies();
        _released = true;
    }

    /// <summary>
    /// The pixels (bottom row first) handed to the caller, for a picture read once as the source of others, on any
    /// thread: the texture lets its copy go as <see cref="LetPixelsGo"/> does. Pixels decoded from its file and not
    /// read since go without a copy; reading the texture later reads its file again.
    /// </summary>
    public PixelCanvas TakePixels()
    {
        if (IsDestroyed) throw Gone();
        if (_released) Restore();
        if (_decoded is { } decoded && _reload is not null && !_changed)
        {
            _decoded = null;
            FreeCopies();
            _letGo = true;
            _released = true;
            return new PixelCanvas(Width, Height, decoded);
        }
        var canvas = new PixelCanvas(Width, Height);
        PixelSpan.CopyTo(canvas.Pixels);
        LetPixelsGo();
        return canvas;
    }

    /// <summary>Brings the pixels back from the GPU before the backend drops its copy, when that copy is the only one.</summary>
    internal void KeepOffGpu()
    {
        if (OnlyOnGpu) Restore();
    }

    /// <summary>Reads a PNG file; the texture is named after the file.</summary>
    public static Texture LoadPng(string path) => FromDecoded(DecodedPicture.Read(path), path);

    internal static Texture FromDecoded(DecodedPicture picture, string path) =>
        new(picture.Width, picture.Height, picture.Pixels, Path.GetFileNameWithoutExtension(path));

    public static Texture FromPng(ReadOnlySpan<byte> data, string name = "") => PngCodec.Decode(data, name);

    public byte[] EncodePng() => PngCodec.Encode(Width, Height, Live()._pixels);

    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng());

    public static implicit operator bool(Texture? texture) => texture is { IsDestroyed: false };

    /// <summary>Frees the pixels; the backend drops its copy when it next sees the texture.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _released = false;
        _gpu = null;
        FreeCopies();
        Version++;
    }

    /// <summary>The pixel at (x, y); coordinates outside the texture follow its wrap mode.</summary>
    public Color32 GetPixel(int x, int y)
    {
        Live();
        return Texel(x, y, _wrap);
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        Live();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color;
        Changed();
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color32[] GetPixels() => Live()._pixels.ToArray();

    /// <summary>
    /// The pixels as they are, bottom row first, for a look that keeps nothing: no copy is made, and a picture from
    /// a file still lets its CPU copy go once it is on the GPU (a later read reads the file again). Valid until the
    /// texture's pixels change or go.
    /// </summary>
    public ReadOnlySpan<Color32> PeekPixels() => PixelSpan;

    /// <summary>The pixels of a block, bottom row first; the block must lie inside the texture.</summary>
    public Color32[] GetPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        var result = new Color32[width * height];
        CopyBlock(_pixels, Width, x, y, width, height, result);
        return result;
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (IsDestroyed) throw Gone();
        if (pixels.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} pixels, got {pixels.Length}", nameof(pixels));
        if (_letGo)
        {
            // A picture only drawn from now on waits for the GPU outside the managed heap, as a decoded file does,
            // and nothing of what it held before is wanted: every pixel is new.
            _pixels = [];
            _released = false;
            _gpu = null;
            _decoded ??= new NativeBuffer<Color32>(Width * Height);
            pixels.CopyTo(_decoded.Span);
            Changed();
            return;
        }
        Live();
        pixels.CopyTo(_pixels);
        Changed();
    }

    /// <summary>
    /// Takes over a canvas's pixels without a copy, for a picture only drawn from now on: they wait for the GPU outside
    /// the managed heap and go once they are there (<see cref="LetPixelsGo"/>). A destroyed texture lets them go.
    /// </summary>
    public void SetPixels(PixelCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (canvas.Width != Width || canvas.Height != Height)
            throw new ArgumentException($"expected a {Width}x{Height} canvas, got {canvas.Width}x{canvas.Height}", nameof(canvas));
        if (IsDestroyed)
        {
            canvas.Dispose();
            return;
        }
        _letGo = true;
        _released = false;
        _gpu = null;
        FreeCopies();
        _decoded = canvas.Take();
        Changed();
    }

    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        CheckBlock(x, y, width, height);
        if (pixels.Length != width * height) throw new ArgumentException($"expected {width * height} pixels, got {pixels.Length}", nameof(pixels));
        for (var row = 0; row < height; row++)
            pixels.Slice(row * width, width).CopyTo(_pixels.AsSpan((y + row) * Width + x, width));
        Changed();
    }

    public void Fill(Color32 color)
    {
        Live()._pixels.AsSpan().Fill(color);
        Changed();
    }

    /// <summary>
    /// The colour at texture coordinates (u, v) in 0..1 (v up), sampled with this texture's filter and wrap.
    /// </summary>
    public Color Sample(float u, float v) => Sample(u, v, _filter);

    public Color Sample(float u, float v, FilterMode filter)
    {
        Live();
        return SampleWith(u, v, filter, _wrap);
    }

    /// <summary>
    /// Draws a pixel block of <paramref name="source"/> into a new readable texture of the given size, as a
    /// copy through a temporary render target would: each target pixel samples the block at its centre.
    /// The copy is bilinear and clamped, like the target it stands for. A look at the source: one from a file still
    /// lets its CPU copy go once it is on the GPU.
    /// </summary>
    public static Texture CopyRegion(Texture source, Rect area, int width, int height, FilterMode sampling)
    {
        if (source.IsDestroyed) throw source.Gone();
        var copy = new Texture(width, height, source.Name);
        CopyRegion(source.PixelSpan, source.Width, source.Height, area, copy.Made(), width, height, sampling);
        return copy;
    }

    /// <summary>
    /// <see cref="CopyRegion(Texture, Rect, int, int, FilterMode)"/> over bare pixels (bottom row first) into a new
    /// canvas, on any thread: for pictures painted off the frame from another's pixels.
    /// </summary>
    public static PixelCanvas CopyRegion(ReadOnlySpan<Color32> pixels, int pixelsWidth, int pixelsHeight, Rect area, int width, int height, FilterMode sampling)
    {
        if (pixels.Length != pixelsWidth * pixelsHeight) throw new ArgumentException($"expected {pixelsWidth * pixelsHeight} pixels, got {pixels.Length}", nameof(pixels));
        var canvas = new PixelCanvas(width, height);
        CopyRegion(pixels, pixelsWidth, pixelsHeight, area, canvas.Pixels, width, height, sampling);
        return canvas;
    }

    private static void CopyRegion(ReadOnlySpan<Color32> from, int fromWidth, int fromHeight, Rect area, Span<Color32> into, int width, int height, FilterMode sampling)
    {
        // A whole-pixel block at its own size is the block's pixels as they are.
        int x0 = (int)area.X, y0 = (int)area.Y;
        if (x0 == area.X && y0 == area.Y && width == area.Width && height == area.Height && x0 >= 0 && y0 >= 0
            && x0 + width <= fromWidth && y0 + height <= fromHeight)
        {
            CopyBlock(from, fromWidth, x0, y0, width, height, into);
            return;
        }
        var sameSize = sampling == FilterMode.Point || (MathF.Abs(area.Width - width) < 1e-4f && MathF.Abs(area.Height - height) < 1e-4f);
        for (var y = 0; y < height; y++)
        {
            var v = (area.Y + (y + 0.5f) * area.Height / height) / fromHeight;
            for (var x = 0; x < width; x++)
            {
                var u = (area.X + (x + 0.5f) * area.Width / width) / fromWidth;
                into[y * width + x] = SampleWith(from, fromWidth, fromHeight, u, v, sameSize ? FilterMode.Point : sampling, WrapMode.Clamp).ToColor32();
            }
        }
    }

    /// <summary>A same-size copy of a pixel block (x, y from the bottom left).</summary>
    public static Texture CopyRegion(Texture source, int x, int y, int width, int height)
    {
        // A look at the source: one from a file still lets its CPU copy go once it is on the GPU.
        if (source.IsDestroyed) throw source.Gone();
        source.CheckBounds(x, y, width, height);
        var copy = new Texture(width, height, source.Name);
        CopyBlock(source.PixelSpan, source.Width, x, y, width, height, copy.Made());
        return copy;
    }

    // The rows of a block of a picture (bottom row first) into a block-sized buffer.
    private static void CopyBlock(ReadOnlySpan<Color32> from, int fromWidth, int x, int y, int width, int height, Span<Color32> to)
    {
        for (var row = 0; row < height; row++)
            from.Slice((y + row) * fromWidth + x, width).CopyTo(to.Slice(row * width, width));
    }

    private Color SampleWith(float u, float v, FilterMode filter, WrapMode wrap) => SampleWith(_pixels, Width, Height, u, v, filter, wrap);

    private static Color SampleWith(ReadOnlySpan<Color32> pixels, int width, int height, float u, float v, FilterMode filter, WrapMode wrap)
    {
        var x = u * width - 0.5f;
        var y = v * height - 0.5f;
        if (filter == FilterMode.Point) return Texel(pixels, width, height, (int)MathF.Floor(x + 0.5f), (int)MathF.Floor(y + 0.5f), wrap).ToColor();
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Mix(Texel(pixels, width, height, x0, y0, wrap), Texel(pixels, width, height, x0 + 1, y0, wrap), fx);
        var top = Mix(Texel(pixels, width, height, x0, y0 + 1, wrap), Texel(pixels, width, height, x0 + 1, y0 + 1, wrap), fx);
        return new Color(
            bottom.X + (top.X - bottom.X) * fy, bottom.Y + (top.Y - bottom.Y) * fy,
            bottom.Z + (top.Z - bottom.Z) * fy, bottom.W + (top.W - bottom.W) * fy);
    }

    private static Vector4 Mix(Color32 a, Color32 b, float t) =>
        new((a.R + (b.R - a.R) * t) / 255f, (a.G + (b.G - a.G) * t) / 255f, (a.B + (b.B - a.B) * t) / 255f, (a.A + (b.A - a.A) * t) / 255f);

    private Color32 Texel(int x, int y, WrapMode wrap) => Texel(_pixels, Width, Height, x, y, wrap);

    private static Color32 Texel(ReadOnlySpan<Color32> pixels, int width, int height, int x, int y, WrapMode wrap) =>
        pixels[Wrapped(y, height, wrap) * width + Wrapped(x, width, wrap)];

    private static int Wrapped(int i, int size, WrapMode wrap) =>
        wrap == WrapMode.Repeat ? ((i % size) + size) % size : Math.Clamp(i, 0, size - 1);

    private void CheckBlock(int x, int y, int width, int height)
    {
        Live();
        CheckBounds(x, y, width, height);
    }

    private void CheckBounds(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"block {x},{y} {width}x{height} is outside the {Width}x{Height} texture '{Name}'");
    }

    // Every reader and writer of pixels comes through here: the pixels are there, and stay from now on.
    private Texture Live()
    {
        if (IsDestroyed) throw Gone();
        if (_released) Restore();
        if (_decoded is { } decoded)
        {
            _pixels = decoded.Span.ToArray();
            FreeDecoded();
        }
        Made();
        _touched = true;
        return this;
    }

    // The managed pixels of a texture that holds no other copy, made (all clear) the first time they are wanted.
    private Color32[] Made()
    {
        if (_pixels.Length == 0) _pixels = new Color32[Width * Height];
        return _pixels;
    }

    // The pixels differ from the file's from now on.
    private void Changed()
    {
        _changed = true;
        Version++;
    }

    private void FreeDecoded()
    {
        _decoded?.Dispose();
        _decoded = null;
    }

    private void FreeCopies()
    {
        _pixels = [];
        FreeDecoded();
    }

    private void Restore()
    {
        if (_gpu is { } gpu)
        {
            _gpu = null;
            _decoded = gpu.ReadBack(this);
            _released = false;
            return;
        }
        var picture = _reload!();
        if (picture.Width != Width || picture.Height != Height)
        {
            picture.Pixels.Dispose();
            throw new InvalidDataException($"the file of texture '{Name}' changed size from {Width}x{Height} to {picture.Width}x{picture.Height}");
        }
        _decoded = picture.Pixels;
        _released = false;
    }

    private ObjectDisposedException Gone() => new(nameof(Texture), $"texture '{Name}' was destroyed");
}
