using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Weapons;

/// <summary>
/// The least a gun needs to shoot: the bullet pool with two tiny bullet templates, the effects factory with a muzzle
/// flash, and one aircraft (team 3) whose model has a muzzle, pitched and yawed so that a shot that ignores the
/// muzzle's pose shows. The gun is initialised at once; nothing fires until a test raises the fire flag.
/// </summary>
internal sealed class GunRange : IDisposable
{
    public const int AircraftTeam = 3;
    public const float BulletMass = 0.5f;
    public const string FlashName = "Muzzle Flash";

    public GunRange(double frameStep = 1d / 60d)
    {
        World = new TestWorld(frameStep);
        World.WithScene("Gun Range", Build);
        Gun.Initialize(Aircraft);
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public BulletCreator Pool => BulletCreator.instance!;

    public BaseAircraft Aircraft { get; private set; } = null!;

    public Transform Muzzle { get; private set; } = null!;

    public MachineGun Gun { get; private set; } = null!;

    /// <summary>Muzzle flashes showing, out of their pool (each for two seconds).</summary>
    public int FlashCount =>
        EffectsCreator.instance!.Pools.Single().Effects.Count(static flash => flash.ActiveSelf);

    public static Bullet BulletOf(SceneObject bullet) => bullet.GetComponent<Bullet>()!;

    /// <summary>
    /// Steps <paramref name="frames"/> frames one at a time and notes every frame on which a bullet was served. The
    /// gun's heat only changes inside the fire loop, so the heat before the step is the heat the shot was taken at.
    /// </summary>
    public List<Shot> Run(int frames)
    {
        var shots = new List<Shot>();
        for (var i = 0; i < frames; i++)
        {
            var served = Pool.BulletsServed;
            var heat = Gun.Heat;
            World.StepFrames();
            if (Pool.BulletsServed > served)
            {
                shots.Add(new Shot(Engine.Time.FrameCount, heat, Gun.Heat, Gun.HeatWarning));
            }
        }

        return shots;
    }

    /// <summary>A static box in the bullets' way, tagged <paramref name="tag"/>.</summary>
    public SceneObject AddWall(string tag, Vector3 position)
    {
        var wall = Engine.CreateObject("Wall");
        wall.Tag = tag;
        wall.IsStatic = true;
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 1f);
        return wall;
    }

    public void Dispose() => World.Dispose();

    private static Template BulletTemplate(string name) => new(name, bullet =>
    {
        bullet.Tag = MatchTags.Bullet;
        var collider = bullet.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.1f;
        var rigid = bullet.AddComponent<RigidBody>();
        rigid.Mass = BulletMass;
        var component = bullet.AddComponent<Bullet>();
        component.myRigid = rigid;
        component.myTrail = bullet.AddComponent<Streak>();
    });

    private void Build(Engine engine)
    {
        var effects = engine.CreateObject("Effects").AddComponent<EffectsCreator>();
        effects.prfGunMuzzle = new Template(FlashName, static _ => { });

        var pool = engine.CreateObject("Bullet Creator").AddComponent<BulletCreator>();
        pool.BulletPoolParent = engine.CreateObject("Bullet Pool").Transform;
        pool.prfLight = BulletTemplate("Light Bullet");
        pool.prfExtraDamage = BulletTemplate("Extra Damage Bullet");

        var root = engine.CreateObject("Aircraft");
        root.Transform.Position = new Vector3(5f, 10f, -3f);
        root.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        var aircraft = root.AddComponent<StandInAircraft>();
        // The gun only reads fields of its aircraft; switched off, the aircraft's own start-up plays no part.
        aircraft.Enabled = false;
        aircraft.TeamId = AircraftTeam;
        aircraft.Id = root.InstanceId;

        var model = engine.CreateObject("Model", root.Transform);
        var mesh = model.AddComponent<AircraftMeshScript>();
        var muzzle = engine.CreateObject("Muzzle", model.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.2f, 1.5f);
        muzzle.Transform.LocalRotation = Rotations.Euler(-12f, 0f, 0f);
        mesh.Gun = muzzle.Transform;
        aircraft.myAircraftMeshScript = mesh;

        Aircraft = aircraft;
        Muzzle = muzzle.Transform;
        Gun = engine.CreateObject("Gun", root.Transform).AddComponent<MachineGun>();
    }

    /// <param name="Frame">The frame the shot was taken on.</param>
    /// <param name="HeatBefore">Heat when the shot was taken.</param>
    /// <param name="HeatAfter">Heat once the shot had spent its unit.</param>
    /// <param name="Warned">Whether the shot left the gun overheated.</param>
    public readonly record struct Shot(long Frame, float HeatBefore, float HeatAfter, bool Warned);

    private sealed class StandInAircraft : BaseAircraft;
}
