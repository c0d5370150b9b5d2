using System.Globalization;
using Skybrawl.Bench.Timing;
using Skybrawl.Match;
using Skybrawl.Weapons;

namespace Skybrawl.Bench.Match;

/// <summary>
/// Where a frame's time and allocation go, phase by phase of the engine's tick, for the match as the game builds it
/// or for a crowded one; first a check that the phased frame is the engine's frame.
/// </summary>
internal static class ProfileBenchmark
{
    private const double SettleSeconds = 8;

    // Past a few hundred aircraft a frame costs tens of milliseconds; fewer frames keep the run under a minute.
    private const int CrowdLimit = 192;

    public static int Run(IReadOnlyList<string> args)
    {
        var size = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 0;
        if (!SameAsEngineTick())
        {
            Console.WriteLine("the phased frame no longer matches the engine's tick: PhasedTick needs updating");
            return 1;
        }

        var frameCount = size > CrowdLimit ? 300 : 1200;
        using var match = BenchMatch.FourTeams(botsOnly: size > 0);
        if (size > 0)
        {
            match.CrowdTo(size);
            match.HoldTriggers = true;
        }

        match.StepSeconds(SettleSeconds);
        var record = new PhaseRecord(frameCount);
        var onCpuBefore = ThreadClock.OnCpuNanoseconds();
        for (var f = 0; f < frameCount; f++)
        {
            match.StepPhased(record);
        }

        var onCpuAfter = ThreadClock.OnCpuNanoseconds();

        Console.WriteLine(size > 0
            ? $"Profile: bots-only FOUR_TEAMS crowded to {size} aircraft, guns held; {frameCount} frames after {SettleSeconds} s."
            : $"Profile: FOUR_TEAMS as the game builds it (autopilot); {frameCount} frames after {SettleSeconds} s.");
        Console.WriteLine(Sampler.MachineLine());
        var table = new ResultTable("phase", "ms median", "ms mean", "ms p99", "bytes/frame mean", "frames that allocate");
        for (var phase = 0; phase < PhasedTick.Names.Length; phase++)
        {
            var ms = record.Milliseconds(phase);
            var bytes = record.Bytes(phase);
            table.Add(PhasedTick.Names[phase], F(Percentile(ms, 50), "F4"), F(ms.Average(), "F4"), F(Percentile(ms, 99), "F4"),
                F(bytes.Average(), "F0"), $"{bytes.Count(b => b > 0)}/{bytes.Length}");
        }

        var frames = record.FrameMilliseconds();
        table.Add("whole frame", F(Percentile(frames, 50), "F4"), F(frames.Average(), "F4"), F(Percentile(frames, 99), "F4"), "", "");
        Console.Write(table);
        Console.WriteLine($"The thread on a core: {ThreadClock.PerFrame(onCpuBefore, onCpuAfter, frameCount)} ms a frame (mean; the wall " +
            "times above also count the spells it waited for a core on a loaded machine).");
        Console.WriteLine($"At the end: {match.Engine.ObjectCount} objects, {match.Engine.UpdatingCount} components on the per-frame list.");
        return 0;
    }

    /// <summary>Two matches on one seed, one through the engine's tick and one phased, must end in the same state.</summary>
    private static bool SameAsEngineTick()
    {
        string Run(bool phased)
        {
            using var match = BenchMatch.FourTeams(botsOnly: true);
            var record = new PhaseRecord(0);
            for (var f = 0; f < 600; f++)
            {
                if (phased)
                {
                    match.StepPhased(record);
                }
                else
                {
                    match.Step();
                }
            }

            var positions = match.Aircraft.Sum(aircraft => aircraft.Transform.Position.Length());
            return F(positions, "F3") + " " + BulletCreator.instance!.BulletsServed + " " + MainLevelManager.instance!.CreatedAircrafts.Count;
        }

        return Run(phased: false) == Run(phased: true);
    }

    private static double Percentile(double[] values, double percent)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
