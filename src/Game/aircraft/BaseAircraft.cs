using System.Numerics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Progression;
using Skybrawl.Weapons;

namespace Skybrawl.Aircraft;

/// <summary>
/// The flying combat unit shared by the player and the computer pilots: it always flies forward, steers by easing
/// toward a requested heading, banks its model into turns and carries its sign and gun.
/// </summary>
public abstract partial class BaseAircraft : Component
{
    public int TeamId { get; set; }

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public Transform? ChildAirCraft { get; set; }

    public Transform? GunPoint { get; set; }

    public Transform? TrailPoint { get; set; }

    public SceneObject? FireArea { get; set; }

    public Transform? forwarder { get; set; }

    public Signs? mySigns { get; set; }

    public AircraftItem? myAircraftItem { get; set; }

    public AircraftMeshScript? myAircraftMeshScript { get; set; }

    public float MovementSpeed { get; set; } = 10f;

    public float RotationSpeed { get; set; } = 1f;

    public float StartHealth { get; set; } = 100f;

    public float Range { get; set; } = 18f;

    public float Health { get; set; }

    public Transform? myTransform { get; set; }

    public BaseGun? myGun { get; set; }

    public Transform? TargetHitArea { get; set; }

    public bool isDead { get; set; }

    public bool isOutOfBorder { get; set; }

    public bool isExtraSpeed { get; set; }

    public bool isExtraDamage { get; set; }

    public bool isShield { get; set; }

    protected BaseAircraft? Script { get; set; }

    protected SceneObject? LastTriggerObject { get; set; }

    /// <summary>The start-up: sign, id, gun, fire-area name, score record, health bar.</summary>
    protected override void OnStart()
    {
    }

    /// <summary>The per-frame flight: forward motion, sign facing, propellers.</summary>
    protected override void OnUpdate()
    {
    }

    public void SetFeatures(AircraftFeature features)
    {
    }

    protected void SetHeadDirection(Vector3 direction)
    {
    }

    protected void SetForwarderDirection(Vector3 direction)
    {
    }

    protected void SetHeadRotation(Vector3 direction)
    {
    }

    public virtual void OnOutOfBorders()
    {
    }

    public virtual void OnInOfBorders()
    {
    }

    protected IEnumerator<Wait> ICheckOutside()
    {
        yield break;
    }
}
