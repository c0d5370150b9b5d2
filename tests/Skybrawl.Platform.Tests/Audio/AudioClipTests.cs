/*
 * Checks that the AudioClip constructor refuses unusable input, and that a valid clip holds its
 * own samples and works out its length from them.
 */
using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// 1.001 lies just beyond the allowed range of -1 to 1, whose two ends the valid clip below
    /// uses.
    /// </summary>
    public static TheoryData<string, int, float[]> InvalidCases => new()
    {
        // name, sample rate, samples
        { "no samples", 100, [] },
        { "zero sample rate", 0, [0f] },
        { "negative sample rate", -44100, [0f] },
        { "a sample above full scale", 100, [0f, 1.001f, 0f] },
        { "a sample below full scale", 100, [-1.5f] },
        { "not a number", 100, [0f, float.NaN] },
        { "infinity", 100, [float.NegativeInfinity] },
    };

    [Theory]
    [MemberData(nameof(InvalidCases))]
    public void Constructor_Rejects_InvalidClip(string name, int sampleRate, float[] samples)
    {
        var thrown = Record.Exception(() => new AudioClip("bad", sampleRate, samples));

        // The type test also accepts subclasses of ArgumentException, and the message names the
        // failing case.
        Assert.True(thrown is ArgumentException, $"{name}: {thrown?.GetType().Name ?? "nothing thrown"}");
    }

    [Fact]
    public void Clip_KeepsItsOwnCopy_AndMeasuresItsLength()
    {
        float[] samples = [-1f, 0f, 0.25f, 1f];
        var clip = new AudioClip("tick", 8000, samples);

        // Changes the caller's array after construction; the clip must still hold 0.25 there.
        samples[2] = 0.9f;

        Assert.Equal([-1f, 0f, 0.25f, 1f], clip.Samples.ToArray());
        Assert.Equal(4, clip.FrameCount);
        // 4 frames at 8000 per second last 0.0005 seconds, compared to 12 decimal places.
        Assert.Equal(0.0005, clip.Duration, 12);
    }
}
