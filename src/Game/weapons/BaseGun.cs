using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Progression;

namespace Skybrawl.Weapons;

/// <summary>
/// The gun every aircraft carries. A pilot only raises and lowers its fire flag; the fire loop shoots pooled bullets
/// from the model's muzzle while heat capacity lasts and locks until fully cooled once it overheats.
/// </summary>
public class BaseGun : Component
{
    // Below this the gun cannot fire, so a gun drained to exactly 0 has to cool for a frame before its next shot.
    private const float MinHeatToFire = 0.01f;

    public int TeamId { get; set; }

    public int OwnerId { get; set; }

    public float FireRate { get; set; } = 240f;

    public float BulletSpeed { get; set; } = 4f;

    public float Distortion { get; set; } = 10f;

    public float MaxHeat { get; set; } = 10f;

    public float CoolerSpeed { get; set; } = 4f;

    public bool HeatWarning { get; set; }

    public float Heat { get; set; }

    public float Damage { get; set; } = 2f;

    public Transform? myTransform { get; set; }

    public BaseAircraft? myAircraft { get; set; }

    public bool isFire { get; set; }

    /// <summary>Raised after every shot that left the muzzle, for the match's figures.</summary>
    public event Action? Fired;

    private BaseAircraft Owner =>
        myAircraft ?? throw new InvalidOperationException("The gun was used before Initialize gave it an aircraft.");

    // Shots leave from the model's muzzle: the gun object sits on the mount and plays no part in aiming.
    private Transform Muzzle => SceneContent.Required(Owner.myAircraftMeshScript?.Gun);

    /// <summary>Needs the aircraft's <c>Id</c> and <c>TeamId</c> already set: every bullet is stamped with them.</summary>
    public void Initialize(BaseAircraft aircraft)
    {
        myAircraft = aircraft;
        TeamId = aircraft.TeamId;
        OwnerId = aircraft.Id;
        myTransform = Transform;
        Heat = MaxHeat;
        StartRoutine(IFire());
    }

    public void SetFeatures(AircraftFeature features)
    {
        FireRate = features.GetFireRate();
        Damage = features.GetDamage();
    }

    public virtual void StartFire() => isFire = true;

    public virtual void StopFire() => isFire = false;

    /// <summary>
    /// Takes a bullet of the kind the aircraft's boosts call for, stamps it and flashes the muzzle; nothing when the
    /// pool has no free bullet of that kind.
    /// </summary>
    public virtual SceneObject? CreateBullet()
    {
        var pool = SceneContent.Required(BulletCreator.instance);
        var template = Owner.isExtraDamage
            ? SceneContent.Required(pool.prfExtraDamage)
            : SceneContent.Required(pool.prfLight);
        var muzzle = Muzzle;
        var bullet = pool.GetBullet(template, muzzle.Position);
        if (bullet is null)
        {
            return null;
        }

        Bullet.Of(bullet).Initialize(TeamId, OwnerId, Damage);
        SceneContent.Required(EffectsCreator.instance).CreateGunMuzzle(muzzle);
        return bullet;
    }

    /// <summary>The spread is horizontal only, so a shot never climbs or dips away from the muzzle's own pitch.</summary>
    public virtual void AccelerateBullet(SceneObject bullet)
    {
        var halfSpread = Distortion / 2f;
        var angle = Engine.Device.Random.NextFloat(-halfSpread, halfSpread);
        var direction = Rotations.Yaw(Vector3.Normalize(Muzzle.Forward), angle);
        Bullet.Of(bullet).Accelerate(direction, BulletSpeed);
    }

    /// <summary>
    /// Our rule for an exhausted pool: when every bullet of the kind needed is in flight, the shot simply does not
    /// happen. No flash, no heat spent, and the pass cools like any other pass that does not fire, so the gun fires
    /// again as soon as a bullet comes back.
    /// </summary>
    private IEnumerator<Wait> IFire()
    {
        while (true)
        {
            var bullet = isFire && Heat > MinHeatToFire && !HeatWarning ? CreateBullet() : null;
            if (bullet is not null)
            {
                AccelerateBullet(bullet);
                Fired?.Invoke();
                Heat -= 1f;
                if (Heat < 0f)
                {
                    HeatWarning = true;
                }

                // In double: the single-precision 60 / 360 lands past 1/6 s by more than the clock's tolerance and
                // would cost a boosted gun a whole extra frame per shot.
                yield return Wait.Seconds(60d / FireRate);
            }
            else
            {
                Cool();
            }

            yield return Wait.Frame;
        }
    }

    // Clamping waits for the pass after the one that crosses MaxHeat: that pass clears the lock and does not fire.
    private void Cool()
    {
        if (Heat < MaxHeat)
        {
            Heat += Engine.Time.Delta * CoolerSpeed;
        }
        else
        {
            Heat = MaxHeat;
            HeatWarning = false;
        }
    }
}
