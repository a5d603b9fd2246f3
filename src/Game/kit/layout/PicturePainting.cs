namespace ZelGameShared;

/// <summary>
/// Pictures a layout paints off the frame from the pixels of others (the board picture its pieces are cut from):
/// each source's pixels are taken from it when a painting first wants them, without a copy where they are still as
/// decoded, and go once nothing painted from them is left to paint, so a big source is held only while it is read.
/// Its owner calls <see cref="Apply"/> from its updates; a source wanted again later is read from its file again.
/// </summary>
public sealed class PicturePainting
{
    /// <summary>Paints a picture from a source's pixels (row 0 at the bottom); it may read nothing else of the engine.</summary>
    public delegate PixelCanvas Painter(ReadOnlySpan<Color32> source);

    private readonly PendingPixels _painting = new();
    private readonly Dictionary<Texture, PixelCanvas> _sources = [];

    /// <summary>Whether pictures are added but not painted yet, or still being painted.</summary>
    public bool Busy => _painting.Busy;

    /// <summary>
    /// Paints <paramref name="texture"/> from <paramref name="source"/>'s pixels once <see cref="Start"/> starts it.
    /// The source lets its own copy go from now on, as one read only to make others does.
    /// </summary>
    public void Add(Texture texture, Texture source, Painter paint)
    {
        if (!_sources.TryGetValue(source, out var pixels)) _sources[source] = pixels = source.TakePixels();
        _painting.Add(texture, () => paint(pixels.Pixels));
    }

    /// <summary>Starts painting what was added since the last start; a headless host paints it at once.</summary>
    public void Start() => _painting.Start();

    /// <summary>Sets the painted pictures on their textures, and lets the sources go once all is painted.</summary>
    public void Apply()
    {
        _painting.Apply();
        if (_painting.Busy || _sources.Count == 0) return;
        foreach (var pixels in _sources.Values) pixels.Dispose();
        _sources.Clear();
    }
}
