/*
 * Checks that two overlap engines give the same answers. Each engine has its own workload built
 * from the same seed and its own FrameDriver, and both advance one frame per turn. After each
 * frame the new pairs are compared, and every tenth frame a batch of rays is cast through both.
 * Differences are collected and not thrown, so the run goes to its end before the report is
 * written and the verdict returned.
 */
namespace Skybrawl.Bench.Physics;

/// <summary>
/// Runs two engines in lockstep on the same script and compares their enter events step by step and their
/// nearest hits ray by ray.
/// </summary>
internal static class CrossCheck
{
    private const int Frames = 600;
    private const int RayEvery = 10;
    private const int RaysPerCheck = 500;
    private const int MaxListed = 5;

    public static bool Run(int seed, Func<IOverlapEngine> makeFirst, Func<IOverlapEngine> makeSecond, TextWriter output)
    {
        using IOverlapEngine first = makeFirst();
        using IOverlapEngine second = makeSecond();
        var workload = new PhysicsWorkload(seed);
        // RunFrame plans and advances the workload it holds, so one workload shared by both
        // drivers would move on twice per frame.
        var twin = new PhysicsWorkload(seed);
        first.Load(workload);
        second.Load(twin);
        var a = new FrameDriver(workload, first);
        var b = new FrameDriver(twin, second);
        var problems = new List<string>();
        int rays = 0, hits = 0, ties = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            a.RunFrame();
            b.RunFrame();
            // RunFrame sorts the pairs, so the order in which an engine reports them makes no
            // difference.
            if (!a.LastEntered.SequenceEqual(b.LastEntered))
            {
                problems.Add($"step {frame}: enter events differ: [{string.Join(' ', a.LastEntered)}] vs [{string.Join(' ', b.LastEntered)}]");
            }

            if (frame % RayEvery == 0)
            {
                // Both engines get the same rays, made from the first workload. The frame number
                // as seed gives each check its own batch, repeatable between runs: 60 checks of
                // 500 rays, 30,000 in all.
                foreach (RayDef ray in workload.MakeRays(RaysPerCheck, seed: frame))
                {
                    rays++;
                    bool hitA = first.Raycast(ray, out int bodyA, out float distanceA);
                    bool hitB = second.Raycast(ray, out int bodyB, out float distanceB);
                    hits += hitA ? 1 : 0;
                    // The allowance grows with distance to absorb float rounding: at 100 units it
                    // is 0.001 + 0.01 = 0.011.
                    bool sameDistance = MathF.Abs(distanceA - distanceB) <= 1e-3f + (1e-4f * distanceA);
                    if (hitA != hitB || (hitA && !sameDistance))
                    {
                        problems.Add($"step {frame}: ray {ray}: body {bodyA} at {distanceA} vs body {bodyB} at {distanceB}");
                    }
                    else if (hitA && bodyA != bodyB)
                    {
                        // Both engines hit at the same distance but name different bodies. Either
                        // answer is a nearest hit, so this is counted and does not fail the check.
                        ties++;
                    }
                }
            }
        }

        bool agree = problems.Count == 0 && a.EnterEvents == b.EnterEvents;
        output.WriteLine($"Cross-check, {first.Name} against {second.Name}:");
        output.WriteLine($"  {Frames} steps at 60 fps: {a.EnterEvents} vs {b.EnterEvents} enter events; " +
            $"{rays} rays, {hits} hits ({ties} ties between bodies at the same distance)");
        // Only the first few differences are printed; the result line gives their full number.
        foreach (string problem in problems.Take(MaxListed))
        {
            output.WriteLine("  MISMATCH " + problem);
        }

        output.WriteLine(agree ? "  result: agree" : $"  result: MISMATCH ({problems.Count} differences)");
        return agree;
    }
}
