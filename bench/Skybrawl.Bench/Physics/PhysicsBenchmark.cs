/*
 * Times four set-ups, our engine and Jitter2 each driven by velocities and by set positions, and
 * prints one table row for each. For every set-up a throwaway engine is warmed up first, then a
 * fresh engine and workload are stepped and afterwards probed with rays. A separate run times our
 * engine's probe rays. The cross-check comes last and alone decides the exit code; the timings
 * never fail the run.
 */
using System.Diagnostics;
using System.Globalization;
using Skybrawl.Bench.Timing;

namespace Skybrawl.Bench.Physics;

/// <summary>
/// Step cost and ray throughput of our layer and of Jitter2 on the same match-like workload, then a cross-check
/// that both find the same enter events and nearest hits. Exits non-zero when they disagree.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Seed = 1234;
    /// <summary>
    /// At 60 steps a second this is 2 s of play before timing starts, and each repeat below covers
    /// 5 s.
    /// </summary>
    private const int SettleFrames = 120;
    private const int FramesPerRepeat = 300;
    private const int Repeats = 7;
    private const int RayCount = 100_000;
    private const int RayRepeats = 7;

    public static int Run()
    {
        Console.WriteLine($"Physics: {PhysicsWorkload.BulletCount} bullets at {PhysicsWorkload.BulletSpeed} units/s, " +
            $"{PhysicsWorkload.TargetCount} targets, {PhysicsWorkload.StaticCount} static boxes, 130-unit arena, " +
            $"seed {Seed}, bullet-bullet pairs off in both engines (the game never needs them); {SettleFrames} steps, then {Repeats} x {FramesPerRepeat} timed steps at 60 fps; " +
            $"{RayCount} rays of {PhysicsWorkload.RayLength} units from the targets, {RayRepeats} repeats. Each set-up " +
            $"first runs {Sampler.DefaultWarmUp.TotalSeconds} s on a throwaway copy so the JIT has finished, then " +
            "starts afresh, so every set-up sees the same frames.");
        Console.WriteLine(Sampler.MachineLine());
        Console.WriteLine();

        var table = new ResultTable(
            "set-up", "ms per step, median (min-max)", "enter events", "rays/s (M), median (min-max)", "ray hits");
        // Factories and not instances, because each set-up is built twice: once for the warm-up
        // and once for the measurement.
        Func<IOverlapEngine>[] setups =
        [
            () => new SkybrawlEngine(Placement.Velocities),
            () => new SkybrawlEngine(Placement.SetPosition),
            () => new JitterEngine(Placement.Velocities),
            () => new JitterEngine(Placement.SetPosition),
        ];
        foreach (Func<IOverlapEngine> makeEngine in setups)
        {
            WarmUpJit(makeEngine);
            using IOverlapEngine engine = makeEngine();
            // A new workload on the same seed gives each set-up the same script from its first
            // frame.
            var driver = new FrameDriver(new PhysicsWorkload(Seed), engine);
            engine.Load(driver.Workload);
            // Steps are measured before rays, so the rays meet the bodies where the stepping left
            // them.
            Samples step = MeasureSteps(driver);
            Samples rays = MeasureRays(driver, out int hits);
            // The driver counts from its first frame, so the enter events include the settling
            // steps as well as the timed ones.
            table.Add(engine.Name, step.Format("F4"), driver.EnterEvents.ToString(CultureInfo.InvariantCulture),
                rays.Format("F2"), hits.ToString(CultureInfo.InvariantCulture));
        }

        Console.Write(table);
        Console.WriteLine();
        Console.WriteLine(MeasureProbeRays());
        Console.WriteLine();
        Console.WriteLine("Enter events count every step of the run. Our velocity set-up tests each bullet's swept " +
            "segment, so it also catches bullets that pass a target between two frames; the other set-ups test " +
            "positions at the end of each step.");
        Console.WriteLine();

        // Jitter2 has no swept test for overlap-only pairs, so the engines must agree where both test exact overlaps:
        // every moving body placed at the same position before each step.
        bool agree = CrossCheck.Run(
            Seed,
            () => new SkybrawlEngine(Placement.SetPosition),
            () => new JitterEngine(Placement.SetPosition),
            Console.Out);
        return agree ? 0 : 1;
    }

    /// <summary>
    /// Runs both stepping and ray casting, so the code of both paths is compiled before either is
    /// timed. The engine, driver and workload are dropped afterwards, and the neighbouring seed
    /// gives them a script of their own.
    /// </summary>
    private static void WarmUpJit(Func<IOverlapEngine> makeEngine)
    {
        using IOverlapEngine engine = makeEngine();
        var driver = new FrameDriver(new PhysicsWorkload(Seed + 1), engine);
        engine.Load(driver.Workload);
        RayDef[] rays = driver.Workload.MakeRays(1000, Seed + 1);
        Sampler.WarmUp(Sampler.DefaultWarmUp, () =>
        {
            driver.RunFrame();
            foreach (RayDef ray in rays)
            {
                engine.Raycast(ray, out _, out _);
            }
        });
    }

    private static Samples MeasureSteps(FrameDriver driver)
    {
        Settle(driver);

        // Repeats do not start over: each one continues the match from where the last one stopped.
        return Sampler.Repeat(TimeSpan.Zero, Repeats, () =>
        {
            long ticks = 0;
            for (int i = 0; i < FramesPerRepeat; i++)
            {
                // RunFrame returns the engine's share only, which leaves planning and advancing
                // the workload out of the sum.
                ticks += driver.RunFrame();
            }

            // Mean milliseconds per step: 600 ms of engine time over 300 frames gives 2.
            return ticks * 1000.0 / Stopwatch.Frequency / FramesPerRepeat;
        });
    }

    /// <summary>
    /// Probes switch their own volume off and on around every cast, between two steps; that must not cost a refiling
    /// of every bullet.
    /// </summary>
    private static string MeasureProbeRays()
    {
        // Held as the concrete type because ProbeRaycast is not part of IOverlapEngine.
        using var engine = new SkybrawlEngine(Placement.Velocities);
        var driver = new FrameDriver(new PhysicsWorkload(Seed), engine);
        engine.Load(driver.Workload);
        Settle(driver);
        RayDef[] rays = driver.Workload.MakeRays(RayCount, Seed);
        // The first body after the static boxes. The same caster serves every ray, so each cast
        // includes the cost of switching that one volume.
        int caster = PhysicsWorkload.StaticCount;
        Samples samples = Sampler.Repeat(TimeSpan.FromSeconds(1), RayRepeats, () =>
        {
            long start = Stopwatch.GetTimestamp();
            foreach (RayDef ray in rays)
            {
                engine.ProbeRaycast(ray, caster, out _, out _);
            }

            return MillionPerSecond(rays.Length, start);
        });
        return $"Probe rays (the caster's own volume switched off and on around each cast, between steps), " +
            $"Skybrawl uniform grid: {samples.Format("F2")} M/s";
    }

    private static Samples MeasureRays(FrameDriver driver, out int hits)
    {
        RayDef[] rays = driver.Workload.MakeRays(RayCount, Seed);
        int count = 0;
        Samples samples = Sampler.Repeat(TimeSpan.Zero, RayRepeats, () =>
        {
            // Started again for each repeat, so the reported hits are those of one pass over the
            // rays and not the sum of all passes. A local is needed because a lambda cannot
            // capture an out parameter.
            count = 0;
            long start = Stopwatch.GetTimestamp();
            foreach (RayDef ray in rays)
            {
                if (driver.Engine.Raycast(ray, out _, out _))
                {
                    count++;
                }
            }

            return MillionPerSecond(rays.Length, start);
        });
        hits = count;
        return samples;
    }

    /// <summary>
    /// For example, 100,000 rays in 20 ms are 5,000,000 a second, which gives 5. The end time is
    /// read inside this call, so callers must make it straight after their loop.
    /// </summary>
    private static double MillionPerSecond(int count, long startTimestamp) =>
        count / (Sampler.Milliseconds(startTimestamp, Stopwatch.GetTimestamp()) / 1000.0) / 1e6;

    /// <summary>
    /// Lets the match get under way so that the timed frames do not include its opening; the time
    /// RunFrame returns is ignored here.
    /// </summary>
    private static void Settle(FrameDriver driver)
    {
        for (int i = 0; i < SettleFrames; i++)
        {
            driver.RunFrame();
        }
    }
}
