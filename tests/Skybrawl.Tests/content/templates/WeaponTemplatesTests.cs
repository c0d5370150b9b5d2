using Skybrawl.Aircraft;
using System.Numerics;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content.Templates;

public sealed class WeaponTemplatesTests
{
    private const float BulletsPerSecond = 40f;

    public static TheoryData<string> Bullets => new() { "light", "extra damage" };

    [Theory]
    [MemberData(nameof(Bullets))]
    public void Bullet_ShotByTheMachineGun_FliesFortyUnitsASecond_IntoAnAircraftsBody(string kind)
    {
        using var world = new TestWorld().WithScene("Range", _ => { });
        var engine = world.Engine;
        var gun = engine.Instantiate(WeaponTemplates.MachineGun()).GetComponent<MachineGun>()!;
        var target = engine.Instantiate(new AircraftTemplates().Bot, new Vector3(0f, 10f, 0f), Quaternion.Identity);

        // Only the body's volume is under test; the pilot's start-up needs a whole match around it.
        target.GetComponent<BaseAircraft>()!.Enabled = false;
        var hits = target.AddComponent<ContactRecorder>();
        var template = kind == "light" ? WeaponTemplates.LightBullet() : WeaponTemplates.ExtraDamageBullet();
        var bullet = engine.Instantiate(template, new Vector3(0f, 10f, -20f), Quaternion.Identity);
        var component = bullet.GetComponent<Bullet>()!;

        Assert.Equal(MatchTags.Bullet, bullet.Tag);
        Assert.Equal(engine.Layers.IndexOf(WeaponTemplates.BulletLayer), bullet.Layer);
        Assert.True(bullet.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Same(bullet.GetComponent<RigidBody>(), component.myRigid);
        Assert.Same(bullet.GetComponent<Streak>(), component.myTrail);

        // The gun's shot is one impulse of its bullet speed along the muzzle.
        component.myRigid!.AddImpulse(Vector3.UnitZ * gun.BulletSpeed);
        world.StepFrames(40);

        Assert.Equal(BulletsPerSecond, component.myRigid.Velocity.Length(), 3);
        // Aircraft know a bullet by its tag; this bare stage leaves the aircraft's own fire area in the contacts.
        var (other, frame) = Assert.Single(hits.Contacts, contact => contact.Other.SceneObject.Tag == MatchTags.Bullet);
        Assert.Same(bullet, other.SceneObject);
        // It touches the body once the gap of 20 less the two radii is closed: 18.85 units, in frame 29 at 60 a second.
        var touch = (20f - AircraftTemplates.BodyRadius - WeaponTemplates.BulletRadius) / BulletsPerSecond;
        Assert.InRange(frame, (long)(touch * 60f), (long)(touch * 60f) + 2);
    }
}
