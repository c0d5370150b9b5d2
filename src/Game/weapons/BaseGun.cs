using Skybrawl.Aircraft;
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

    public void Initialize(BaseAircraft aircraft)
    {
    }

    public void SetFeatures(AircraftFeature features)
    {
    }

    public virtual void StartFire()
    {
    }

    public virtual void StopFire()
    {
    }

    public virtual SceneObject? CreateBullet() => null;

    public virtual void AccelerateBullet(SceneObject bullet)
    {
    }

    private IEnumerator<Wait> IFire()
    {
        yield break;
    }
}
