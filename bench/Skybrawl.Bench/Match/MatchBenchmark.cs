/*
 * Measures what one simulated frame costs as the number of aircraft grows. Run warms up on a
 * throwaway crowd, then measures the match as built and each crowd size, one match alive at a
 * time. Measure settles a match, times its steps and adds one table row; its return value, the
 * cost per aircraft, feeds the closing comparison. Crowded prepares the bots-only matches, while
 * PerEvent and Number only format. The order of CrowdSizes matters, since the comparison picks its
 * baseline by position.
 */
using System.Diagnostics;
using System.Globalization;
using Skybrawl.Bench.Timing;
using Skybrawl.Match;
using Skybrawl.Weapons;

namespace Skybrawl.Bench.Match;

/// <summary>
/// Per-frame cost of the whole simulation (the engine's tick: every update, routine, probe, bullet and contact) for
/// the match as the game builds it and for bots-only matches crowded with extra pilots, every gun's fire flag held.
/// </summary>
internal static class MatchBenchmark
{
    // The largest crowd costs a fifth of a second a frame, so it settles and repeats less to keep the run under a minute.
    private static readonly (int Aircraft, double SettleSeconds, int Repeats, int FramesPerRepeat)[] CrowdSizes =
        [(12, 5, 5, 60), (48, 5, 5, 60), (192, 5, 5, 60), (768, 2, 3, 20)];

    /// <summary>
    /// At 1/60 s a step, this is 300 settling frames and then 300 timed ones.
    /// </summary>
    private static readonly (double SettleSeconds, int Repeats, int FramesPerRepeat) AsBuilt = (5, 5, 60);

