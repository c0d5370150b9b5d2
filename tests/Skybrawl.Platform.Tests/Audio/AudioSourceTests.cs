/*
 * Checks when an audio source sends a play to the engine's output, and which clip, volume and
 * pitch that play carries. The constructor installs a recording output and then builds a scene
 * with the source on a child object, so that the source, its object and its parent can be switched
 * off separately. Tests of Play and PlayOneShot call the source and read the output at once. Tests
 * of play-on-start add a second source and step frames, because that play comes with the frames
 * and not with a call.
 */
using Skybrawl.Platform.Audio;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Shot = new("shot", 100, [0f, 0.5f, 0f]);
    private static readonly AudioClip Other = new("other", 100, [0f, -0.5f, 0f]);

    private readonly TestWorld _world = new();
    private readonly RecordingAudioOutput _output = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _world.Engine.Audio = _output;
        AudioSource? made = null;
        // The callback fills a local variable because C# does not let a lambda assign a readonly
        // field, even inside the constructor.
        _world.WithScene("S", engine =>
        {
            var parent = engine.CreateObject("aircraft");
            made = engine.CreateObject("gun", parent.Transform).AddComponent<AudioSource>();
            made.Clip = Shot;
        });
        // WithScene has to run its callback before it returns: the ! only quiets the compiler and
        // would let a null through to the tests.
        _source = made!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each silent row switches off exactly one condition, so a failing row names the check that
    /// broke.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, bool> LiveCases => new()
    {
        // name, one-shot, source enabled, object active, parent active, has a clip, plays
        { "live source with a clip", false, true, true, true, true, true },
        { "disabled source", false, false, true, true, true, false },
        { "inactive object", false, true, false, true, true, false },
        { "inactive parent", false, true, true, false, true, false },
        { "no clip", false, true, true, true, false, false },
        { "one-shot from a disabled source", true, false, true, true, true, false },
        { "one-shot from an inactive parent", true, true, true, false, true, false },
        { "one-shot needs no clip of the source's own", true, true, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(LiveCases))]
    public void Play_ReachesTheOutput_OnlyFromALiveSource(
        string name, bool oneShot, bool enabled, bool active, bool parentActive, bool hasClip, bool plays)
    {
        _source.Enabled = enabled;
        _source.SceneObject.SetActive(active);
        // In the parent rows the child's own flag stays on, so silence there shows that an
        // inactive parent silences its children too.
        _source.Transform.Parent!.SceneObject.SetActive(parentActive);
        _source.Clip = hasClip ? Shot : null;

        if (oneShot)
        {
            _source.PlayOneShot(Other);
        }
        else
        {
            _source.Play();
        }

        Assert.True(_output.Plays.Count == (plays ? 1 : 0), $"{name}: {_output.Plays.Count} plays");
    }

    /// <summary>
    /// The volume sent is volume times scale, held within 0 to 1: 0.8 * 0.5 gives 0.4, while 0.5 *
    /// 3 gives 1.5 and is sent as 1.
    /// </summary>
    public static TheoryData<string, float, float, float, float> LevelCases => new()
    {
        // name, source volume, one-shot scale, expected volume sent, pitch
        { "volume and pitch pass through", 0.5f, 1f, 0.5f, 1.2f },
        { "one-shot scale multiplies the volume", 0.8f, 0.5f, 0.4f, 0.9f },
        { "volume above 1 is clamped", 1.5f, 1f, 1f, 1f },
        { "negative volume is clamped to silence", -0.5f, 1f, 0f, 1f },
        { "a large one-shot scale cannot exceed full volume", 0.5f, 3f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void PlayOneShot_SendsTheOtherClip_WithScaledVolumeAndThePitch(
        string name, float volume, float scale, float expected, float pitch)
    {
        _source.Volume = volume;
        _source.Pitch = pitch;

        _source.PlayOneShot(Other, scale);

        var play = Assert.Single(_output.Plays);
        Assert.Same(Other, play.Clip);
        // The volume is a float product and needs a tolerance; the pitch is passed on unchanged
        // and is compared exactly.
        Assert.True(MathF.Abs(expected - play.Volume) < 1e-6f, $"{name}: volume {play.Volume}");
        Assert.Equal(pitch, play.Pitch);
    }

    [Fact]
    public void Play_SendsTheSourcesClipVolumeAndPitch()
    {
        _source.Volume = 0.3f;
        _source.Pitch = 1.1f;

        _source.Play();

        // Effects is the channel of a source that was given none. The final 1 is the channel's
        // level, which stays separate from the source's volume of 0.3.
        Assert.Equal([new AudioPlay(Shot, AudioChannel.Effects, 0.3f, 1.1f, 1f)], _output.Plays);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Pitch_IsRejected_WhenNotPositive(float pitch)
    {
        // NaN has its own row because every ordering comparison with it is false, so a plain "zero
        // or less" check would let it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => _source.Pitch = pitch);
    }

    [Fact]
    public void PlayOnStart_PlaysOnce_AtTheFirstFrame()
    {
        AddSource(playOnStart: true);
        Assert.Empty(_output.Plays);

        // Ten frames rather than one, so a source that played again on later frames would be
        // caught.
        _world.StepFrames(10);

        Assert.Equal([new AudioPlay(Shot, AudioChannel.Effects, 1f, 1f, 1f)], _output.Plays);
    }

    [Fact]
    public void PlayOnStart_WaitsForTheSource_WhenItStartsDisabled()
    {
        var source = AddSource(playOnStart: true);
        // No frame has been stepped yet, so the source is switched off before its start could play
        // anything.
        source.Enabled = false;
        _world.StepFrames(5);
        Assert.Empty(_output.Plays);

        source.Enabled = true;
        _world.StepFrames(5);
        // The start is spent by now, so switching off and on again must not bring a second play.
        source.Enabled = false;
        source.Enabled = true;
        _world.StepFrames(5);

        Assert.Single(_output.Plays);
    }

    [Fact]
    public void Source_PlaysNothingByItself_WithoutPlayOnStart()
    {
        AddSource(playOnStart: false);

        _world.StepFrames(10);

        Assert.Empty(_output.Plays);
    }

    /// <summary>
    /// Adds a source beside the one from the constructor. The clip and flag are set after
    /// AddComponent but before any frame is stepped, which is still in time for the start.
    /// </summary>
    private AudioSource AddSource(bool playOnStart)
    {
        var source = _world.Engine.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Shot;
        source.PlayOnStart = playOnStart;
        return source;
    }
}
