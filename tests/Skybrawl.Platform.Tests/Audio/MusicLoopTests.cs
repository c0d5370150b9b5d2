/*
 * Checks that a music loop plays its clip at once, repeats it at every turn in real time, and is
 * cut off when it is disabled or destroyed. The constructor routes the engine's sound to a
 * recording output. Each test makes a loop with the Loop helper, steps the world frame by frame
 * and compares the recorded plays and stops.
 */
using Skybrawl.Platform.Audio;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class MusicLoopTests : IDisposable
{
    // A second of silence at 100 samples a second.
    private static readonly AudioClip Tune = new("tune", 100, new float[100]);

    private readonly TestWorld _world = new();
    private readonly RecordingAudioOutput _output = new();

    public MusicLoopTests()
    {
        _world.Engine.Audio = _output;
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("the clip's own length", 0.0, 1.0, 1f)]
    [InlineData("a loop shorter than its ringing clip", 0.5, 1.0, 1f)]
    [InlineData("a paused game", 0.5, 1.0, 0f)]
    public void Loop_StartsAtOnce_OnTheMusicChannel_AndAgainEveryTurn_InRealTime(string because, double loop, double seconds, float timeScale)
    {
        var music = Loop(loop);
        // A scale of 0 freezes game time, so turns that still arrive must be counted in real time.
        _world.Engine.Time.Scale = timeScale;

        // At 60 frames a second, the frame nearest each turn's time.
        var starts = new List<long>();
        // With seconds at 1 this steps frames 0 to 180: turns of 60 frames start four times, turns
        // of 30 frames seven times.
        for (var frame = 0; frame < (int)(seconds * 60 * 3) + 1; frame++)
        {
            var before = _output.Plays.Count;
            _world.StepFrames();
            if (_output.Plays.Count > before)
            {
                starts.Add(frame);
            }
        }

        // A loop length of 0 means the clip's own: 100 samples at 100 a second is 1 s, or 60
        // frames.
        var turn = (int)Math.Round((loop > 0 ? loop : Tune.Duration) * 60);
        // The expected list is as long as the recorded one, so an empty list would pass here; the
        // count check that follows rules that out.
        Assert.True(starts.SequenceEqual(Enumerable.Range(0, starts.Count).Select(k => (long)(k * turn))), $"{because}: {string.Join(", ", starts)}");
        Assert.True(starts.Count >= 3, because);
        Assert.All(_output.Plays, play => Assert.Equal((Tune, AudioChannel.Music), (play.Clip, play.Channel)));
        Assert.Equal(starts.Count, music.Turns);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("gone with its scene")]
    public void Loop_IsCutOffAtOnce_WhenItStops(string how)
    {
        var music = Loop(0.0);
        _world.StepFrames(10);

        if (how == "switched off")
        {
            music.Enabled = false;
        }
        else
        {
            _world.Engine.Destroy(music.SceneObject);
        }

        // Two seconds is room for two more turns of this clip, so a loop that was still running
        // would show.
        _world.StepFrames(120);

        Assert.Equal([Tune], _output.Stops);
        Assert.Single(_output.Plays);
    }

    [Fact]
    public void Loop_SwitchedBackOn_StartsAfreshFromItsFirstTurn()
    {
        var music = Loop(0.0);
        // Half a turn only, so the second play cannot be an ordinary repeat.
        _world.StepFrames(30);
        music.Enabled = false;
        _world.StepFrames();

        music.Enabled = true;
        _world.StepFrames();

        Assert.Equal(2, _output.Plays.Count);
        Assert.Equal(1, music.Turns);
    }

    private MusicLoop Loop(double loopSeconds)
    {
        var music = _world.Engine.CreateObject("music").AddComponent<MusicLoop>();
        music.Clip = Tune;
        music.LoopSeconds = loopSeconds;
        return music;
    }
}
