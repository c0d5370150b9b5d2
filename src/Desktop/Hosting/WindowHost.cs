using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skybrawl.Desktop.Audio;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Desktop.Ui;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Owns the window and every resource loaded for it: reads input, steps the engine, draws, and closes down cleanly
/// (saves flushed) however the window is closed.
/// </summary>
/// <param name="startup">Marks each step of the way to the main menu's first picture, for a measured run to report.</param>
public sealed class WindowHost(LaunchOptions options, StartupTimeline startup)
{
    /// <summary>Exit code of a window run on a machine with no display.</summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>Exit code of a copy of the game started on a data folder that another copy plays from.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>A hitch (a dragged window, a breakpoint) must not fling aircraft across the arena.</summary>
    private const float MaxFrameSeconds = 0.1f;

    public int Run()
    {
        if (options.StatsPath is not null)
        {
            // A measured run keeps its save in a throwaway folder of its own, which no other copy can be using.
            return CanOpenWindow() ? MeasuredRun.InThrowawaySave(options, new SystemNetworkReachability(), Measure) : NoDisplayExitCode;
        }

        // Taken before the save is opened and let go only after the engine's last flush, so while this copy can
        // write the player's record no other copy can.
        var folder = Path.GetFullPath(DataFolder.Resolve());
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock is null)
        {
            Console.Error.WriteLine(AlreadyRunningScreen.Line(folder));
            if (DisplayCheck.Problem() is null)
            {
                new AlreadyRunningScreen(folder, options).Show();
            }

            return AlreadyRunningExitCode;
        }

        if (!CanOpenWindow())
        {
            return NoDisplayExitCode;
        }

        var (engine, error) = GameSession.Start(options, new SystemNetworkReachability(), folder);
        if (engine is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        using (engine)
        {
            if (folderLock.Problem is { } problem)
            {
                engine.Device.Log.Write($"data folder: not locked ({problem}); a second copy of the game would not be stopped");
            }

            return Open(engine, statistics: null);
        }
    }

    private static bool CanOpenWindow()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }

        return true;
    }

    private int Measure(Engine engine, LaunchOptions run, string folder)
    {
        var statistics = new RunStatistics(engine)
        {
            Window = new WindowStatistics(engine, startup),
            Play = run.PressPlayAfter is { } wait ? new PlayPress(engine, wait) : null,
        };
        var exitCode = Open(engine, statistics);
        var written = MeasuredRun.WriteStatistics(statistics, engine, run, folder);
        return MeasuredRun.FirstFailure(exitCode, written, MeasuredRun.ReportFaults(statistics));
    }

    private int Open(Engine engine, RunStatistics? statistics)
    {
        startup.Mark(StartupTimeline.Session);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font's glyphs are rasterised meanwhile, on the processor: only their upload waits for the window.
        var font = Task.Run(() => FontRaster.Make(EmbeddedFont.Read()));
        var window = new WindowSettings(engine.Store, capsFrames: !options.FixedStep || options.FrameCap is not null);
        var (width, height) = window.OpeningSize;
        var renderer = GameWindow.Open(width, height, "Skybrawl", window.OpensWithVSync, window.Place);
        startup.Mark(StartupTimeline.Window);
        engine.Device.Log.Write(GraphicsRenderer.IsSoftware(renderer)
            ? $"graphics: {renderer}, a software renderer: edges drawn without multisampling"
            : $"graphics: {renderer ?? "a renderer that does not name itself"}, edges multisampled");
        // Esc belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // Sound opens after the window and closes before it; without a device the game plays silently.
            using var audio = new RaylibAudioOutput(engine.Device.Log);
            engine.Audio = audio;
            startup.Mark(StartupTimeline.Audio);
            if (engine.Mixer.IsMuted)
            {
                engine.Device.Log.Write("audio: muted, as the saved sound setting asks");
            }

            return Loop(engine, statistics, window, font);
        }
        finally
        {
            window.Remember();
            Raylib.CloseWindow();
        }
    }

    private int Loop(Engine engine, RunStatistics? statistics, WindowSettings window, Task<FontRaster?> font)
    {
        using var scene = new SceneRenderer();
        using var widgets = new WidgetRenderer(font);
        var input = new Input.DesktopInput();
        var readout = new FrameRateReadout(engine);
        var frames = 0;
        // Ctrl+C in a terminal or a session logout ends the game the same way as closing its window: saves flushed.
        var stopRequested = false;
        void RequestStop(PosixSignalContext context)
        {
            context.Cancel = true;
            stopRequested = true;
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        var presented = Stopwatch.GetTimestamp();
        while (!stopRequested && !engine.IsQuitRequested && !Raylib.WindowShouldClose())
        {
            window.Follow();
            var delta = options.FixedStep ? HeadlessHost.DefaultFrameStep : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            statistics?.BeginFrame();
            input.Read(engine);
            readout.Show(Raylib.GetFPS());
            var switchBefore = engine.Scenes.LastSwitch;
            engine.Tick(delta);
            statistics?.EndFrame();

            // A scene that replaced the last one at the end of this frame has run none of its first-frame steps: its
            // picture would show what they put right (every panel of a match at once, all its arenas on top of each
            // other), so the last picture stays up one frame longer. The input is still read on.
            if (!ReferenceEquals(engine.Scenes.LastSwitch, switchBefore))
            {
                Raylib.PollInputEvents();
            }
            else
            {
                Draw(engine, scene, widgets, statistics, started, allocatedAtStart);
                var now = Stopwatch.GetTimestamp();
                statistics?.Window?.FramePresented(Stopwatch.GetElapsedTime(presented, now));
                presented = now;
            }

            frames++;
            if (options.FrameCount is { } limit && frames >= limit)
            {
                break;
            }
        }

        // While the window and its driver still hold what the frames of play needed.
        statistics?.ReadMemory();
        return options.ScreenshotPath is { } path ? Screenshot.Save(path) : 0;
    }

    private static void Draw(Engine engine, SceneRenderer scene, WidgetRenderer widgets, RunStatistics? statistics, long started, long allocatedAtStart)
    {
        Raylib.BeginDrawing();
        var sceneStarted = Stopwatch.GetTimestamp();
        scene.Draw(engine);
        var hudStarted = Stopwatch.GetTimestamp();
        widgets.Draw(engine);
        var drawn = Stopwatch.GetTimestamp();
        statistics?.Window?.FrameDrawn(new FrameWork(
            Stopwatch.GetElapsedTime(sceneStarted, hudStarted),
            Stopwatch.GetElapsedTime(hudStarted, drawn),
            Stopwatch.GetElapsedTime(started, drawn),
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart));
        Raylib.EndDrawing();
    }
}
