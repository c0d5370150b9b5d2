using System.Text;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// What every run that reports statistics shares, with or without a window: a fixed seed, so the figures can say
/// how to repeat the run, and a save in a folder of its own that is deleted afterwards, so a measured match never
/// touches the player's gold or best score.
/// </summary>
public static class MeasuredRun
{
    /// <summary>Exit code of a run in which a frame threw, or whose statistics could not be written where it was asked.</summary>
    public const int FaultExitCode = 1;

    /// <summary>Starts the session in a throwaway save and hands the engine, the options as run and the folder to <paramref name="run"/>.</summary>
    public static int InThrowawaySave(
        LaunchOptions options, INetworkReachability network, Func<Engine, LaunchOptions, string, int> run)
    {
        options = options with { Seed = options.Seed ?? (ulong)Environment.TickCount64 };
        var folder = Directory.CreateTempSubdirectory("skybrawl-run-");
        try
        {
            var (engine, error) = GameSession.Start(options, network, folder.FullName);
            if (engine is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }

            using (engine)
            {
                return run(engine, options, folder.FullName);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Writes the statistics where the options ask ("-" is standard output), beside the save the run left in
    /// <paramref name="folder"/>; 0, or <see cref="FaultExitCode"/> when the file could not be written.
    /// </summary>
    public static int WriteStatistics(RunStatistics statistics, Engine engine, LaunchOptions options, string folder) =>
        WriteStatistics(statistics, engine, options, folder, Console.Error);

    /// <summary>As the public one, with <paramref name="error"/> taking the figures when their file cannot.</summary>
    internal static int WriteStatistics(RunStatistics statistics, Engine engine, LaunchOptions options, string folder, TextWriter error)
    {
        if (options.StatsPath is not { } statsPath)
        {
            return 0;
        }

        var saved = ReadSave(engine, folder);
        if (statsPath == "-")
        {
            using var output = Console.OpenStandardOutput();
            statistics.WriteJson(output, options, saved);
            Console.Out.Flush();
            Console.WriteLine();
            return 0;
        }

        // The path was checked before the run, but a disk can fill or a folder go during it: the figures the run
        // paid for are then given on standard error instead of being lost to a trace.
        using var json = new MemoryStream();
        statistics.WriteJson(json, options, saved);
        try
        {
            using var file = File.Create(statsPath);
            json.WriteTo(file);
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"could not write the statistics to {statsPath}: {exception.Message}; they follow here");
            error.WriteLine(Encoding.UTF8.GetString(json.ToArray()));
            return FaultExitCode;
        }
    }

    /// <summary>The first of a run's exit codes that reports a failure, or 0.</summary>
    public static int FirstFailure(params int[] exitCodes) => exitCodes.FirstOrDefault(code => code != 0);

    /// <summary>Every exception the run saw, on standard error; the run's exit code follows from them.</summary>
    public static int ReportFaults(RunStatistics statistics)
    {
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
}
