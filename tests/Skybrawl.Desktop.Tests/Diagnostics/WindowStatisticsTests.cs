/*
 * Feeds WindowStatistics with made-up frame times, frame work and scene switches, then checks the
 * figures directly or through the JSON that RunStatistics writes once its Window is set. Startup
 * times come from a clock the test supplies, so they can be compared exactly. Scene builds take
 * real time, so those tests put a sleep in the build and check against that floor.
 */
using System.Text.Json;
using Skybrawl.Content;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class WindowStatisticsTests
{
    [Fact]
    public void Json_SummarisesWholeFrames_AndOnlyAWindowRunHasThem()
    {
        using var world = new TestWorld().WithScene("Empty", engine => engine.CreateObject("Nothing"));
        // Startup plays no part here, so the clock stands still at zero.
        var window = new WindowStatistics(world.Engine, new StartupTimeline(() => TimeSpan.Zero));
        // Four frames at 60 frames per second and one hitch.
        foreach (var milliseconds in new[] { 16.0, 17.0, 16.5, 40.0, 16.0 })
        {
            window.FramePresented(TimeSpan.FromMilliseconds(milliseconds));
        }

        var root = Json(new RunStatistics(world.Engine) { Window = window });
        var frameMs = root.GetProperty("frameMs");
        // Sorted, the times are 16, 16, 16.5, 17 and 40. The median is the third; the 99th
        // percentile has rank 4.95, rounded up to the fifth, so the single hitch is both p99 and
        // maximum.
        Assert.Equal((16.5, 40.0, 40.0), (frameMs.GetProperty("median").GetDouble(), frameMs.GetProperty("p99").GetDouble(), frameMs.GetProperty("max").GetDouble()));
        Assert.Equal(1000 / 16.5, root.GetProperty("fps").GetProperty("median").GetDouble(), precision: 3);

        var headless = Json(new RunStatistics(world.Engine));
        // Without a window the names are left out altogether, unlike a startup not yet reached,
        // which is written as null.
        Assert.All(new[] { "fps", "frameMs", "mainThreadMs", "frameAllocBytes", "startupMs", "sceneLoadMs" }, name => Assert.False(headless.TryGetProperty(name, out _), name));
    }

    [Fact]
    public void Json_SplitsTheMainThreadsWork_AndCountsWhatWholeFramesAllocated()
    {
        using var world = new TestWorld().WithScene("Empty", engine => engine.CreateObject("Nothing"));
        var window = new WindowStatistics(world.Engine, new StartupTimeline(() => TimeSpan.Zero));
        // Three steady frames that allocate nothing and one that loads something.
        foreach (var (scene, hud, allocated) in new[] { (2.0, 1.0, 0L), (2.5, 1.5, 0L), (2.0, 1.0, 0L), (9.0, 1.0, 4096L) })
        {
            // The third time is the main thread's total, half a millisecond more than scene and
            // HUD together: 3.5, 4.5, 3.5 and 10.5.
            window.FrameDrawn(new FrameWork(TimeSpan.FromMilliseconds(scene), TimeSpan.FromMilliseconds(hud), TimeSpan.FromMilliseconds(scene + hud + 0.5), allocated));
        }

        var root = Json(new RunStatistics(world.Engine) { Window = window });

        // With four samples the median is the second smallest, not the mean of the middle two,
        // which would give 4.0 here. The p99 is the largest.
        Assert.Equal((3.5, 10.5), Figures(root, "mainThreadMs"));
        Assert.Equal((2.0, 9.0), Figures(root, "sceneDrawMs"));
        // Each part is ranked on its own: the HUD's p99 of 1.5 comes from the second frame, the
        // scene's 9.0 from the fourth.
        Assert.Equal((1.0, 1.5), Figures(root, "hudDrawMs"));
        Assert.Equal((0.0, 4096.0), Figures(root, "frameAllocBytes"));
    }

    private static (double Median, double P99) Figures(JsonElement root, string name) =>
        (root.GetProperty(name).GetProperty("median").GetDouble(), root.GetProperty(name).GetProperty("p99").GetDouble());

    [Fact]
    public void Startup_IsTakenAtTheMainMenusFirstFrame_AndNeverAgain()
    {
        using var world = new TestWorld().WithScene("Game", engine => engine.CreateObject("Match"));
        world.Engine.Scenes.Register(new(GameScenes.Main, engine => engine.CreateObject("Menu")));
        // The lambda captures the variable itself, so assigning to it later moves the timeline's
        // clock.
        var sinceStart = TimeSpan.FromMilliseconds(800);
        var window = new WindowStatistics(world.Engine, new StartupTimeline(() => sinceStart));

        // The active scene is still the match, so this frame must not be taken for the menu's
        // first.
        window.FramePresented(TimeSpan.FromMilliseconds(16));
        Assert.Null(window.StartupMs);
        Assert.Equal(JsonValueKind.Null, Json(new RunStatistics(world.Engine) { Window = window }).GetProperty("startupMs").ValueKind);

        world.Engine.Scenes.Load(GameScenes.Main);
        window.FramePresented(TimeSpan.FromMilliseconds(16));
        sinceStart = TimeSpan.FromMilliseconds(5000);
        // A second menu frame, with the clock at 5,000, must leave the 800 from the first one in
        // place.
        window.FramePresented(TimeSpan.FromMilliseconds(16));

        Assert.Equal(800, window.StartupMs);
    }

    [Fact]
    public void SceneLoad_IsTheLongestSwitch_IncludingTheOneBeforeTheWindowOpened()
    {
        using var world = new TestWorld().WithScene("Slow", engine =>
        {
            // A build known to take at least this long, so the figure has a floor to be held against.
            Thread.Sleep(40);
            engine.CreateObject("Heavy");
        });
        world.Engine.Scenes.Register(new("Quick", engine => engine.CreateObject("Light")));
        // The slow scene has been built by now, so its time has to come from what the engine kept
        // of earlier switches, not from a frame this object saw.
        var window = new WindowStatistics(world.Engine, new StartupTimeline(() => TimeSpan.Zero));

        world.Engine.Scenes.Load("Quick");
        window.FramePresented(TimeSpan.FromMilliseconds(16));

        // Confirms that the latest switch is the quick one, so a figure taken from it alone would
        // miss the slow build.
        Assert.Equal("Quick", world.Engine.Scenes.LastSwitch?.Scene.Name);
        Assert.True(window.SceneLoadMs >= 40, $"the slow first build took {window.SceneLoadMs} ms");
    }

    [Fact]
    public void StartupSteps_AreMarkedInOrder_AndANewScenesPictureCountsFromItsSwitch()
    {
        using var world = new TestWorld().WithScene(GameScenes.Loading, engine => engine.CreateObject("Bar"));
        world.Engine.Scenes.Register(new(GameScenes.Main, engine =>
        {
            // A build known to take at least this long, so the wait for its picture has a floor.
            Thread.Sleep(40);
            engine.CreateObject("Menu");
        }));
        var sinceStart = TimeSpan.FromMilliseconds(100);
        var startup = new StartupTimeline(() => sinceStart);
        var window = new WindowStatistics(world.Engine, startup);

        window.FramePresented(TimeSpan.FromMilliseconds(16));
        // The clock is set before the load because the menu-built step is marked during the
        // switch; the frame presented at 450 then marks its picture.
        sinceStart = TimeSpan.FromMilliseconds(300);
        world.Engine.Scenes.Load(GameScenes.Main);
        sinceStart = TimeSpan.FromMilliseconds(450);
        window.FramePresented(TimeSpan.FromMilliseconds(16));
        sinceStart = TimeSpan.FromMilliseconds(900);
        // A further menu frame at 900 must add no step and move none.
        window.FramePresented(TimeSpan.FromMilliseconds(16));

        var root = Json(new RunStatistics(world.Engine) { Window = window });
        // Comparing the whole sequence checks names, times and order at once, and fails on any
        // extra step.
        Assert.Equal(
            [(StartupTimeline.FirstPicture, 100.0), (StartupTimeline.MenuBuilt, 300.0), (StartupTimeline.MenuPicture, 450.0)],
            root.GetProperty("startupSteps").EnumerateObject().Select(step => (step.Name, step.Value.GetDouble())));
        Assert.Equal(450, root.GetProperty("startupMs").GetDouble());
        // The first scene's picture also waited for the window, so only the menu's is told.
        var pictures = root.GetProperty("scenePictureMsByScene").EnumerateObject().ToList();
        Assert.Equal(GameScenes.Main, Assert.Single(pictures).Name);
        Assert.InRange(pictures[0].Value.GetDouble(), 40, 10_000);
    }

    /// <summary>
    /// Writes with default options and an empty saved record, as these tests look only at the
    /// window's figures. The clone lets the element be used without its document.
    /// </summary>
    private static JsonElement Json(RunStatistics statistics)
    {
        using var stream = new MemoryStream();
        statistics.WriteJson(stream, new LaunchOptions(), new SavedRecord(0, 0));
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
