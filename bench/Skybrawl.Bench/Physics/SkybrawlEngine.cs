/*
 * Runs the workload on a PhysicsWorld and reports its results as workload indices. Load comes
 * first: it adds bodies in workload order, so _bodies[i] is body i, and tags each with that index,
 * which Step and Raycast read back from the owner. The placement given at construction decides
 * what moves the bodies: the world, from velocities that Apply updates, or Step, which copies in
 * the workload's positions.
 */
using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Bench.Physics;

/// <summary>
/// Our layer. With velocities it sweeps every moving body over the step; placed by position with the sweep reset
/// it tests exact overlaps at the placed positions, which is what the cross-check needs.
/// </summary>
internal sealed class SkybrawlEngine(Placement placement) : IOverlapEngine
{
    private readonly PhysicsWorld _world = new();
    private readonly List<ContactPair> _entered = [];
    private PhysicsBody[] _bodies = [];

    public string Name => placement == Placement.Velocities
        ? "Skybrawl uniform grid, velocities (swept)"
        : "Skybrawl uniform grid, set Position (exact)";

    public void Load(PhysicsWorkload workload)
    {
        _world.SetLayerPairEnabled(PhysicsWorkload.BulletLayer, PhysicsWorkload.BulletLayer,
            PhysicsWorkload.LayersMeet(PhysicsWorkload.BulletLayer, PhysicsWorkload.BulletLayer));
        _bodies = new PhysicsBody[workload.Bodies.Count];
        for (int i = 0; i < _bodies.Length; i++)
        {
            BodyDef def = workload.Bodies[i];
            Shape shape = def.Shape.IsBox ? new BoxShape(def.Shape.HalfExtents) : new SphereShape(def.Shape.Radius);
            _bodies[i] = _world.Add(shape, def.Position, def.Rotation, def.Layer,
                def.Moving ? BodyKind.Moving : BodyKind.Static, new BodyTag(i, def.Layer));
            if (def.Moving && placement == Placement.Velocities)
            {
                _bodies[i].Velocity = workload.Velocities[i];
            }
        }
    }

    public void Apply(in BodyChange change)
    {
        // Step copies every moving body's position from the workload, bullets fired again
        // included, so a change adds nothing here.
        if (placement == Placement.SetPosition)
        {
            return;
        }

        PhysicsBody body = _bodies[change.Body];
        body.Velocity = change.Velocity;
        if (change.Teleport)
        {
            body.Position = change.Position;
            // Without the reset, the jump to the new muzzle would be swept as if the bullet had
            // flown it.
            body.ResetSweep();
        }
    }

    public void Step(float dt, PhysicsWorkload workload, List<IndexPair> entered)
    {
        if (placement == Placement.SetPosition)
        {
            // Statics come first in the workload, so starting at 50 covers exactly the 12 targets
            // and 1500 bullets.
            for (int i = PhysicsWorkload.StaticCount; i < _bodies.Length; i++)
            {
                _bodies[i].Position = workload.Positions[i];
                _bodies[i].ResetSweep();
            }
        }

        // The scratch list is reused, so it is emptied to keep the last step's pairs from being
        // reported again; the caller's list is only appended to.
        _entered.Clear();
        _world.Step(dt, _entered);
        foreach (ContactPair pair in _entered)
        {
            entered.Add(IndexPair.Of(((BodyTag)pair.A.Owner!).Index, ((BodyTag)pair.B.Owner!).Index));
        }
    }

    public bool Raycast(in RayDef ray, out int body, out float distance)
    {
        bool hit = _world.Raycast(ray.Origin, ray.Direction, ray.Length, ray.LayerMask, out RayHit result);
        // A miss gives -1, so check the return value before using body as an index.
        body = hit ? ((BodyTag)result.Body.Owner!).Index : -1;
        distance = result.Distance;
        return hit;
    }

    /// <summary>A ray cast the way the game's probes cast: the caster's own volume switched off around it.</summary>
    public bool ProbeRaycast(in RayDef ray, int caster, out int body, out float distance)
    {
        _bodies[caster].Enabled = false;
        bool hit = Raycast(ray, out body, out distance);
        _bodies[caster].Enabled = true;
        return hit;
    }

    public void Dispose()
    {
    }
}
