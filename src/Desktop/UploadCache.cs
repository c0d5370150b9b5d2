namespace Skybrawl.Desktop;

/// <summary>
/// GPU copies of immutable things (meshes, sprites), uploaded on first use and keyed by instance. A copy left
/// unused for a while is released, so what each scene load makes afresh does not pile up over a long session.
/// </summary>
internal sealed class UploadCache<TSource, TUpload>(Func<TSource, TUpload> upload, Action<TUpload> release) : IDisposable
    where TSource : class
{
    /// <summary>Frames a copy may go unused before it is released: ten seconds at 60 frames per second.</summary>
    private const long IdleFramesBeforeRelease = 600;

    /// <summary>How often the idle copies are looked for.</summary>
    private const long SweepEveryFrames = 120;

    private readonly Dictionary<TSource, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _idle = [];
    private long _frame;

    public TUpload Get(TSource source)
    {
        if (!_uploaded.TryGetValue(source, out var entry))
        {
            entry = new Entry(upload(source));
            _uploaded.Add(source, entry);
        }

        entry.LastUsedFrame = _frame;
        return entry.Upload;
    }

    /// <summary>Counts a drawn frame, and now and then releases what has gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (source, entry) in _uploaded)
        {
            if (_frame - entry.LastUsedFrame > IdleFramesBeforeRelease)
            {
                _idle.Add(source);
            }
        }

        foreach (var source in _idle)
        {
            release(_uploaded[source].Upload);
            _uploaded.Remove(source);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
        {
            release(entry.Upload);
        }

        _uploaded.Clear();
    }

    private sealed class Entry(TUpload upload)
    {
        public TUpload Upload { get; } = upload;

        public long LastUsedFrame { get; set; }
    }
}
