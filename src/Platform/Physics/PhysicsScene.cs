using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Ties the scene's colliders and rigid bodies to the physics world: moves rigid bodies, keeps every body on its
/// object's pose, steps the world and hands each new trigger contact to the components of both objects.
/// Poses are synced lazily from a queue that transforms fill when they move, so a ray cast always sees where
/// things are now and an idle collider costs nothing.
/// </summary>
public sealed class PhysicsScene
{
    private readonly PhysicsWorld _world = new();
    private readonly List<RigidBody> _rigidBodies = [];
    private readonly List<Collider> _poseQueue = [];
    private readonly List<ContactPair> _entered = [];

    /// <summary>How many bodies the world holds (enabled or not).</summary>
    public int BodyCount => _world.BodyCount;

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that a ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> strikes within <paramref name="maxDistance"/>. Colliders on inactive
    /// objects are never struck; a ray that starts inside a shape strikes it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        SyncPoses();
        if (_world.Raycast(origin, direction, maxDistance, layerMask, out var rayHit))
        {
            hit = new RaycastHit((Collider)rayHit.Body.Owner!, rayHit.Distance, rayHit.Point);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>
    /// Whether colliders on two layers are tested against each other at all (all pairs are at first). Bullets never
    /// need each other, and leaving such pairs out is most of a step's saving.
    /// </summary>
    public void SetLayerPairEnabled(int layerA, int layerB, bool enabled) =>
        _world.SetLayerPairEnabled(layerA, layerB, enabled);

    internal void Step(float dt)
    {
        foreach (var rigidBody in _rigidBodies)
        {
            if (rigidBody.IsActiveAndEnabled)
            {
                rigidBody.Integrate(dt);
            }
        }

        SyncPoses();
        _entered.Clear();
        _world.Step(dt, _entered);
        foreach (var pair in _entered)
        {
            var a = (Collider)pair.A.Owner!;
            var b = (Collider)pair.B.Owner!;
            if (a.IsTrigger || b.IsTrigger)
            {
                Notify(a, b);
                Notify(b, a);
            }
        }
    }

    internal void Attach(Collider collider)
    {
        var transform = collider.Transform;
        if (collider.Body is null)
        {
            var kind = collider.SceneObject.IsStatic ? BodyKind.Static : BodyKind.Moving;
            collider.Body = _world.Add(
                collider.BuildShape(), collider.WorldCenter, transform.Rotation, collider.SceneObject.Layer, kind, collider);
        }
        else
        {
            // Pose first: enabling restarts the sweep from wherever the body is, which must be where the object is now.
            collider.Body.SetPose(collider.WorldCenter, transform.Rotation);
            collider.Body.Layer = collider.SceneObject.Layer;
            collider.Body.Enabled = true;
        }

        collider.SceneObject.AddCollider(collider);
    }

    internal void Suspend(Collider collider)
    {
        if (collider.Body is not null)
        {
            collider.Body.Enabled = false;
        }

        collider.SceneObject.RemoveCollider(collider);
    }

    internal void Detach(Collider collider)
    {
        if (collider.Body is not null)
        {
            _world.Remove(collider.Body);
            collider.Body = null;
        }

        collider.SceneObject.RemoveCollider(collider);
    }

    internal void OnLayerChanged(Collider collider)
    {
        if (collider.Body is not null)
        {
            collider.Body.Layer = collider.SceneObject.Layer;
        }
    }

    internal void Register(RigidBody rigidBody) => _rigidBodies.Add(rigidBody);

    internal void Unregister(RigidBody rigidBody) => _rigidBodies.Remove(rigidBody);

    /// <summary>Called when a live collider's object may have moved.</summary>
    internal void QueuePoseSync(Collider collider)
    {
        if (!collider.IsPoseQueued && collider.Body is { Enabled: true })
        {
            collider.IsPoseQueued = true;
            _poseQueue.Add(collider);
        }
    }

    private static void Notify(Collider receiver, Collider other)
    {
        var components = receiver.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Each call may switch objects off (a bullet turned in); re-check so nothing inactive hears of it.
            var component = components[i];
            if (component.IsActiveAndEnabled && other.IsActiveAndEnabled && !receiver.SceneObject.IsDestroyPending)
            {
                component.Engine.InvokeTriggerContact(component, other);
            }
        }
    }

    private void SyncPoses()
    {
        foreach (var collider in _poseQueue)
        {
            collider.IsPoseQueued = false;
            if (collider.Body is { Enabled: true } body)
            {
                body.SetPose(collider.WorldCenter, collider.Transform.Rotation);
            }
        }

        _poseQueue.Clear();
    }
}
