/*
 * Measures the speed, allocation and outcome of the aircraft's own probe method. Run builds two
 * matches and hands each to Measure, which settles it, binds the method to every aircraft, casts
 * the probes in a fixed rota and adds one row to the shared table. Measure owns the match it is
 * given and disposes it, so the first match is gone before the crowded one is built. No frame is
 * stepped while probes are cast, so the timing covers the probes alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Skybrawl.Aircraft;
using Skybrawl.Bench.Timing;

namespace Skybrawl.Bench.Match;

/// <summary>
/// The pilots' forward probes cast by the match's own aircraft in the real match scene, between two frames as the
/// pilots' routines cast them: ahead at the aircraft's range and 25 degrees to each side at 0.6 of it, the aircraft
/// taken in turn.
/// </summary>
internal static class ProbeBenchmark
{
    private const double SettleSeconds = 8;
    private const int ProbesPerRepeat = 100_000;
    private const int Repeats = 7;

    /// <summary>
    /// An aircraft with a range of 100 probes 100 units straight ahead and 60 units at each side
    /// angle.
    /// </summary>
    private static readonly (float RangeFactor, float Angle)[] Directions = [(1f, 0f), (0.6f, -25f), (0.6f, 25f)];

    /// <summary>
    /// Must keep the parameters and return type of the bound method, or CreateDelegate throws when
    /// the benchmark runs.
    /// </summary>
    private delegate CheckFrontResult Probe(float range, float angle, bool debug);

    public static int Run()
    {
        Console.WriteLine($"Probes: CheckLandScapeAndEnemy of each aircraft in turn (ahead at its range, 25 degrees left " +
            $"and right at 0.6 of it), glacier arena, after {SettleSeconds} s of the match; {Repeats} x {ProbesPerRepeat} probes " +
            $"after {Sampler.DefaultWarmUp.TotalSeconds} s of warm-up. The aircraft's own target volume is switched off and on around each ray.");
        Console.WriteLine(Sampler.MachineLine());
        Console.WriteLine();
        var table = new ResultTable("set-up", "aircraft", "probes/s (M), median (min-max)", "ns per probe", "bytes per probe",
            "nothing / enemy / landscape");
        Measure(BenchMatch.FourTeams(botsOnly: false), "FOUR_TEAMS as the game builds it", table);
        var crowded = BenchMatch.FourTeams(botsOnly: true);
        crowded.CrowdTo(192);
        Measure(crowded, "bots-only crowded", table);
        Console.Write(table);
        Console.WriteLine();
        Console.WriteLine("A computer pilot asks for about 30 probes a second (three every 0.1 s plus a frame, one every 0.25 s " +
            "to decide on fire, the odd patrol turn), so 12 aircraft need about 400 probes a second.");
        return 0;
    }

    private static void Measure(BenchMatch match, string setup, ResultTable table)
    {
        using (match)
        {
            match.StepSeconds(SettleSeconds);
            // The method is not public and is found by its name, so renaming it breaks this at run
            // time and not when compiling.
            var method = typeof(BaseAircraft).GetMethod("CheckLandScapeAndEnemy", BindingFlags.Instance | BindingFlags.NonPublic)!;
            var aircraft = match.Aircraft.ToArray();
            // One delegate is bound to each aircraft beforehand, which keeps the cost of
            // reflection out of the timed calls.
            var probes = aircraft.Select(a => method.CreateDelegate<Probe>(a)).ToArray();
            // Indexed by the numeric value of the result's Type, in the order the table heading
            // names them; a value above 2 would throw.
            var kinds = new long[3];

            void Cast(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    var a = i % aircraft.Length;
                    // The direction changes after each full round of aircraft. With 12 of them,
                    // casts 0 to 11 look ahead, 12 to 23 use -25 degrees, 24 to 35 use 25, and
                    // cast 36 looks ahead again.
                    var (factor, angle) = Directions[(i / aircraft.Length) % Directions.Length];
                    kinds[(int)probes[a](aircraft[a].Range * factor, angle, false).Type]++;
                }
            }

            Sampler.WarmUp(Sampler.DefaultWarmUp, () => Cast(1000));
            // Drops the warm-up's results, so the printed tallies start with the measured probes.
            Array.Clear(kinds);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var samples = Sampler.Repeat(TimeSpan.Zero, Repeats, () =>
            {
                var start = Stopwatch.GetTimestamp();
                Cast(ProbesPerRepeat);
                // Millions of probes a second: 100,000 probes in 50 ms are 2,000,000 a second,
                // giving 2.
                return ProbesPerRepeat / (Sampler.Milliseconds(start, Stopwatch.GetTimestamp()) / 1000.0) / 1e6;
            });
            var perProbe = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / (Repeats * ProbesPerRepeat);
            // A rate in millions a second turns into nanoseconds as 1000 / rate, so 2 M/s is 500
            // ns per probe.
            table.Add(setup, $"{aircraft.Length}", samples.Format("F2"), (1000.0 / samples.Median).ToString("F0", CultureInfo.InvariantCulture),
                perProbe.ToString("F2", CultureInfo.InvariantCulture), string.Join(" / ", kinds));
        }
    }
}
