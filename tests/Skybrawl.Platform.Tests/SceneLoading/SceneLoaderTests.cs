/*
 * Checks how the engine switches scenes: what survives, when the switch happens, how progress is
 * reported and when listeners hear of it. The constructor registers three scenes, loads the first
 * and steps once, so each test starts in a running "Loading" scene with one object marked to
 * survive and one not. Recorders write creation, updates and destruction to the world's log, and
 * the tests compare that log to pin the order of events. A load asked for between frames switches
 * at once, one asked for during a frame waits for its end, and a background load needs frames to
 * pass.
 */
using Skybrawl.Testing;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.SceneLoading;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TestWorld _world = new();
    private SceneObject _kept = null!;
    private SceneObject _discarded = null!;

    public SceneLoaderTests()
    {
        // Registration order gives the scene numbers the tests use: 0 is "Loading", 1 is "Main"
        // and 2 is "Game".
        _world.Engine.Scenes.Register(new SceneDefinition("Loading", engine =>
        {
            _kept = engine.CreateObject("_kept");
            _world.AddRecorder(_kept, "_kept");
            // Called while the scene is being built, so the mark is in place before any later
            // load.
            _kept.KeepAcrossLoads();
            _discarded = engine.CreateObject("_discarded");
            _world.AddRecorder(_discarded, "_discarded");
        }));
        _world.Engine.Scenes.Register(new SceneDefinition("Main", engine => _world.AddRecorder(engine.CreateObject("menu"), "menu")));
        _world.Engine.Scenes.Register(new SceneDefinition(
            "Game",
            engine => engine.CreateObject("arena"),
            prepare: () => [0.25f, 0.5f, 1f]));
        _world.Engine.Scenes.Load(0);
        _world.StepFrames();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Load_KeepsObjectsMarkedToSurviveAndDiscardsTheRest()
    {
        _world.Log.Clear();
        _world.Engine.Scenes.Load("Main");

        Assert.True(_kept.IsAlive);
        Assert.False(_discarded.IsAlive);
        // The old scene is torn down before the new one is built. The kept object logs nothing,
        // and the menu has no start entry because no frame has run since.
        Assert.Equal(["_discarded:disable", "_discarded:destroy", "menu:create", "menu:enable"], _world.Log);
        Assert.Equal("Main", _world.Engine.Scenes.Active?.Name);
        Assert.Equal(["_kept", "menu"], _world.Engine.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Load_AskedForDuringAFrame_HappensAtTheEndOfThatFrame()
    {
        var stillLoadingDuringFrame = false;
        // The handler sits on the object the load will discard, so the test also shows that the
        // caller outlives its own request until the frame ends.
        _world.Engine.Roots.Single(r => r.Name == "_discarded").GetComponent<Recorder>()!.OnEachUpdate = r =>
        {
            r.Engine.Scenes.Load(1);
            stillLoadingDuringFrame = r.Engine.Scenes.Active?.Name == "Loading" && r.SceneObject.IsAlive;
        };

        _world.StepFrames();

        Assert.True(stillLoadingDuringFrame);
        Assert.Equal("Main", _world.Engine.Scenes.Active?.Name);
        Assert.False(_discarded.IsAlive);
    }

    [Fact]
    public void Load_ResetsTheTimeSinceTheSceneLoaded()
    {
        _world.StepSeconds(2);
        // Proves that time had built up; otherwise the zero below would say nothing about the
        // load.
        Assert.True(_world.Engine.Time.SinceSceneLoad > 1.9);

        _world.Engine.Scenes.Load("Main");

        Assert.Equal(0, _world.Engine.Time.SinceSceneLoad);
    }

    [Fact]
    public void LoadInBackground_ReportsProgressFromZeroUntilDone()
    {
        var load = _world.Engine.Scenes.LoadInBackground("Game");
        var seen = new List<float> { load.Progress };
        // The cap of 20 readings ends the loop if the load never finishes, so the test fails on
        // the list instead of hanging.
        while (!load.IsDone && seen.Count < 20)
        {
            _world.StepFrames();
            seen.Add(load.Progress);
        }

        // Preparation fills the first nine tenths: the steps 0.25, 0.5 and 1 are reported as
        // 0.225, 0.45 and 0.9. The value 1 comes with the switch, one frame after the last step.
        Assert.Equal([0f, 0.225f, 0.45f, 0.9f, 1f], seen);
        Assert.Equal("Game", _world.Engine.Scenes.Active?.Name);
        Assert.True(_kept.IsAlive);
    }

    [Fact]
    public void LoadInBackground_WithNothingToPrepare_StillRunsForAFrameBeforeTheSwitch()
    {
        var load = _world.Engine.Scenes.LoadInBackground(1);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", _world.Engine.Scenes.Active?.Name);

        _world.StepFrames();

        Assert.True(load.IsDone);
        Assert.Equal("Main", _world.Engine.Scenes.Active?.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void Load_OfAnUnknownScene_IsRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => _world.Engine.Scenes.Load(name));
        // Numbers 0 to 2 are registered, so 7 is out of range; a bad number and a bad name raise
        // different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Engine.Scenes.Load(7));
    }

    [Theory]
    [InlineData("between frames")]
    [InlineData("during a frame")]
    [InlineData("in the background")]
    public void Switched_IsHeardOncePerSwitch_WithTheNewSceneMadeButNotYetStarted(string how)
    {
        var heard = new List<string>();
        SceneSwitch? handed = null;
        _world.Engine.Scenes.Switched += change =>
        {
            handed = change;
            // Copies the log as it stands when the event fires, so starts and updates from later
            // frames cannot slip into the expected text.
            heard.Add($"{change.Scene.Name} after {string.Join(", ", _world.Log)}");
        };
        _world.Log.Clear();
        switch (how)
        {
            case "between frames":
                _world.Engine.Scenes.Load("Main");
                break;
            case "during a frame":
                _discarded.GetComponent<Recorder>()!.OnEachUpdate = r => r.Engine.Scenes.Load("Main");
                break;
            default:
                _world.Engine.Scenes.LoadInBackground("Main");
                break;
        }

        // Three frames leave room for a deferred switch to happen and for a wrongly repeated event
        // to be heard.
        _world.StepFrames(3);

        // A load between frames has switched before any step, so no updates come first. The other
        // two ways let the old scene finish one more frame.
        var lastFrameOfTheOldScene = how == "between frames" ? "" : "_kept:update, _discarded:update, ";
        Assert.Equal([$"Main after {lastFrameOfTheOldScene}_discarded:disable, _discarded:destroy, menu:create, menu:enable"], heard);
        Assert.Same(_world.Engine.Scenes.LastSwitch, handed);
    }

    [Fact]
    public void Built_IsHeardInsideTheSwitch_WithTheNewSceneMade_AndItsWorkCountsInTheLoadsWait()
    {
        var heard = new List<string>();
        var pause = TimeSpan.FromMilliseconds(30);
        _world.Engine.Scenes.Built += scene =>
        {
            heard.Add($"built {scene.Name} after {string.Join(", ", _world.Log)}");
            // Real time spent in the handler must show up in the measured duration, which is
            // compared with this pause below.
            Thread.Sleep(pause);
        };
        _world.Engine.Scenes.Switched += change => heard.Add($"switched to {change.Scene.Name}");
        _world.Log.Clear();

        _world.Engine.Scenes.Load("Main");

        // The order shows that Built fires after the new objects are created and enabled, but
        // ahead of Switched.
        Assert.Equal(["built Main after _discarded:disable, _discarded:destroy, menu:create, menu:enable", "switched to Main"], heard);
        Assert.True(_world.Engine.Scenes.LastSwitch!.Duration >= pause, $"the switch took {_world.Engine.Scenes.LastSwitch.Duration}");
    }
}
