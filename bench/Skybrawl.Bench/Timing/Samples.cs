namespace Skybrawl.Bench.Timing;

/// <summary>Repeated measurements of one quantity, summarised by median and range.</summary>
internal sealed class Samples
{
    private readonly double[] _sorted;

    public Samples(IEnumerable<double> values)
    {
        _sorted = [.. values.Order()];
        if (_sorted.Length == 0)
        {
            throw new ArgumentException("At least one sample is needed.", nameof(values));
        }
    }

    public double Median => _sorted.Length % 2 == 1
        ? _sorted[_sorted.Length / 2]
        : 0.5 * (_sorted[(_sorted.Length / 2) - 1] + _sorted[_sorted.Length / 2]);

    public double Min => _sorted[0];

    public double Max => _sorted[^1];

    /// <summary>Full range as a share of the median, the figure to read before trusting a difference.</summary>
    public double RelativeSpread => Median == 0 ? 0 : (Max - Min) / Median;

    public string Format(string number) =>
        $"{Median.ToString(number, System.Globalization.CultureInfo.InvariantCulture)} " +
        $"({Min.ToString(number, System.Globalization.CultureInfo.InvariantCulture)}-" +
        $"{Max.ToString(number, System.Globalization.CultureInfo.InvariantCulture)})";
}
