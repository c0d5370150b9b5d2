using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Platform.Audio;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

public sealed class GameMusicTests
{
    private static readonly GameMusic Music = new();

    public static TheoryData<string, AudioClip, double, double> Loops => new()
    {
        // Four bars of four beats: at 100 beats a minute for the menu, 140 for the match.
        { "menu", Music.Menu, Music.MenuLoopSeconds, 9.6 },
        { "match", Music.Match, Music.MatchLoopSeconds, 16 * 60.0 / 140.0 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_IsFourBars_EndsNearItsTurn_AndSitsUnderTheEffects(string name, AudioClip clip, double loop, double bars)
    {
        Assert.True(Math.Abs(loop - bars) < 1e-9, $"{name}: a turn of {loop} s");
        // Its last notes may stop short of the turn or ring a little into the next one; the turn keeps the time.
        Assert.InRange(clip.Duration, loop - 0.5, loop + 1.5);
        Assert.InRange(SampleBuffer.Peak(clip.Samples), 0.2f, 0.4f);

        // Sound all the way through: no bar left silent by a recipe that lost its notes.
        var perBar = Math.Min((int)(loop / 4 * clip.SampleRate), clip.FrameCount / 4);
        for (var bar = 0; bar < 4; bar++)
        {
            Assert.True(SampleBuffer.Peak(clip.Samples.Slice(bar * perBar, perBar)) > 0.1f, $"{name}: bar {bar + 1} is silent");
        }
    }

    [Fact]
    public void MenuMusic_GivesWayToTheMatchs_WhenThePlayerGoesToPlay()
    {
        using var world = new TestWorld();
        var output = new RecordingAudioOutput();
        world.Engine.Audio = output;
        GameScenes.Register(world.Engine, MatchSetup.Standard);
        world.Engine.Scenes.Load(GameScenes.Main);
        world.StepFrames(3);
        Assert.Equal(["menu music"], output.Plays.Where(play => play.Channel == AudioChannel.Music).Select(play => play.Clip.Name));

        world.Engine.Scenes.Load(GameScenes.Game);
        world.StepFrames(3);

        Assert.Equal(["menu music"], output.Stops.Select(clip => clip.Name));
        Assert.Equal(["menu music", "match music"], output.Plays.Where(play => play.Channel == AudioChannel.Music).Select(play => play.Clip.Name));
    }
}
