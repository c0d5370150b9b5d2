using System.Diagnostics;

namespace Skybrawl.Bench.Physics;

/// <summary>Runs the workload's script through one engine, timing only the engine's share of each frame.</summary>
internal sealed class FrameDriver(PhysicsWorkload workload, IOverlapEngine engine)
{
    public const float Dt = 1f / 60f;

    private readonly List<IndexPair> _entered = [];

    public PhysicsWorkload Workload => workload;

    public IOverlapEngine Engine => engine;

    public int EnterEvents { get; private set; }

    /// <summary>This frame's new pairs, sorted.</summary>
    public List<IndexPair> LastEntered => _entered;

    /// <summary>Runs one frame and returns the engine's time for it in stopwatch ticks.</summary>
    public long RunFrame()
    {
        workload.Plan();
        workload.Advance(Dt);
        _entered.Clear();
        long start = Stopwatch.GetTimestamp();
        foreach (BodyChange change in workload.Changes)
        {
            engine.Apply(change);
        }

        engine.Step(Dt, workload, _entered);
        long ticks = Stopwatch.GetTimestamp() - start;
        _entered.Sort();
        EnterEvents += _entered.Count;
        return ticks;
    }
}
