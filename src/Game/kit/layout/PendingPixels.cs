using System.Runtime;

namespace ZelGameShared;

/// <summary>
/// Pictures a layout makes from its art (cut-outs, keyed pieces), painted on another thread: each texture is made at
/// its size on the spot, so the layout can place it at once, and gets its pixels when the work is done; they are
/// only drawn from then on, so their CPU copies go once they are on the GPU. The window
/// shows no new scene while such work runs, so the blank textures are never seen; a headless host does the work at
/// once, so its frames stay as they were.
/// </summary>
public sealed class PendingPixels
{
    private readonly List<(Texture Texture, Func<PixelCanvas> Paint)> _queued = [];
    private readonly List<(Texture[] Textures, Job<PixelCanvas[]> Job)> _painting = [];

    /// <summary>
    /// Paints <paramref name="texture"/> with the canvas (of its size) that <paramref name="paint"/> returns, which it
    /// takes over as it is; it may read only what it was given, no engine object.
    /// </summary>
    public void Add(Texture texture, Func<PixelCanvas> paint) => _queued.Add((texture, paint));

    /// <summary>Whether pictures are added but not painted yet, or still being painted.</summary>
    public bool Busy => _queued.Count > 0 || _painting.Count > 0;

    /// <summary>Starts painting what was added since the last start, all in one job, and sets what is done already.</summary>
    public void Start()
    {
        if (_queued.Count == 0) return;
        var paints = _queued.Select(q => q.Paint).ToArray();
        _painting.Add(([.. _queued.Select(q => q.Texture)], Jobs.Run(() => Array.ConvertAll(paints, Paint))));
        _queued.Clear();
        Apply();
    }

    // A picture's scratch buffers are garbage once it is painted; collecting then lets the next picture reuse their
    // memory, where the large-object heap would otherwise grow by all of them before its own collection came. The
    // collection runs in the background: a blocking one would stop the main thread too, in the middle of the frame
    // that builds the board.
    private static PixelCanvas Paint(Func<PixelCanvas> paint)
    {
        var pixels = paint();
        if (Thread.CurrentThread.IsThreadPoolThread) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return pixels;
    }

    /// <summary>Sets the painted pixels on their textures as each job is done (a texture destroyed meanwhile is left alone).</summary>
    public void Apply()
    {
        var applied = false;
        for (var i = 0; i < _painting.Count; i++)
        {
            var (textures, job) = _painting[i];
            if (!job.IsDone) continue;
            _painting.RemoveAt(i--);
            job.TryTake(out var pixels);
            // The canvases go to their textures as they are (one destroyed meanwhile lets its canvas go).
            for (var t = 0; t < textures.Length; t++) textures[t].SetPixels(pixels[t]);
            applied = true;
        }
        if (applied && _painting.Count == 0) Jobs.Run(CollectPainted);
    }

    // The painting's scratch and sources are garbage once it is done (the textures keep their pixels outside the
    // managed heap until the GPU has them), and the frames after an entry make little more, so the large-object heap
    // would keep them and the memory under them for good. One compacting collection gives it back, off the frame
    // like the painting.
    private static int CollectPainted()
    {
        if (!Thread.CurrentThread.IsThreadPoolThread) return 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        return 0;
    }
}
