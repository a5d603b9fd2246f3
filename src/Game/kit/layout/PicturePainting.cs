namespace ZelGameShared;

/// <summary>
/// Pictures a layout paints off the frame from the pixels of others (the board picture its pieces are cut from):
/// each source's pixels are taken from it when a painting first wants them, without a copy where they are still as
/// decoded. A source is held only while it is read: each painting names the rows it reads, a start paints a
/// source's top rows first, and the rows no painting left wants go as soon as the last one wanting them is done,
/// the whole source with its last painting. Its owner calls <see cref="Apply"/> from its updates; a source wanted
/// again once part of it went is read from its file again.
/// </summary>
public sealed class PicturePainting
{
    /// <summary>Paints a picture from a source's pixels (row 0 at the bottom); it may read nothing else of the engine.</summary>
    public delegate PixelCanvas Painter(ReadOnlySpan<Color32> source);

    private readonly PendingPixels _painting = new();
    // Main thread and painting threads: the sources and the rows their paintings want.
    private readonly Lock _lock = new();
    private readonly Dictionary<Texture, Source> _sources = [];
    private readonly List<Queued> _queued = [];

    /// <summary>Whether pictures are added but not painted yet, or still being painted.</summary>
    public bool Busy => _queued.Count > 0 || _painting.Busy;

    /// <summary>
    /// Paints <paramref name="texture"/> from <paramref name="source"/>'s pixels once <see cref="Start"/> starts it,
    /// reading only the source's rows from <paramref name="fromRow"/> up to <paramref name="toRow"/> (exclusive; all
    /// of them when not given). The source lets its own copy go from now on, as one read only to make others does.
    /// </summary>
    public void Add(Texture texture, Texture source, Painter paint, int fromRow = 0, int toRow = int.MaxValue)
    {
        int from = Math.Clamp(fromRow, 0, source.Height), to = Math.Clamp(toRow, from, source.Height);
        Source pixels;
        lock (_lock)
        {
            if (!_sources.TryGetValue(source, out pixels!) || pixels.Shrunk) _sources[source] = pixels = new Source(source.TakePixels());
            pixels.Want(from, to);
        }
        _queued.Add(new Queued(texture, pixels, from, to, s => paint(s.Pixels.Pixels)));
    }

    /// <summary>
    /// Paints <paramref name="texture"/>, of <paramref name="source"/>'s size, with the source's own pixels worked on
    /// in place, without a copy: for a picture that stands in for its source, which no other painting reads.
    /// </summary>
    public void AddInPlace(Texture texture, Texture source, Action<Span<Color32>> work)
    {
        if (texture.Width != source.Width || texture.Height != source.Height)
            throw new ArgumentException($"a {texture.Width}x{texture.Height} picture cannot take the pixels of a {source.Width}x{source.Height} one", nameof(texture));
        var pixels = new Source(source.TakePixels());
        pixels.Want(0, source.Height);
        _queued.Add(new Queued(texture, pixels, 0, source.Height, s =>
        {
            work(s.Pixels.Pixels);
            return s.HandOver();
        }));
    }

    /// <summary>
    /// Starts painting what was added since the last start, each source's paintings together (in the order the
    /// sources came) and its top rows first; a headless host paints it at once.
    /// </summary>
    public void Start()
    {
        var order = new List<Source>();
        foreach (var q in _queued)
            if (!order.Contains(q.Source)) order.Add(q.Source);
        foreach (var q in _queued.OrderBy(q => order.IndexOf(q.Source)).ThenByDescending(q => q.To))
        {
            _painting.Add(q.Texture, () =>
            {
                try
                {
                    return q.Paint(q.Source);
                }
                finally
                {
                    lock (_lock) q.Source.Done(q.From, q.To);
                }
            });
        }
        _queued.Clear();
        _painting.Start();
    }

    /// <summary>Sets the painted pictures on their textures.</summary>
    public void Apply() => _painting.Apply();

    private sealed record Queued(Texture Texture, Source Source, int From, int To, Func<Source, PixelCanvas> Paint);

    // A source's pixels and the row spans its paintings still want; the rows kept are those from _kept0 up to _kept1.
    private sealed class Source(PixelCanvas pixels)
    {
        private readonly List<(int From, int To)> _wanted = [];
        private int _kept0, _kept1 = pixels.Height;
        private bool _handedOver;

        public PixelCanvas Pixels => pixels;

        /// <summary>Whether any of it went: a painting added from now on takes the source's pixels anew.</summary>
        public bool Shrunk { get; private set; }

        public void Want(int from, int to) => _wanted.Add((from, to));

        /// <summary>The pixels, for the one painting that paints in place: they are its picture's now.</summary>
        public PixelCanvas HandOver()
        {
            _handedOver = true;
            return pixels;
        }

        public void Done(int from, int to)
        {
            _wanted.Remove((from, to));
            if (_wanted.Count == 0)
            {
                if (!_handedOver) pixels.Dispose();
                Shrunk = true;
                return;
            }
            int low = _kept1, high = _kept0;
            foreach (var (f, t) in _wanted)
            {
                low = Math.Min(low, f);
                high = Math.Max(high, t);
            }
            if (low <= _kept0 && high >= _kept1) return;
            if (low > _kept0) pixels.GiveBackRows(_kept0, low);
            if (high < _kept1) pixels.GiveBackRows(high, _kept1);
            (_kept0, _kept1) = (Math.Max(_kept0, low), Math.Min(_kept1, high));
            Shrunk = true;
        }
    }
}
