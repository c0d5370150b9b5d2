using Skybrawl.Content;
using Skybrawl.Platform.Audio;

namespace Skybrawl.Tests.Content;

public sealed class GameSoundsTests
{
    private static readonly GameSounds Sounds = new();

    public static TheoryData<string, double, double> LengthCases => new()
    {
        // clip, shortest and longest acceptable seconds
        { "gun", 0.06, 0.15 }, // under 0.15 s so a fast gun does not smear
        { "hit", 0.08, 0.25 },
        { "explosion", 1.2, 2.5 }, // a long tail
        { "boost", 0.3, 0.8 },
        { "coin", 0.25, 0.6 },
        { "click", 0.02, 0.08 },
        { "warning", 0.3, 0.6 }, // two beeps, over before the next repeat
    };

    [Theory]
    [MemberData(nameof(LengthCases))]
    public void Clip_IsShortQuietAndClickFree_ForItsUse(string name, double shortest, double longest)
    {
        var clip = Clip(name);
        var halfMillisecond = clip.SampleRate / 2000;

        Assert.InRange(clip.Duration, shortest, longest);
        // Audible, yet well under full scale so that overlapping effects leave headroom; a NaN fails here too.
        Assert.InRange(SampleBuffer.Peak(clip.Samples), 0.4f, 0.8f);
        // A clip that jumps out of or into silence clicks.
        Assert.InRange(SampleBuffer.Peak(clip.Samples[..halfMillisecond]), 0f, 0.1f);
        Assert.InRange(SampleBuffer.Peak(clip.Samples[^halfMillisecond..]), 0f, 0.1f);
    }

    [Fact]
    public void Sounds_AreTheSame_EveryTimeTheyAreBuilt()
    {
        var again = new GameSounds();

        Assert.Equal(Sounds.All.Select(c => c.Name), again.All.Select(c => c.Name));
        Assert.All(
            Sounds.All.Zip(again.All),
            pair => Assert.True(pair.First.Samples.SequenceEqual(pair.Second.Samples), pair.First.Name));
    }

    public static TheoryData<string, double, double, double, double, double> CharacterCases => new()
    {
        // clip, an early and a late window (seconds), the range of late / early dominant frequency
        { "explosion: the roar darkens into a rumble", 0.01, 0.11, 1.0, 0.0, 0.25 },
        { "gun: the crack gives way to a low thump", 0.0, 0.02, 0.06, 0.0, 0.25 },
        { "coin: the second note is a fourth above the first", 0.01, 0.07, 0.1, 1.25, 1.42 },
        { "boost: the chime climbs", 0.005, 0.055, 0.19, 1.5, 2.5 },
    };

    /// <summary>Zero crossings per second, halved, follow the loudest pitch or the brightness of noise.</summary>
    [Theory]
    [MemberData(nameof(CharacterCases))]
    public void Clip_MovesInPitch_AsItsRecipeIntends(
        string name, double earlyStart, double earlyEnd, double lateStart, double lowest, double highest)
    {
        var clip = Clip(name[..name.IndexOf(':')]);
        var window = earlyEnd - earlyStart;

        var ratio = CrossingRate(clip, lateStart, window) / CrossingRate(clip, earlyStart, window);

        Assert.True(ratio >= lowest && ratio <= highest, $"{name}: {ratio:0.00}");
    }

    private static AudioClip Clip(string name) => Sounds.All.Single(c => c.Name == name);

    private static double CrossingRate(AudioClip clip, double start, double seconds)
    {
        var samples = clip.Samples.Slice((int)(start * clip.SampleRate), (int)(seconds * clip.SampleRate));
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f != samples[i] < 0f)
            {
                crossings++;
            }
        }

        return crossings / (2.0 * seconds);
    }
}
