using System.Globalization;
using Skybrawl.Bench.Timing;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Platform;

namespace Skybrawl.Bench.Match;

/// <summary>
/// The headless run's match in this process, to say when each collection happens: ten minutes of the FOUR_TEAMS
/// match with the autopilot, the end panel's restart pressed as the headless runner presses it, every collection
/// put down to the frame it happened in and whether that frame loaded a scene.
/// </summary>
internal static class CollectionsBenchmark
{
    private const double Minutes = 10;

    public static int Run(IReadOnlyList<string> args)
    {
        using var match = BenchMatch.FourTeams(botsOnly: false);
        var restart = new MatchRestart(match.Engine);
        var frames = (int)Math.Round(Minutes * 60 / BenchMatch.FrameStep);
        var counts = Counts();
        var (inLoads, inFlight) = (new int[3], new int[3]);
        var loads = 0;
        long loadBytes = 0;
        var switchMs = new List<double>();
        for (var frame = 0; frame < frames; frame++)
        {
            // The restart loads the scene at the end of the frame after the press, so the clock since the load falls back.
            var sinceLoad = match.Engine.Time.SinceSceneLoad;
            var before = GC.GetAllocatedBytesForCurrentThread();
            match.Step();
            restart.Observe();
            var loaded = match.Engine.Time.SinceSceneLoad < sinceLoad;
            var now = Counts();
            for (var generation = 0; generation < 3; generation++)
            {
                (loaded ? inLoads : inFlight)[generation] += now[generation] - counts[generation];
            }

            if (loaded)
            {
                loads++;
                loadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                switchMs.Add(match.Engine.Scenes.LastSwitch!.Duration.TotalMilliseconds);
            }

            counts = now;
        }

        var memory = ProcessMemory.Read();
        Console.WriteLine($"Collections: {Minutes} min of the FOUR_TEAMS autopilot match (glacier, seed 1), {restart.Restarts} restarts; " +
            "a collection counts in the frame it happened in (a higher generation's collection also counts as the lower ones).");
        Console.WriteLine(Sampler.MachineLine());
        var table = new ResultTable("frames", "gen0", "gen1", "gen2");
        table.Add($"the {loads} frames that loaded the match scene", $"{inLoads[0]}", $"{inLoads[1]}", $"{inLoads[2]}");
        table.Add($"the other {frames - loads}", $"{inFlight[0]}", $"{inFlight[1]}", $"{inFlight[2]}");
        Console.Write(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated per scene-loading frame: {(loads == 0 ? 0 : loadBytes / loads / 1e6):F1} MB; " +
            $"scene switch, collection included: median {Median(switchMs):F1} ms, max {(loads == 0 ? 0 : switchMs.Max()):F1} ms; " +
            $"this process after the run: resident {memory?.ResidentMb:F1} MB, peak {memory?.PeakMb:F1} MB; " +
            $"managed heap {GC.GetTotalMemory(false) / 1e6:F1} MB"));
        return 0;
    }

    private static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    private static int[] Counts() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
}
