using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The GPU copies of engine textures. A texture is uploaded when first drawn and again whenever its version
/// changes; copies of destroyed textures, of textures not drawn for a while and of the textures a scene switch
/// left behind are released. A texture whose only copy is here gets its pixels back before its copy goes.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable, IGpuPixels
{
    private const int IdleFramesBeforeRelease = 600;
    // The last use of a copy uploaded ahead of its first draw: it stays until it is drawn, as its CPU copy would have.
    private const long NotDrawnYet = long.MaxValue / 2;

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = [];
    private uint _white;
    private long _frame;

    /// <summary>A 1x1 white texture for commands without one.</summary>
    public uint White
    {
        get
        {
            if (_white == 0)
            {
                var pixel = new Color32(255, 255, 255, 255);
                _white = Rlgl.LoadTexture(&pixel, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            return _white;
        }
    }

    /// <summary>Whether the texture has never been uploaded (a new picture, not a changed one).</summary>
    public bool IsNew(Texture texture) => !texture.IsDestroyed && !_entries.ContainsKey(texture);

    /// <summary>Whether the GPU copy of the texture, as it is now, has no pixel that lets what lies below show through.</summary>
    public bool IsOpaque(Texture texture) => _entries.TryGetValue(texture, out var e) && e.Version == texture.Version && e.Opaque;

    public uint Get(Texture texture)
    {
        if (texture.IsDestroyed) return White;
        if (_entries.TryGetValue(texture, out var e) && e.Version == texture.Version)
        {
            _entries[texture] = e with { LastUsed = _frame };
            return e.Gpu.Id;
        }
        var start = Stopwatch.GetTimestamp();
        var opaque = Opaque(texture.PixelSpan);
        if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
        {
            fixed (Color32* p = texture.PixelSpan) Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }
        else
        {
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            fixed (Color32* p = texture.PixelSpan)
            {
                var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                e = e with { Gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
            }
        }
        // A picture from a file needs no CPU copy once it is here (unless code reads it; then it keeps one), nor does
        // one whose owner let its pixels go.
        texture.OnGpu = true;
        texture.ReleasePixels(this);
        Raylib.SetTextureFilter(e.Gpu, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Gpu, texture.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _entries[texture] = new Entry(e.Gpu, texture.Version, _frame, opaque);
        UploadTicks += Stopwatch.GetTimestamp() - start;
        return e.Gpu.Id;
    }

    /// <summary>
    /// Keeps the copy of a texture the frame lists but does not draw (under an opaque layer, or clear) from ageing,
    /// as a drawn one's: the scene still shows it, and a copy let go would be read from its file again next frame.
    /// </summary>
    public void StillShown(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var e) && e.LastUsed != NotDrawnYet) _entries[texture] = e with { LastUsed = _frame };
    }

    /// <summary>
    /// Uploads a picture that is not drawn yet, so its CPU copy goes; the copy stays until it is drawn and then ages
    /// as any other, and a scene switch's release keeps it (it belongs to the scene that loaded it). False when there
    /// was nothing to upload.
    /// </summary>
    public bool UploadAhead(Texture texture)
    {
        if (texture.IsDestroyed || _entries.ContainsKey(texture)) return false;
        Get(texture);
        _entries[texture] = _entries[texture] with { LastUsed = NotDrawnYet };
        return true;
    }

    public NativeBuffer<Color32> ReadBack(Texture texture)
    {
        var gpu = _entries[texture].Gpu;
        var data = (Color32*)Rlgl.ReadTexturePixels(gpu.Id, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            var pixels = new NativeBuffer<Color32>(gpu.Width * gpu.Height);
            new ReadOnlySpan<Color32>(data, pixels.Count).CopyTo(pixels.Span);
            return pixels;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>Adds the size of every picture the GPU holds now to <paramref name="into"/>.</summary>
    public void ListSizes(List<(int Width, int Height)> into)
    {
        foreach (var (_, e) in _entries) into.Add((e.Gpu.Width, e.Gpu.Height));
    }

    /// <summary>Stopwatch ticks spent uploading since <see cref="BeginFrame"/>.</summary>
    public long UploadTicks { get; private set; }

    public void BeginFrame() => UploadTicks = 0;

    /// <summary>Ends a frame: releases what is gone or long unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (texture, e) in _entries)
            if (texture.IsDestroyed || _frame - e.LastUsed > IdleFramesBeforeRelease) _stale.Add(texture);
        ReleaseStale();
    }

    private void ReleaseStale()
    {
        foreach (var texture in _stale)
        {
            texture.KeepOffGpu();
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
            texture.OnGpu = false;
        }
        _stale.Clear();
    }

    /// <summary>Releases the GPU copies of every texture but those in <paramref name="keep"/>: what the last scene drew.</summary>
    public void ReleaseAllBut(HashSet<Texture> keep)
    {
        foreach (var (texture, e) in _entries)
            if (!keep.Contains(texture) && e.LastUsed != NotDrawnYet) _stale.Add(texture);
        ReleaseStale();
    }

    /// <summary>
    /// Releases the GPU copies of the textures whose pixels come back without them: from a CPU copy or their file, or
    /// destroyed. Those whose only copy is here stay.
    /// </summary>
    public void ReleaseRestorable()
    {
        foreach (var (texture, _) in _entries)
            if (!texture.OnlyOnGpu) _stale.Add(texture);
        ReleaseStale();
    }

    public void Dispose()
    {
        foreach (var (texture, e) in _entries)
        {
            texture.KeepOffGpu();
            Raylib.UnloadTexture(e.Gpu);
            texture.OnGpu = false;
        }
        _entries.Clear();
        if (_white != 0) Rlgl.UnloadTexture(_white);
        _white = 0;
    }

    // Most pictures have a clear pixel near their start, so the look ends there; an opaque one is read whole.
    private static bool Opaque(ReadOnlySpan<Color32> pixels)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = new Vector<uint>(BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu);
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            if ((new Vector<uint>(words[i..]) & alpha) != alpha) return false;
        for (; i < words.Length; i++)
            if ((words[i] & alpha[0]) != alpha[0]) return false;
        return true;
    }

    private record struct Entry(Texture2D Gpu, int Version, long LastUsed, bool Opaque);
}
