namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// One non-negative measurement per frame, counted in log-spaced buckets fixed up front: a run of any length keeps
/// the same few kilobytes, so a long run's memory figure is the game's and not its statistics', and recording
/// allocates nothing that could disturb what it measures. A percentile is the mean of the samples in its bucket,
/// which is 0.2% wide, so it is within 0.2% of the exact figure and equal to it when its bucket holds one value
/// (however many times); the count, the mean and the maximum are exact, and so are the smallest and largest ranks
/// and a percentile that falls on zero (a frame that allocated nothing).
/// </summary>
public sealed class FrameSamples
{
    /// <summary>Each bucket's upper edge over its lower one.</summary>
    private const double BucketRatio = 1.002;

    /// <summary>
    /// The lower edge of the first bucket: a tenth of a microsecond in milliseconds; anything smaller but above zero
    /// shares the first bucket, whose mean still answers for it.
    /// </summary>
    private const double Lowest = 1e-4;

    /// <summary>The upper edge of the last bucket: four months in milliseconds, ten gigabytes in bytes.</summary>
    private const double Highest = 1e10;

    private static readonly double LogRatio = Math.Log(BucketRatio);

    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(Highest / Lowest) / LogRatio);

    private readonly int[] _counts = new int[BucketCount];
    private readonly double[] _sums = new double[BucketCount];
    private int _zeros;
    private double _sum;
    private double _min;

    public int Count { get; private set; }

    public double Max { get; private set; }

    public double Mean => Count == 0 ? 0 : _sum / Count;

    public double Median => Percentile(50);

    public void Add(double value)
    {
        if (double.IsNaN(value))
        {
            return;
        }

        value = Math.Max(0, value);
        _min = Count == 0 ? value : Math.Min(_min, value);
        Max = Count == 0 ? value : Math.Max(Max, value);
        Count++;
        _sum += value;
        if (value == 0)
        {
            _zeros++;
        }
        else
        {
            var bucket = BucketOf(value);
            _counts[bucket]++;
            _sums[bucket] += value;
        }
    }

    /// <summary>The nearest-rank percentile: the smallest sample that at least <paramref name="percent"/>% of samples do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(percent / 100 * Count), 1, Count);
        if (rank == 1)
        {
            return _min;
        }

        if (rank == Count)
        {
            return Max;
        }

        long seen = _zeros;
        if (seen >= rank)
        {
            return 0;
        }

        var bucket = 0;
        for (; bucket < BucketCount - 1; bucket++)
        {
            seen += _counts[bucket];
            if (seen >= rank)
            {
                break;
            }
        }

        // Every sample in the bucket is within its width of the bucket's mean, and the ranked sample is one of them.
        return _sums[bucket] / _counts[bucket];
    }

    private static int BucketOf(double value) =>
        value <= Lowest ? 0 : Math.Min(BucketCount - 1, (int)(Math.Log(value / Lowest) / LogRatio));
}
