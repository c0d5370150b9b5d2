/*
 * Adapts a Jitter2 world to the harness's engine interface. Load creates one rigid body per
 * workload body, at the same index and tagged with it, and everything later relies on that match.
 * In each frame Apply takes the scripted changes, then Step runs the world, which calls back into
 * the two Filter methods; the narrow-phase one fills the set of touching pairs that Step compares
 * with the previous step's. The placement decides whether bodies travel by velocity or are put at
 * the workload's positions.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skybrawl.Bench.Physics;

/// <summary>
/// Jitter2 set up to detect overlaps only: moving bodies are dynamic (its kinematic bodies are not tested against
/// static or other kinematic ones), gravity and damping are off, nothing sleeps, and a narrow-phase filter records
/// each touching pair and discards the contact, so nothing responds. A broad-phase filter skips the layer pairs the
/// workload leaves out. It has no swept test for such pairs, so it tests overlaps where the bodies are at the end
/// of each step.
/// </summary>
internal sealed class JitterEngine : IOverlapEngine, INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly World _world = new();
    private readonly Placement _placement;
    private readonly DynamicTree.RayCastFilterPre _rayLayerFilter;
    /// <summary>
    /// Touching pairs of the last step and of this one, each packed into a long. The two sets trade
    /// places every step, so their storage is reused.
    /// </summary>
    private HashSet<long> _previous = [];
    private HashSet<long> _current = [];
    private RigidBody[] _bodies = [];
    private int _rayMask;

    public JitterEngine(Placement placement)
    {
        _placement = placement;
        _world.Gravity = JVector.Zero;
        _world.AllowDeactivation = false;
        _world.SubstepCount = 1;
        _world.SolverIterations = (1, 0);
        _world.NarrowPhaseFilter = this;
        _world.BroadPhaseFilter = this;
        // Built once and reused for every ray. It reads _rayMask when called, so Raycast has to
        // set the mask before casting.
        _rayLayerFilter = proxy => proxy is RigidBodyShape shape && (((BodyTag)shape.RigidBody.Tag!).LayerBit & _rayMask) != 0;
    }

    public string Name => _placement == Placement.Velocities
        ? "Jitter2 2.13.0, velocities"
        : "Jitter2 2.13.0, set Position";

    public void Load(PhysicsWorkload workload)
    {
        _bodies = new RigidBody[workload.Bodies.Count];
        for (int i = 0; i < _bodies.Length; i++)
        {
            BodyDef def = workload.Bodies[i];
            RigidBody body = _world.CreateRigidBody();
            // BoxShape takes full side lengths, so the half extents are doubled.
            body.AddShape(def.Shape.IsBox
                ? new BoxShape(ToJitter(def.Shape.HalfExtents * 2f))
                : new SphereShape(def.Shape.Radius));
            body.Tag = new BodyTag(i, def.Layer);
            body.Position = ToJitter(def.Position);
            body.Orientation = new JQuaternion(def.Rotation.X, def.Rotation.Y, def.Rotation.Z, def.Rotation.W);
            body.AffectedByGravity = false;
            body.Damping = (0f, 0f);
            body.MotionType = def.Moving ? MotionType.Dynamic : MotionType.Static;
            // With SetPosition the velocity stays zero, so the world's own integration does not
            // carry a body away from where Step puts it.
            if (def.Moving && _placement == Placement.Velocities)
            {
                body.Velocity = ToJitter(workload.Velocities[i]);
            }

            _bodies[i] = body;
        }
    }

    public void Apply(in BodyChange change)
    {
        // Nothing to do here: the workload's positions already include the change, and Step copies
        // them.
        if (_placement == Placement.SetPosition)
        {
            return;
        }

        RigidBody body = _bodies[change.Body];
        body.Velocity = ToJitter(change.Velocity);
        if (change.Teleport)
        {
            body.Position = ToJitter(change.Position);
        }
    }

    public void Step(float dt, PhysicsWorkload workload, List<IndexPair> entered)
    {
        if (_placement == Placement.SetPosition)
        {
            // Static bodies come first in the workload, so the moving ones start at StaticCount.
            for (int i = PhysicsWorkload.StaticCount; i < _bodies.Length; i++)
            {
                _bodies[i].Position = ToJitter(workload.Positions[i]);
            }
        }

        (_previous, _current) = (_current, _previous);
        // The swap and the clearing must come before the world steps, because the filter adds to
        // _current during that call.
        _current.Clear();
        // The filter writes to a plain HashSet, which does not allow concurrent writers, so the
        // step has to stay on one thread.
        _world.Step(dt, multiThread: false);
        foreach (long key in _current)
        {
            // A pair that stays in touch is reported once; it must be apart for at least one step
            // before it counts as entering again.
            if (!_previous.Contains(key))
            {
                // Undoes the filter's packing: pair (3, 70) is 3 in the high 32 bits and 70 in the
                // low ones, and the cast to int keeps just the low half.
                entered.Add(new IndexPair((int)(key >> 32), (int)key));
            }
        }
    }

    public bool Raycast(in RayDef ray, out int body, out float distance)
    {
        _rayMask = ray.LayerMask;
        bool hit = _world.DynamicTree.RayCast(ToJitter(ray.Origin), ToJitter(ray.Direction), ray.Length,
            _rayLayerFilter, null, out IDynamicTreeProxy? proxy, out _, out float lambda);
        // A miss gives body -1. Lambda counts lengths of the direction vector, so it equals the
        // distance when that vector has length one.
        body = hit ? ((BodyTag)((RigidBodyShape)proxy!).RigidBody.Tag!).Index : -1;
        distance = lambda;
        return hit;
    }

    /// <summary>
    /// Proxies that are not rigid body shapes carry no layer and are let through.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB
        || PhysicsWorkload.LayersMeet(((BodyTag)shapeA.RigidBody.Tag!).Layer, ((BodyTag)shapeB.RigidBody.Tag!).Layer);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        // Zero counts as touching, while a negative value means there is still a gap. The set
        // keeps a pair once even if it is reported several times in a step.
        if (penetration >= 0f)
        {
            IndexPair pair = IndexPair.Of(((BodyTag)shapeA.RigidBody.Tag!).Index, ((BodyTag)shapeB.RigidBody.Tag!).Index);
            _current.Add(((long)pair.A << 32) | (uint)pair.B);
        }

        return false;
    }

    public void Dispose() => _world.Dispose();

    private static JVector ToJitter(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
