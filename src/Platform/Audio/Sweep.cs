namespace Skybrawl.Platform.Audio;

/// <summary>
/// A value gliding from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> and staying there: a pitch
/// or a filter cut-off in hertz. The glide is exponential, equal ratios in equal times, which is how the ear hears
/// pitch; that is why both ends must be positive.
/// </summary>
public readonly struct Sweep
{
    public Sweep(double from, double to, double seconds)
    {
        if (!(from > 0.0) || !(to > 0.0) || !(seconds >= 0.0))
        {
            throw new ArgumentOutOfRangeException(
                nameof(from), $"A sweep needs positive ends and a length of zero or more, not {from} to {to} over {seconds} s.");
        }

        From = from;
        To = to;
        Seconds = seconds;
    }

    public double From { get; }

    public double To { get; }

    public double Seconds { get; }

    /// <summary>A value that never moves.</summary>
    public static Sweep Steady(double value) => new(value, value, 0.0);

    public double ValueAt(double seconds)
    {
        if (seconds >= Seconds)
        {
            return To;
        }

        var progress = Math.Max(seconds, 0.0) / Seconds;
        return From * Math.Pow(To / From, progress);
    }
}
