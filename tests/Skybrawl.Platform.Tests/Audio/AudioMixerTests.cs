/*
 * Checks how the engine's mixer turns a master level, per-channel levels and a mute switch into
 * the gain that reaches an audio output. The constructor installs a recording output on a test
 * engine, so a test sets levels on the mixer and then reads back what arrived there. xUnit builds
 * a new instance for each test case, so no level or recorded play carries over to the next.
 */
using Skybrawl.Platform.Audio;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private static readonly AudioClip Clip = new("clip", 100, [0f, 0.5f, 0f]);

    private readonly TestEngine _services = new();
    private readonly RecordingAudioOutput _output = new();

    public AudioMixerTests()
    {
        _services.Engine.Audio = _output;
    }

    private AudioMixer Mixer => _services.Engine.Mixer;

    public void Dispose() => _services.Dispose();

    public static TheoryData<string, float, float, bool, float> Gains => new()
    {
        // name, master, effects level, muted, effects gain
        { "full", 1f, 1f, false, 1f },
        { "levels multiply", 0.5f, 0.4f, false, 0.2f },
        { "muted is silent whatever the levels", 1f, 1f, true, 0f },
        { "a level beyond full is full", 3f, 1f, false, 1f },
        { "a level that is not a number is silence", float.NaN, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void ChannelGain_IsMasterTimesLevel_OrNothingWhileMuted(string name, float master, float level, bool muted, float gain)
    {
        Mixer.Master = master;
        Mixer[AudioChannel.Effects] = level;
        Mixer.IsMuted = muted;

        Assert.True(Math.Abs(gain - _output.GainOf(AudioChannel.Effects)) < 1e-6f, $"{name}: {_output.GainOf(AudioChannel.Effects)}");
        Assert.Equal(gain, Mixer.GainOf(AudioChannel.Effects), 6);
        // Music's own level is untouched, so its gain shows the master alone: 0.5 in the "levels
        // multiply" row, where effects get 0.2. NaN is turned into 0 first because Math.Clamp
        // would pass it through.
        Assert.Equal(muted ? 0f : Math.Clamp(float.IsNaN(master) ? 0f : master, 0f, 1f), _output.GainOf(AudioChannel.Music), 6);
    }

    [Fact]
    public void NewOutput_StartsWithTheLevelsAlreadySet()
    {
        Mixer[AudioChannel.Interface] = 0.3f;
        Mixer.IsMuted = false;
        var next = new RecordingAudioOutput();

        // The levels were set before this output was installed, so installing it has to hand them
        // over.
        _services.Engine.Audio = next;

        Assert.Equal(0.3f, next.GainOf(AudioChannel.Interface), 6);
        Assert.Equal(1f, next.GainOf(AudioChannel.Effects), 6);
    }

    [Fact]
    public void Source_PlaysOnItsChannel()
    {
        var source = _services.Engine.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip;
        source.Channel = AudioChannel.Music;
        Mixer[AudioChannel.Music] = 0.5f;

        source.Play();

        var play = Assert.Single(_output.Plays);
        Assert.Equal(AudioChannel.Music, play.Channel);
        // The channel's 0.5 travels as the play's level, apart from the source's own volume.
        Assert.Equal(0.5f, play.Level, 6);
    }
}
