using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Runs the game with no window, at a fixed frame step, for simulations on machines without a display. A run keeps
/// its save in a folder of its own that it deletes afterwards, so a simulated match never touches the player's
/// gold or best score.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Exit code of a run in which a frame threw.</summary>
    public const int FaultExitCode = 1;

    public static int Run(LaunchOptions options)
    {
        // The seed is fixed here, not left to the session, so the statistics can say how to repeat the run.
        options = options with { Seed = options.Seed ?? (ulong)Environment.TickCount64 };
        var folder = Directory.CreateTempSubdirectory("skybrawl-headless-");
        try
        {
            var (engine, error) = GameSession.Start(options, new FixedNetworkReachability(false), folder.FullName);
            if (engine is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }

            using (engine)
            {
                return Simulate(engine, options, folder.FullName);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Simulate(Engine engine, LaunchOptions options, string folder)
    {
        var frames = options.FrameCount ?? LaunchOptions.DefaultHeadlessFrames;
        var statistics = new RunStatistics(engine, frames);
        var host = new HeadlessHost(engine);
        for (var frame = 0; frame < frames; frame++)
        {
            statistics.BeginFrame();
            try
            {
                host.Step();
            }
            catch (Exception exception)
            {
                // A throw outside any component's step (the frame loop itself) is as much a fault as one inside.
                statistics.Exceptions.Add($"frame {frame}: {exception.GetType().Name}: {exception.Message}");
            }

            statistics.EndFrame();
        }

        // With the statistics on standard output, the summary moves aside so the output stays one JSON object.
        var summary = options.StatsPath == "-" ? Console.Error : Console.Out;
        summary.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"headless: {frames} frames, {engine.Time.Now:F2} s of game time in scene {engine.Scenes.Active?.Name}"));
        if (options.StatsPath is { } statsPath)
        {
            WriteStatistics(statistics, options, statsPath, ReadSave(engine, folder));
        }

        foreach (var message in statistics.Exceptions)
        {
            Console.Error.WriteLine("fault: " + message);
        }

        return statistics.Exceptions.Count == 0 ? 0 : FaultExitCode;
    }

    /// <summary>
    /// The save as the next launch would find it: read back from the file, which the engine wrote at the end of the
    /// last frame, rather than from the engine's own copy in memory.
    /// </summary>
    private static SavedRecord ReadSave(Engine engine, string folder)
    {
        using var store = new KeyValueStore(folder, engine.Device.Log, engine.Device.Clock);
        return SavedRecord.Read(store);
    }

    private static void WriteStatistics(RunStatistics statistics, LaunchOptions options, string statsPath, SavedRecord saved)
    {
        if (statsPath == "-")
        {
            using var output = Console.OpenStandardOutput();
            statistics.WriteJson(output, options, saved);
            Console.Out.Flush();
            Console.WriteLine();
            return;
        }

        using var file = File.Create(statsPath);
        statistics.WriteJson(file, options, saved);
    }
}
