using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Picture files decoded ahead of their load on the thread pool, so a scene's pictures are ready by the time it
/// builds. <see cref="Take"/> hands over a finished decode; a picture whose decode has not started is decoded
/// by the caller, and while the wanted one is still being decoded elsewhere the caller decodes the others that
/// wait, then the wanted one itself if it is still not done. The caller never waits on another thread.
/// </summary>
internal sealed class PictureDecodes
{
    private readonly ConcurrentDictionary<string, Job> _jobs = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Job> _queue = new();

    /// <summary>Whether some decode asked for has not finished yet.</summary>
    public bool Busy
    {
        get
        {
            foreach (var job in _jobs.Values)
                if (!job.IsDone) return true;
            return false;
        }
    }

    /// <summary>Starts decoding a file unless it is decoding or decoded already.</summary>
    public void Start(string file)
    {
        var job = new Job(file);
        if (!_jobs.TryAdd(file, job)) return;
        _queue.Enqueue(job);
        ThreadPool.UnsafeQueueUserWorkItem(static j => j.Run(), job, preferLocal: false);
    }

    /// <summary>Forgets decodes nobody took (a scene that did not need them), so their pixels can go.</summary>
    public void DropUntaken()
    {
        foreach (var (file, job) in _jobs)
        {
            if (!job.IsDone) continue;
            _jobs.TryRemove(file, out _);
            job.Forget();
        }
        while (_queue.TryPeek(out var first) && first.IsDone) _queue.TryDequeue(out _);
    }

    /// <summary>The pixels of a file: a finished decode if there is one, else decoded here.</summary>
    public DecodedPicture Take(string file)
    {
        if (!_jobs.TryRemove(file, out var job)) return DecodedPicture.Read(file);
        while (!job.IsDone && _queue.TryDequeue(out var other))
            if (!ReferenceEquals(other, job)) other.Run();
        while (_queue.TryPeek(out var first) && first.IsDone) _queue.TryDequeue(out _);
        return job.TakeOrDecode();
    }

    private sealed class Job(string file)
    {
        private const int Waiting = 0, Running = 1, Done = 2;
        private int _state;
        private DecodedPicture? _result;
        private Exception? _error;

        public bool IsDone => Volatile.Read(ref _state) == Done;

        public void Run()
        {
            if (Interlocked.CompareExchange(ref _state, Running, Waiting) != Waiting) return;
            try
            {
                _result = DecodedPicture.Read(file);
            }
            catch (Exception e)
            {
                _error = e;
            }
            Volatile.Write(ref _state, Done);
        }

        public DecodedPicture TakeOrDecode()
        {
            Run();
            if (!IsDone) return DecodedPicture.Read(file);
            if (_error is not null) throw new IOException(_error.Message, _error);
            var result = _result!;
            // The queue may still hold the job; the pixels now belong to the texture alone.
            _result = null;
            return result;
        }

        public void Forget()
        {
            _result?.Pixels.Dispose();
            _result = null;
        }
    }
}

/// <summary>A picture file's pixels, bottom row first, as a texture keeps them until they are on the GPU.</summary>
internal sealed record DecodedPicture(int Width, int Height, NativeBuffer<Color32> Pixels)
{
    public static DecodedPicture Read(string file) => PngCodec.ReadPixels(file);
}
