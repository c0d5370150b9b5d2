using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The machine gun every aircraft carries and its two bullets. A shot is an impulse of the gun's bullet speed, so
/// the bullet's mass sets how fast it flies: 4 / 0.1 = 40 units a second, three to four times an aircraft's speed,
/// which lets the streaks visibly overtake their targets without crossing the screen in a blink.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Bullets have a layer of their own, so the physics can skip the many bullet-to-bullet pairs.</summary>
    public const string BulletLayer = "Bullet";

    public const float BulletMass = 0.1f;

    public const float BulletRadius = 0.15f;

    public static Template MachineGun() => new("prfMachineGun", gun =>
    {
        var machineGun = gun.AddComponent<MachineGun>();
        machineGun.BulletSpeed = 4f;
        machineGun.Distortion = 10f;
        machineGun.MaxHeat = 10f;
        machineGun.CoolerSpeed = 4f;
    });

    /// <summary>Ordinary fire: a thin warm-yellow tracer.</summary>
    public static Template LightBullet() =>
        Bullet("prfLight", new Tracer(1.6f, 0.14f, new Color(1f, 0.88f, 0.42f)));

    /// <summary>Under the extra-damage boost: longer, thicker and hot red-orange, so a boosted aircraft's fire is told apart.</summary>
    public static Template ExtraDamageBullet() =>
        Bullet("prfExtraDamage", new Tracer(2.3f, 0.26f, new Color(1f, 0.34f, 0.08f)));

    private static Template Bullet(string name, Tracer look) => new(name, bullet =>
    {
        bullet.Tag = MatchTags.Bullet;
        bullet.LayerName = BulletLayer;
        var collider = bullet.AddComponent<SphereCollider>();
        collider.Radius = BulletRadius;
        collider.IsTrigger = true;
        var body = bullet.AddComponent<RigidBody>();
        body.Mass = BulletMass;
        var streak = bullet.AddComponent<Streak>();
        (streak.Length, streak.Width, streak.Color) = (look.Length, look.Width, look.Color);
        var component = bullet.AddComponent<Bullet>();
        component.myRigid = body;
        component.myTrail = streak;
    });

    private readonly record struct Tracer(float Length, float Width, Color Color);
}
