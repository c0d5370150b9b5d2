/*
 * Checks the level of an envelope through its rise, hold and fall, the silence around them, and
 * the times its constructor refuses. The two shared envelopes have the same times and differ only
 * in their curve, so the table can compare one moment under both.
 */
using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class EnvelopeTests
{
    // Rise 0.1 s, hold 0.2 s, fall 0.4 s.
    private static readonly Envelope Linear = new(0.1, 0.2, 0.4);
    /// <summary>
    /// The curve is a power applied to the share of the fall still left. The fall runs from 0.3 s
    /// to 0.7 s, so at 0.5 s half is left: 0.5 squared is 0.25, against 0.5 on the straight one.
    /// </summary>
    private static readonly Envelope Curved = new(0.1, 0.2, 0.4, curve: 2.0);

    public static TheoryData<string, bool, double, double> LevelCases => new()
    {
        // name, curved, seconds, expected level
        { "silent before the start", false, -0.01, 0.0 },
        { "silent at the start", false, 0.0, 0.0 },
        { "half way up the rise", false, 0.05, 0.5 },
        { "full at the end of the rise", false, 0.1, 1.0 },
        { "full through the hold", false, 0.25, 1.0 },
        { "half way down a straight fall", false, 0.5, 0.5 },
        { "a curved fall drops faster", true, 0.5, 0.25 },
        { "silent at the end", false, 0.7, 0.0 },
        { "silent after the end", true, 3.0, 0.0 },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void LevelAt_FollowsRiseHoldFall(string name, bool curved, double seconds, double expected)
    {
        var level = (curved ? Curved : Linear).LevelAt(seconds);

        Assert.True(Math.Abs(expected - level) < 1e-9, $"{name}: {level}");
    }

    [Fact]
    public void LevelAt_StartsAtFullLevel_WithoutARise()
    {
        var envelope = Envelope.Strike(0.0, 0.5);

        // Without a rise there is no ramp to divide by, and the first instant must already be
        // full.
        Assert.Equal(1.0, envelope.LevelAt(0.0));
        // Half of the fall is left here, and 0.125 is 0.5 cubed, so Strike falls with a curve of
        // 3.
        Assert.Equal(0.125, envelope.LevelAt(0.25), 9);
    }

    [Theory]
    [InlineData(-0.1, 0.1, 0.1, 1.0)] // negative rise
    [InlineData(0.1, -0.1, 0.1, 1.0)] // negative hold
    [InlineData(0.1, 0.1, double.NaN, 1.0)] // fall not a number
    [InlineData(0.0, 0.0, 0.0, 1.0)] // no length at all
    [InlineData(0.1, 0.1, 0.1, 0.0)] // flat curve
    public void Constructor_Rejects_InvalidTimes(double attack, double hold, double release, double curve)
    {
        // A single part may be zero, as the rise in the test above is; all three at zero are
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(attack, hold, release, curve));
    }
}
