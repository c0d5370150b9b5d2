/*
 * Checks the samples an oscillator produces: the shape of each waveform, the phase kept across a
 * change of frequency, and the held, seeded levels of noise. An oscillator carries its phase from
 * one Next call to the next, so samples can only be reached in order. Most tests therefore use
 * Render, which runs a fresh oscillator from phase zero; the frequency test drives one by hand.
 */
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class OscillatorTests
{
    // One period every 128 samples: a phase step of 1/128 adds up without rounding, so period edges are exact.
    private const int Rate = 44100;
    private const int Period = 128;
    /// <summary>
    /// The cast keeps the fraction: 44100 / 128 is 344.53125, which binary holds exactly. Integer
    /// division would give 344, and the period edges would drift off their samples.
    /// </summary>
    private const double Frequency = (double)Rate / Period;

    /// <summary>
    /// A quarter period is 32 samples. The saw climbs by 2 over a period, so at sample 127 it is at
    /// 2 * 127 / 128 - 1, which is 126 / 128.
    /// </summary>
    public static TheoryData<string, Waveform, int, float> ShapeCases => new()
    {
        // name, waveform, sample index, expected value
        { "sine starts at zero", Waveform.Sine, 0, 0f },
        { "sine peaks a quarter period in", Waveform.Sine, 32, 1f },
        { "sine crosses zero half way", Waveform.Sine, 64, 0f },
        { "sine troughs three quarters in", Waveform.Sine, 96, -1f },
        { "sine repeats after a period", Waveform.Sine, 160, 1f },
        { "square is high in the first half", Waveform.Square, 63, 1f },
        { "square is low in the second half", Waveform.Square, 64, -1f },
        { "square is high again next period", Waveform.Square, 128, 1f },
        { "saw starts at the bottom", Waveform.Saw, 0, -1f },
        { "saw is at zero half way", Waveform.Saw, 64, 0f },
        { "saw nears the top at the end of a period", Waveform.Saw, 127, 126f / 128f },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Next_TracesTheWaveform(string name, Waveform waveform, int index, float expected)
    {
        var samples = Render(waveform, Frequency, index + 1, seed: 1);

        Assert.True(MathF.Abs(expected - samples[index]) < 1e-4f, $"{name}: {samples[index]}");
    }

    [Fact]
    public void Next_KeepsPhase_WhenTheFrequencyChanges()
    {
        // Half a period at one pitch, then twice the pitch: the saw goes on from its middle, twice as steeply.
        var oscillator = new Oscillator(Waveform.Saw, Rate, new SeededRandom(1));
        for (var i = 0; i < Period / 2; i++)
        {
            oscillator.Next(Frequency);
        }

        // Next gives the value at the current phase and then advances by the frequency it was
        // passed, so this call still reads the saw's middle, zero. A restarted phase would read
        // -1.
        Assert.True(MathF.Abs(oscillator.Next(2 * Frequency)) < 1e-4f);
        // One step at twice the pitch moves the phase by 2 / 128, and the saw rises by twice that,
        // 4 / 128.
        Assert.True(MathF.Abs((4f / Period) - oscillator.Next(2 * Frequency)) < 1e-4f);
    }

    [Fact]
    public void Noise_HoldsEachLevelForOnePeriod_AtItsPitch()
    {
        // Each slice below covers one period to the sample, which works only because the period
        // edges are exact.
        var samples = Render(Waveform.Noise, Frequency, 3 * Period, seed: 5);

        for (var period = 0; period < 3; period++)
        {
            var held = samples.AsSpan(period * Period, Period).ToArray();
            Assert.All(held, value => Assert.Equal(held[0], value));
        }

        // Three periods must give three different levels, so a new one is drawn at each edge.
        Assert.Equal(3, samples.Distinct().Count());
    }

    [Fact]
    public void Noise_IsWhite_AtTheSampleRate_AndFollowsItsSeed()
    {
        // At a frequency equal to the sample rate each step is a whole period, so every sample
        // gets a new level. Magnitudes spread evenly over 0 to 1 average 0.5, the middle of the
        // range checked last.
        var first = Render(Waveform.Noise, Rate, 1000, seed: 7);
        var again = Render(Waveform.Noise, Rate, 1000, seed: 7);
        var other = Render(Waveform.Noise, Rate, 1000, seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, value => Assert.InRange(value, -1f, 1f));
        // Every sample is a fresh draw: neighbours almost never repeat.
        Assert.True(first.Zip(first.Skip(1)).Count(pair => pair.First == pair.Second) < 5);
        // And the draws spread over the range rather than sitting near zero.
        Assert.InRange(first.Select(MathF.Abs).Average(), 0.4f, 0.6f);
    }

    /// <summary>
    /// Builds a new oscillator and generator for each call, so equal arguments give equal samples
    /// whatever was rendered before.
    /// </summary>
    private static float[] Render(Waveform waveform, double frequency, int count, ulong seed)
    {
        var oscillator = new Oscillator(waveform, Rate, new SeededRandom(seed));
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = oscillator.Next(frequency);
        }

        return samples;
    }
}
