namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// One measurement per frame, kept in an array sized up front so that recording during a run allocates nothing
/// and cannot disturb what it measures.
/// </summary>
public sealed class FrameSamples
{
    private readonly double[] _values;

    public FrameSamples(int capacity)
    {
        _values = new double[Math.Max(1, capacity)];
    }

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count < _values.Length)
        {
            _values[Count++] = value;
        }
    }

    public double Max
    {
        get
        {
            var max = 0d;
            foreach (var value in _values.AsSpan(0, Count))
            {
                max = Math.Max(max, value);
            }

            return max;
        }
    }

    public double Mean
    {
        get
        {
            var sum = 0d;
            foreach (var value in _values.AsSpan(0, Count))
            {
                sum += value;
            }

            return Count == 0 ? 0 : sum / Count;
        }
    }

    public double Median => Percentile(50);

    /// <summary>The nearest-rank percentile: the smallest sample that at least <paramref name="percent"/>% of samples do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}
