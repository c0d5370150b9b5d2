namespace Skybrawl.Bench.Physics;

/// <summary>An overlap-and-ray engine driven by the workload's script, one frame at a time.</summary>
internal interface IOverlapEngine : IDisposable
{
    string Name { get; }

    void Load(PhysicsWorkload workload);

    void Apply(in BodyChange change);

    /// <summary>Steps the engine; <paramref name="workload"/> already holds the positions at the end of the step.</summary>
    void Step(float dt, PhysicsWorkload workload, List<IndexPair> entered);

    bool Raycast(in RayDef ray, out int body, out float distance);
}
