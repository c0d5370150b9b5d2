/*
 * Times whole window frames for three loads and prints them as one table. Run opens the window,
 * measures the bare frame first because every row is divided by it, then the synthetic workload
 * and the real match. Both engine loads go through MeasureEngine, which wraps their step and the
 * two renderers in one frame delegate; Measure runs any such delegate and gathers the samples. The
 * delegate reports its own time before the present, while Measure times the frame from outside
 * with the present included. All drawing depends on the window that Run opened and closes at the
 * end.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skybrawl.Bench.Match;
using Skybrawl.Bench.Timing;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Desktop.Ui;
using Skybrawl.LocalServices;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// Frames per second of the window, opened as the game opens it (multisampled only on a graphics card) and uncapped,
/// as the game's tool runs are: a bare window (clear and present) first, then a busy moment of drawing, then the
/// game's own FOUR_TEAMS match flown by the autopilot, all in one run so the game's frames can be read against the
/// bare window's. Each frame is what the game's loop does: a fixed engine step, the scene, the widget layer, present.
/// Run it under Xvfb for the software-rendering figure.
/// </summary>
internal static class DrawingBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int FramesPerRepeat = 300;
    private const int Repeats = 7;
    /// <summary>
    /// Simulated time moves by this step whatever the real frame rate, so a faster machine draws
    /// the same sequence of moments, only sooner.
    /// </summary>
    private const double FrameStep = 1.0 / 60.0;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var renderer = GameWindow.Open(Width, Height, "Skybrawl drawing bench");
        // Zero removes raylib's frame limiter; with a target set, the wait would be counted as
        // frame time.
        Raylib.SetTargetFPS(0);
        try
        {
            var table = new ResultTable(
                "scene", "fps, median (min-max)", "frame ms, median", "p99 frame ms", "main thread ms before the present, median", "frame / bare window");
            var bare = Measure(BareFrame);
            // The bare window is its own baseline here, so its last column reads 1.00.
            bare.AddTo(table, "bare window (clear, present)", bare);
            MeasureWorkload().AddTo(table, $"{DrawingWorkload.AircraftCount} aircraft with signs, {DrawingWorkload.BulletCount} bullet streaks, sea, HUD", bare);
            MeasureMatch().AddTo(table, "the game's FOUR_TEAMS match, glacier, autopilot", bare);

            Console.WriteLine($"Drawing: {Width} x {Height} as the game opens its window ({renderer ?? "a renderer that does not name itself"}; " +
                $"multisampled only on a graphics card), vsync off, uncapped, {Sampler.DefaultWarmUp.TotalSeconds} s warm-up, " +
                $"then {Repeats} x {FramesPerRepeat} timed frames (engine step, scene, widget layer, present); OpenGL {Rlgl.GetVersion()}; " +
                $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}.");
            Console.WriteLine(Sampler.MachineLine());
            Console.WriteLine();
            Console.Write(table);
            return 0;
        }
        finally
        {
            // Runs after a failed measurement too. The renderers and engines are disposed inside
            // the Measure methods, so they are gone before the window closes.
            Raylib.CloseWindow();
        }
    }

    private static double BareFrame()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        // Taken before EndDrawing, which presents the frame, so the present counts only in the
        // frame time that Measure takes.
        var mainThread = Sampler.Milliseconds(start, Stopwatch.GetTimestamp());
        Raylib.EndDrawing();
        return mainThread;
    }

    private static FrameFigures MeasureWorkload()
    {
        // The store and the local services write to a folder of this run's own, so no earlier save
        // can alter the scene.
        var folder = Directory.CreateTempSubdirectory("skybrawl-bench-");
        var clock = new SystemClock();
        var log = new MemoryLog();
        var device = new DeviceServices(clock, new SeededRandom(1), log, new FixedNetworkReachability(false), new NoScreenSleep());
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // the folder it was given.
            using var engine = new Engine(device, new KeyValueStore(folder.FullName, log, clock), e => new LocalAdsAndGameServices(e, folder.FullName));
            engine.Scenes.Register(new SceneDefinition("drawing", DrawingWorkload.Build));
            engine.Scenes.Load("drawing");
            return MeasureEngine(engine, () => engine.Tick(FrameStep));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static FrameFigures MeasureMatch()
    {
        using var match = BenchMatch.FourTeams(botsOnly: false);
        return MeasureEngine(match.Engine, match.Step);
    }

    /// <summary>
    /// The caller keeps ownership of the engine; only the two renderers are created and disposed
    /// here. The step is part of the timed frame, and the widgets are drawn after the scene so that
    /// they lie over it.
    /// </summary>
    private static FrameFigures MeasureEngine(Engine engine, Action step)
    {
        using var scene = new SceneRenderer();
        using var widgets = new WidgetRenderer();
        return Measure(() =>
        {
            var start = Stopwatch.GetTimestamp();
            step();
            Raylib.BeginDrawing();
            scene.Draw(engine);
            widgets.Draw(engine);
            var mainThread = Sampler.Milliseconds(start, Stopwatch.GetTimestamp());
            Raylib.EndDrawing();
            return mainThread;
        });
    }

    /// <param name="frame">Draws and presents one frame; answers the main thread's milliseconds before the present.</param>
    private static FrameFigures Measure(Func<double> frame)
    {
        // The lambda discards the returned milliseconds, so warm-up frames run the same path as
        // timed ones but leave no sample.
        Sampler.WarmUp(Sampler.DefaultWarmUp, () => frame());
        // Sized for all 300 * 7 = 2100 samples up front, so the lists don't grow and copy during
        // timing.
        var frameMilliseconds = new List<double>(FramesPerRepeat * Repeats);
        var mainThreadMilliseconds = new List<double>(FramesPerRepeat * Repeats);
        var fps = new double[Repeats];
        for (var r = 0; r < Repeats; r++)
        {
            var runStart = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerRepeat; f++)
            {
                var start = Stopwatch.GetTimestamp();
                mainThreadMilliseconds.Add(frame());
                frameMilliseconds.Add(Sampler.Milliseconds(start, Stopwatch.GetTimestamp()));
            }

            // Each repeat yields one figure from its total time: 300 frames in 1500 ms give 200
            // fps. The median and range in the table are therefore over seven repeats, not over
            // single frames.
            fps[r] = FramesPerRepeat * 1000.0 / Sampler.Milliseconds(runStart, Stopwatch.GetTimestamp());
        }

        return new FrameFigures(new Samples(fps), new Samples(frameMilliseconds), new Samples(mainThreadMilliseconds), Percentile(frameMilliseconds, 99));
    }

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, leaving the caller's list in time order. For 2100
    /// values and 99 the rank is 2079, index 2078. The list must not be empty and percent must be
    /// above 0, or the index becomes -1.
    /// </summary>
    private static double Percentile(List<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Ceiling(percent / 100 * sorted.Length) - 1];
    }

    private sealed record FrameFigures(Samples Fps, Samples FrameMs, Samples MainThreadMs, double P99FrameMs)
    {
        /// <summary>
        /// The ratio compares median frame times, so 2.00 means that a frame takes twice as long as
        /// the bare window's.
        /// </summary>
        public void AddTo(ResultTable table, string scene, FrameFigures bare) => table.Add(
            scene,
            Fps.Format("F1"),
            FrameMs.Median.ToString("F2", CultureInfo.InvariantCulture),
            P99FrameMs.ToString("F2", CultureInfo.InvariantCulture),
            MainThreadMs.Median.ToString("F2", CultureInfo.InvariantCulture),
            (FrameMs.Median / bare.FrameMs.Median).ToString("F2", CultureInfo.InvariantCulture));
    }
}
