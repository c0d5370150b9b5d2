/*
 * Checks how ClipSynth mixes voices into one clip: their offsets, the scaling to a requested peak,
 * the faded edges, the seeded noise and the refusal of misuse. Voices go in through chained Add
 * calls, and Render then takes a name, a seed and the peak. Most tests get their voices from Block
 * or Noise, and the tests share no changing state.
 */
using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// At this rate a frame lasts one millisecond, so frame numbers in the tests read as times.
    /// </summary>
    private const int Rate = 1000;

    // A 10 Hz square at full level for 0.2 s; it is at +1 a quarter period (25 ms) into each cycle.
    private static Voice Block(double start) =>
        new(Waveform.Square, Sweep.Steady(10.0), new Envelope(0.0, 0.2, 0.0), Start: start);

    /// <summary>
    /// Rises for 10 ms and falls over the given seconds, so the default voice lasts 0.11 s.
    /// </summary>
    private static Voice Noise(double seconds = 0.1) =>
        new(Waveform.Noise, Sweep.Steady(Rate), new Envelope(0.01, 0.0, seconds));

    /// <summary>
    /// The loudest point is where two blocks overlap at +1 and sum to 2. Scaling that to 0.8 leaves
    /// a lone block at 0.4. At frame 125 the first block is 25 ms into its second cycle and the
    /// second block 25 ms into its first, so both are at +1.
    /// </summary>
    public static TheoryData<string, int, float> MixCases => new()
    {
        // name, frame, expected sample; voices at 0-0.2 s, 0.1-0.3 s and 0.4-0.6 s, peak 0.8
        { "first voice alone", 25, 0.4f },
        { "two voices overlapping add up", 125, 0.8f },
        { "second voice alone after the first ends", 225, 0.4f },
        { "silence between voices", 325, 0f },
        { "a late voice starts at its offset", 425, 0.4f },
    };

    [Theory]
    [MemberData(nameof(MixCases))]
    public void Render_MixesVoicesAtTheirOffsets(string name, int frame, float expected)
    {
        var clip = new ClipSynth(Rate).Add(Block(0.0)).Add(Block(0.1)).Add(Block(0.4)).Render("mix", 1, 0.8f);

        // The last voice starts at 0.4 s and lasts 0.2 s, and 0.6 s at 1000 frames a second is
        // 600.
        Assert.Equal(600, clip.FrameCount);
        Assert.True(MathF.Abs(expected - clip.Samples[frame]) < 1e-5f, $"{name}: {clip.Samples[frame]}");
    }

    [Theory]
    [InlineData(5.0, 0.25f)] // far too loud, scaled down
    [InlineData(0.01, 0.8f)] // very quiet, scaled up
    [InlineData(1.0, 1.0f)] // full scale is allowed
    public void Render_ScalesThePeak_ToTheRequestedLevel(double gain, float peak)
    {
        var clip = new ClipSynth().Add(Noise() with { Gain = gain }).Render("noise", 3, peak);

        Assert.Equal(peak, SampleBuffer.Peak(clip.Samples), 5);
    }

    [Fact]
    public void Render_FadesTheEdges_OfAVoiceThatStartsAndStopsAtFullLevel()
    {
        // A 5 Hz square stays high for its first 0.1 s, the whole length of this voice, so any
        // slope in the samples comes from the fade.
        var clip = new ClipSynth().Add(new Voice(Waveform.Square, Sweep.Steady(5.0), new Envelope(0.0, 0.1, 0.0)))
            .Render("block", 1, 1f);
        var samples = clip.Samples;

        // The fade lasts 3 ms: 132 frames at 44.1 kHz, a straight ramp from and to zero.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0.5f, samples[66], 4);
        Assert.Equal(1f, samples[200]);
        // Counted from the end, this mirrors index 66: 66 of 132 frames into the ramp is one half.
        Assert.Equal(0.5f, MathF.Abs(samples[^67]), 4);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Render_GivesSilence_ForAVoiceWithoutGain()
    {
        // A silent mix has a peak of zero, and dividing by that to scale it would fill the clip
        // with NaN instead of silence.
        var clip = new ClipSynth(Rate).Add(Noise() with { Gain = 0.0 }).Render("mute", 1, 0.5f);

        Assert.All(clip.Samples.ToArray(), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Render_RepeatsExactly_ForTheSameSeed()
    {
        AudioClip Make(ulong seed) => new ClipSynth().Add(Noise()).Add(Noise(0.2) with { Start = 0.05 }).Render("n", seed, 0.7f);

        var first = Make(9).Samples.ToArray();

        Assert.Equal(first, Make(9).Samples.ToArray());
        Assert.NotEqual(first, Make(10).Samples.ToArray());
    }

    public static TheoryData<string, Voice?, float> MisuseCases => new()
    {
        // name, the voice to add (none when null), peak
        { "no voices", null, 0.5f },
        { "a voice that starts before the clip", Noise() with { Start = -0.1 }, 0.5f },
        { "a zero peak", Noise(), 0f },
        { "a peak beyond full scale", Noise(), 1.5f },
    };

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void Render_Refuses_Misuse(string name, Voice? voice, float peak)
    {
        // Both Add and Render run inside the recorder, so a misuse may be refused at either step.
        var thrown = Record.Exception(() =>
        {
            var synth = new ClipSynth(Rate);
            if (voice is not null)
            {
                synth.Add(voice);
            }

            synth.Render("bad", 1, peak);
        });

        Assert.True(thrown is ArgumentException or InvalidOperationException, $"{name}: {thrown?.GetType().Name ?? "nothing thrown"}");
    }
}