    public static int Run()
    {
        Console.WriteLine($"Match frame cost: glacier arena, seed 1, fixed 1/60 s step; each set-up is a fresh match run " +
            $"{AsBuilt.SettleSeconds} s of game time to settle, then {AsBuilt.Repeats} x {AsBuilt.FramesPerRepeat} timed frames (the engine's " +
            $"own tick; 768 aircraft: 2 s, then 3 x 20); a throwaway crowded match first runs {Sampler.DefaultWarmUp.TotalSeconds} s so the JIT has finished.");
        Console.WriteLine("Crowded set-ups: a bots-only FOUR_TEAMS match (a computer pilot in the player's seat) with extra " +
            "computer pilots from the match's own factory, teams 0-3 in turn, spread evenly round the spawn ring facing " +
            "the centre; before every frame every gun's fire flag is raised again (the pilots lower it when nothing is ahead).");
        Console.WriteLine(Sampler.MachineLine());
        Console.WriteLine();

        // The block disposes the warm-up match before the first measured one is started.
        using (var warmUp = Crowded(48))
        {
            Sampler.WarmUp(Sampler.DefaultWarmUp, warmUp.Step);
        }

        var table = new ResultTable(
            "set-up", "aircraft", "ms/frame, median (min-max)", "p99 frame ms", "ms per aircraft per frame",
            "bullets in flight", "shots/s", "deaths/s", "ms per death a frame", "ms per shot a frame", "bytes/frame (mean)",
            "on a core, ms/frame (mean)");
        var perAircraft = new List<(int Aircraft, double Cost)>();
        using (var built = BenchMatch.FourTeams(botsOnly: false))
        {
            // The returned cost is dropped: this set-up has different pilots and no held guns, so
            // it stays out of the scaling comparison.
            Measure(built, "FOUR_TEAMS as the game builds it (autopilot)", AsBuilt, table);
        }

        foreach (var (size, settle, repeats, frames) in CrowdSizes)
        {
            using var crowded = Crowded(size);
            perAircraft.Add((size, Measure(crowded, "bots-only, guns held", (settle, repeats, frames), table)));
        }

        Console.Write(table);
        Console.WriteLine();
        // Index 1 is the 48-aircraft crowd, and Skip(2) leaves 192 and 768 to compare with it.
        // Reordering or inserting sizes changes the baseline.
        var (baseSize, baseCost) = perAircraft[1];
        foreach (var (size, cost) in perAircraft.Skip(2))
        {
            // Multiplying the per-aircraft cost by the size gives back the frame cost. With 0.01
            // ms each at 48 and 0.02 ms each at 192, that is 3.84 / 0.48 = 8.00x the frame for 4x
            // the aircraft, or 2.00x per aircraft.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size} against {baseSize} aircraft: {(double)size / baseSize:F0}x the aircraft, {cost * size / (baseCost * baseSize):F2}x the frame cost " +
                $"({cost / baseCost:F2}x per aircraft; linear growth is 1.00x)"));
        }

        return 0;
    }

    /// <summary>
    /// The caller owns the match and must dispose it. The guns are held only after CrowdTo, so the
    /// frame it runs to bring in the new pilots has no forced fire.
    /// </summary>
    private static BenchMatch Crowded(int size)
    {
        var match = BenchMatch.FourTeams(botsOnly: true);
        match.CrowdTo(size);
        match.HoldTriggers = true;
        return match;
    }

    /// <returns>Milliseconds per aircraft per frame, the median repeat's.</returns>
    private static double Measure(
        BenchMatch match, string setup, (double SettleSeconds, int Repeats, int FramesPerRepeat) run, ResultTable table)
    {
        var (settleSeconds, repeatCount, framesPerRepeat) = run;
        match.StepSeconds(settleSeconds);
        // Clears garbage left by set-up and settling, so that collecting it is less likely to fall
        // into a timed frame.
        GC.Collect();
        var deaths = 0;
        // Subscribed after settling, as the shot counter is read after it, so both cover the timed
        // frames only.
        MainLevelManager.instance!.AircraftDestroyed += (_, _) => deaths++;
        var pool = BulletCreator.instance!;
        var shotsBefore = pool.BulletsServed;
        var frames = new double[repeatCount * framesPerRepeat];
        var repeats = new double[repeatCount];
        var (fewest, most, inFlight, bytes) = (int.MaxValue, 0, 0L, 0L);
        // Read around the whole double loop, so the on-core figure also includes the small
        // bookkeeping between steps, which the stopwatch leaves out.
        var onCpuBefore = ThreadClock.OnCpuNanoseconds();
        for (var r = 0; r < repeatCount; r++)
        {
            for (var f = 0; f < framesPerRepeat; f++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                match.Step();
                var ms = Sampler.Milliseconds(start, Stopwatch.GetTimestamp());
                // Counts this thread's allocations only.
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                frames[(r * framesPerRepeat) + f] = ms;
                // Adds up to the mean frame time of the repeat, so no second pass over the frames
                // is needed.
                repeats[r] += ms / framesPerRepeat;
                // The roster can shrink and grow as aircraft die and return, so both extremes are
                // kept; the row shows one number if they agree and a range if not.
                fewest = Math.Min(fewest, match.Aircraft.Count);
                most = Math.Max(most, match.Aircraft.Count);
                inFlight += pool.BulletsInFlight;
            }
        }

        var onCpuAfter = ThreadClock.OnCpuNanoseconds();
        var count = frames.Length;
        // Game time, not wall time: 300 frames are 5 s however long they took, so shots/s and
        // deaths/s don't depend on the machine.
        var seconds = count * BenchMatch.FrameStep;
        // Sorting loses the time order, which is harmless here because the repeats are already
        // summed. For 300 frames the p99 is index 296; for 60 frames it is index 59, the slowest
        // one.
        Array.Sort(frames);
        var samples = new Samples(repeats);
        var aircraft = fewest == most ? $"{most}" : $"{fewest}-{most}";
        table.Add(
            setup,
            aircraft,
            samples.Format("F3"),
            Number(frames[(int)Math.Ceiling(0.99 * count) - 1], "F3"),
            Number(samples.Median / most, "F5"),
            Number((double)inFlight / count, "F0"),
            Number((pool.BulletsServed - shotsBefore) / seconds, "F0"),
            Number(deaths / seconds, "F2"),
            PerEvent(samples.Median, deaths, count),
            PerEvent(samples.Median, pool.BulletsServed - shotsBefore, count),
            Number((double)bytes / count, "F0"),
            ThreadClock.PerFrame(onCpuBefore, onCpuAfter, count));
        // Divides by the largest roster seen, so a match that lost aircraft for a while still
        // counts at its full size.
        return samples.Median / most;
    }

    /// <summary>
    /// The frame's cost over the events of one kind a frame brings: crowding brings more deaths per aircraft, so the
    /// cost per aircraft alone rises with the work.
    /// </summary>
    private static string PerEvent(double msPerFrame, long events, int frames) =>
        events == 0 ? "-" : Number(msPerFrame / ((double)events / frames), "F3");

    private static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
