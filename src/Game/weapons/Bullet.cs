using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Weapons;

/// <summary>A pooled bullet: it carries its shooter's team, id and damage for the aircraft it meets to read.</summary>
public sealed class Bullet : Component
{
    public RigidBody? myRigid { get; set; }

    public Streak? myTrail { get; set; }

    public int TeamId { get; set; }

    public int OwnerId { get; set; }

    public float Damage { get; set; } = 2f;

    public bool isCrashed { get; set; }

    public void Initialize(int teamId, int ownerId, float damage)
    {
    }

    public void Accelerate(Vector3 direction, float speed)
    {
    }

    public void SetCrashed()
    {
    }

    protected override void OnTriggerContact(Collider other)
    {
    }

    protected override void OnDisable()
    {
    }
}
