using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skybrawl.Bench.Timing;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Desktop.Ui;
using Skybrawl.LocalServices;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// Frames per second of the window's drawing for a busy match moment, with the game's window settings (4x MSAA)
/// but vsync off. Each frame is what the game's loop does: a fixed engine step, the scene, the widget layer, present.
/// Run it under Xvfb for the software-rendering figure.
/// </summary>
internal static class DrawingBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int FramesPerRepeat = 300;
    private const int Repeats = 7;
    private const double FrameStep = 1.0 / 60.0;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skybrawl-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var clock = new SystemClock();
        var log = new MemoryLog();
        var device = new DeviceServices(clock, new SeededRandom(1), log, new FixedNetworkReachability(false), new NoScreenSleep());
        try
        {
            using var engine = new Engine(device, new KeyValueStore(folder, log, clock), e => new LocalAdsAndGameServices(e, folder));
            engine.Scenes.Register(new SceneDefinition("drawing", DrawingWorkload.Build));
            engine.Scenes.Load("drawing");

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(Width, Height, "Skybrawl drawing bench");
            Raylib.SetTargetFPS(0);
            try
            {
                return Measure(engine);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(Engine engine)
    {
        using var scene = new SceneRenderer();
        using var widgets = new WidgetRenderer();
        var frameMilliseconds = new List<double>(FramesPerRepeat * Repeats);

        void Frame()
        {
            engine.Tick(FrameStep);
            Raylib.BeginDrawing();
            scene.Draw(engine);
            widgets.Draw(engine);
            Raylib.EndDrawing();
        }

        Sampler.WarmUp(Sampler.DefaultWarmUp, Frame);
        var fps = new double[Repeats];
        for (var r = 0; r < Repeats; r++)
        {
            var runStart = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerRepeat; f++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame();
                frameMilliseconds.Add(Sampler.Milliseconds(start, Stopwatch.GetTimestamp()));
            }

            fps[r] = FramesPerRepeat * 1000.0 / Sampler.Milliseconds(runStart, Stopwatch.GetTimestamp());
        }

        frameMilliseconds.Sort();
        var p99 = frameMilliseconds[(int)Math.Ceiling(0.99 * frameMilliseconds.Count) - 1];
        var table = new ResultTable("scene", "fps, median (min-max)", "p99 frame ms");
        table.Add(
            $"{DrawingWorkload.AircraftCount} aircraft with signs, {DrawingWorkload.BulletCount} bullet streaks, sea, HUD",
            new Samples(fps).Format("F1"),
            p99.ToString("F2", CultureInfo.InvariantCulture));

        Console.WriteLine($"Drawing: {Width} x {Height}, 4x MSAA, vsync off, {Sampler.DefaultWarmUp.TotalSeconds} s warm-up, " +
            $"then {Repeats} x {FramesPerRepeat} timed frames (engine step, scene, widget layer, present); " +
            $"OpenGL {Rlgl.GetVersion()}.");
        Console.WriteLine(Sampler.MachineLine());
        Console.WriteLine();
        Console.Write(table);
        return 0;
    }
}
