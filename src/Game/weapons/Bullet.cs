using System.Numerics;
using Skybrawl.Match;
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

    /// <summary>Every recycled bullet passes through here, so a spent flag from its last flight never survives.</summary>
    public void Initialize(int teamId, int ownerId, float damage)
    {
        TeamId = teamId;
        OwnerId = ownerId;
        isCrashed = false;
        Damage = damage;
    }

    public void Accelerate(Vector3 direction, float speed) => SceneContent.Required(myRigid).AddImpulse(direction * speed);

    /// <summary>Called by the aircraft that accepts the hit, so that no other aircraft can take it too.</summary>
    public void SetCrashed()
    {
        isCrashed = true;
        SceneContent.Required(BulletCreator.instance).DeactivateBullet(SceneObject);
    }

    /// <summary>The bullet component of one of the pool's bullet objects.</summary>
    internal static Bullet Of(SceneObject bullet) =>
        SceneContent.Required(bullet.GetComponent<Bullet>(), "Bullet component on a bullet template");

    // Aircraft handle their own hits; the landscape stops every bullet, whoever fired it.
    protected override void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.Tag == MatchTags.Landscape)
        {
            SceneContent.Required(BulletCreator.instance).DeactivateBullet(SceneObject);
        }
    }

    // A recycled bullet must start at rest and draw nothing from where its last flight ended.
    protected override void OnDisable()
    {
        SceneContent.Required(myRigid).Velocity = Vector3.Zero;
        myTrail?.Clear();
        isCrashed = false;
    }
}
