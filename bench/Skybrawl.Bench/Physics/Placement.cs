namespace Skybrawl.Bench.Physics;

/// <summary>How the harness moves an engine's bodies each step.</summary>
internal enum Placement
{
    /// <summary>The engine integrates velocities itself; only scripted changes are applied.</summary>
    Velocities,

    /// <summary>Every moving body is placed at the workload's position before each step, with no velocity.</summary>
    SetPosition,
}
