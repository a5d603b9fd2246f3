using SkiaSharp;

namespace ArtGen;

/// <summary>One picture: its resource path (no extension), its pixel size, how to draw it and its sidecar, if any.</summary>
public sealed record Picture(string Path, int Width, int Height, Action<SKCanvas> Draw, SpriteMeta? Meta = null);

/// <summary>One clip, written to Sfx/<c>Name</c>.wav.</summary>
public sealed record Sound(string Name, Func<float[]> Make)
{
    public string Path => "Sfx/" + Name;
}

/// <summary>A bundled font copied into the output under a resource path (with its extension).</summary>
public sealed record FontCopy(string Path, string Source);
