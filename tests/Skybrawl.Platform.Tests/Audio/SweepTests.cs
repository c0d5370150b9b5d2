/*
 * Checks that a sweep glides exponentially between two values, holds its ends outside its time,
 * and refuses ends or lengths it cannot use.
 */
using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class SweepTests
{
    /// <summary>
    /// The value is 100 times 4 to the power of the share of time passed: at 1 s of 2 that is 100 *
    /// 2 = 200, at 0.5 s about 141.4. A straight line would give 250 half way.
    /// </summary>
    public static TheoryData<string, double, double> ValueCases => new()
    {
        // name, seconds, expected value of a 100 -> 400 sweep over 2 s
        { "starts at its first value", 0.0, 100.0 },
        { "holds the first value before the start", -1.0, 100.0 },
        { "half way in time is the geometric middle", 1.0, 200.0 },
        { "a quarter of the way is a quarter of the ratio", 0.5, 100.0 * Math.Sqrt(2.0) },
        { "ends at its last value", 2.0, 400.0 },
        { "stays at the last value", 9.0, 400.0 },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void ValueAt_GlidesExponentially(string name, double seconds, double expected)
    {
        var value = new Sweep(100.0, 400.0, 2.0).ValueAt(seconds);

        Assert.True(Math.Abs(expected - value) < 1e-9, $"{name}: {value}");
    }

    [Fact]
    public void Steady_NeverMoves()
    {
        var steady = Sweep.Steady(440.0);

        // Compared without a tolerance, so the steady value must come back unaltered.
        Assert.Equal([440.0, 440.0, 440.0], [steady.ValueAt(-1.0), steady.ValueAt(0.0), steady.ValueAt(5.0)]);
    }

    [Theory]
    [InlineData(0.0, 100.0, 1.0)] // zero start
    [InlineData(100.0, -5.0, 1.0)] // negative end
    [InlineData(100.0, 200.0, -1.0)] // negative length
    [InlineData(double.NaN, 200.0, 1.0)] // start not a number
    public void Constructor_Rejects_InvalidSweep(double from, double to, double seconds)
    {
        // The glide multiplies by the ratio of the ends, which gives no usable path from zero or
        // to a negative value.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sweep(from, to, seconds));
    }
}
