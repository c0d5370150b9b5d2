/*
 * Tests physics through the scene layer: colliders and rigid bodies on scene objects, driven by a
 * running engine instead of a bare physics world. Sphere and Box build the objects, Record
 * attaches a component that collects the names of the objects touched, and the stepping methods of
 * TestWorld advance the frames. Contact tests read the recorders afterwards, while the ray tests
 * query Engine.Physics, partly before any frame has run, to show that changes to objects reach the
 * physics at once.
 */
using Skybrawl.Testing;
using System.Numerics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class PhysicsSceneTests : IDisposable
{
    /// <summary>
    /// Shared by the helpers and by the tests that do not build a world of their own. xUnit creates
    /// the class anew for each test case and disposes it afterwards, so no objects carry over.
    /// </summary>
    private readonly TestWorld _world = new();

    public PhysicsSceneTests()
    {
        // Starts from an empty scene; each test then adds its own objects to it.
        _world.WithScene("S", _ => { });
    }

    private Engine Engine => _world.Engine;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TriggerContact_ReachesBothObjectsOnceOnFirstOverlap_AndAgainOnlyAfterLeaving()
    {
        var target = Sphere("target", Vector3.Zero, 1f, trigger: true);
        var bullet = Sphere("bullet", new Vector3(0, 0, -5), 0.1f, trigger: true);
        var body = bullet.AddComponent<RigidBody>();
        body.Velocity = new Vector3(0, 0, 2);
        var onTarget = Record(target);
        var onBullet = Record(bullet);

        // At 2 units a second the bullet goes from z = -5 to 3 in four seconds. It overlaps the
        // target between about -1.1 and 1.1, for many frames, yet one contact is expected.
        _world.StepSeconds(4); // passes through the whole target and out
        Assert.Equal(["bullet"], onTarget.Contacts);
        Assert.Equal(["target"], onBullet.Contacts);

        body.Velocity = new Vector3(0, 0, -2);
        _world.StepSeconds(4); // back through it
        Assert.Equal(["bullet", "bullet"], onTarget.Contacts);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void FastBullet_NeverPassesThroughAOneUnitTarget(int framesPerSecond)
    {
        // The frame time differs per case, so the test needs its own world. At 20 frames a second
        // the bullet covers 2 units a frame, twice the depth of the target; at 60 it covers about
        // 0.67.
        using var world = new TestWorld(1d / framesPerSecond);
        var contacts = new List<string>();
        world.WithScene("S", engine =>
        {
            var target = engine.CreateObject("target");
            target.AddComponent<BoxCollider>().IsTrigger = true;
            var bullet = engine.CreateObject("bullet");
            bullet.Transform.Position = new Vector3(0.3f, 0.2f, -20f);
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullet.AddComponent<RigidBody>().Velocity = new Vector3(0, 0, 40);
            world.AddRecorder(target, "target");
        });
        // The target was a local of the scene callback, so its recorder is looked up by name.
        // Single also fails the test if the scene holds no such root or more than one.
        var recorder = world.Engine.Roots.Single(r => r.Name == "target").GetComponent<Recorder>()!;

        world.StepSeconds(1);

        Assert.Equal(["bullet"], recorder.Contacts);
    }

    [Fact]
    public void LayerPairSwitchedOff_IsNeverReported()
    {
        var bullets = Engine.Layers.IndexOf("Bullet");
        // Passing one layer twice switches off contacts among its own members, here bullet against
        // bullet.
        Engine.Physics.SetLayerPairEnabled(bullets, bullets, false);
        var first = Sphere("first", Vector3.Zero, 0.5f, trigger: true);
        var second = Sphere("second", new Vector3(0.2f, 0, 0), 0.5f, trigger: true);
        first.Layer = bullets;
        second.Layer = bullets;
        var recorder = Record(first);

        _world.StepFrames(3);

        Assert.Empty(recorder.Contacts);
    }

    [Fact]
    public void SolidColliders_OverlapSilently()
    {
        // Neither object is a trigger. The mover travels from z = -3 to 3, straight through the
        // wall, so they do overlap, but no contact may reach the recorder.
        Box("wall", Vector3.Zero, Vector3.One, trigger: false);
        var mover = Sphere("mover", new Vector3(0, 0, -3), 0.5f, trigger: false);
        mover.AddComponent<RigidBody>().Velocity = new Vector3(0, 0, 3);
        var recorder = Record(mover);

        _world.StepSeconds(2);

        Assert.Empty(recorder.Contacts);
    }

    [Fact]
    public void StaticObjects_AreNeverReportedAgainstEachOther()
    {
        var rock = Box("rock", Vector3.Zero, Vector3.One, trigger: true, isStatic: true);
        // The boxes overlap by half a unit and both are triggers, so being static is the only
        // thing that keeps the pair quiet.
        Box("cliff", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true, isStatic: true);
        var recorder = Record(rock);

        _world.StepFrames(3);

        Assert.Empty(recorder.Contacts);
    }

    [Fact]
    public void Impulse_ChangesVelocityByImpulseOverMass_AndTheBodyMovesByIt()
    {
        var ball = Engine.CreateObject("ball");
        var body = ball.AddComponent<RigidBody>();
        body.Mass = 4f;

        body.AddImpulse(new Vector3(0, 0, 40));
        _world.StepSeconds(1);

        // 40 divided by a mass of 4 gives 10 units a second. The exact match after a full second
        // also shows that nothing else, such as gravity or drag, has changed the velocity.
        Assert.Equal(new Vector3(0, 0, 10), body.Velocity);
        Assert.Equal(10f, ball.Transform.Position.Z, 3);

        // With the velocity cleared the ball must stay put, so the impulse was spent once and is
        // not applied again on later frames.
        body.Velocity = Vector3.Zero;
        _world.StepFrames(10);
        Assert.Equal(10f, ball.Transform.Position.Z, 3);
    }

    [Fact]
    public void RecycledBullet_StartsItsSweepWhereItIsSwitchedBackOn()
    {
        var target = Box("target", new Vector3(0, 0, 10), Vector3.One, trigger: true);
        var recorder = Record(target);
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, trigger: true);
        // One frame with the bullet at the origin gives it an earlier place, from which a wrong
        // sweep to z = 30 would cross the target at z = 10.
        _world.StepFrames();

        // Switched off at the origin, moved far past the target and switched on again: no streak through it.
        bullet.SetActive(false);
        bullet.Transform.Position = new Vector3(0, 0, 30);
        bullet.SetActive(true);
        _world.StepFrames(2);

        Assert.Empty(recorder.Contacts);
    }

    [Fact]
    public void Raycast_StrikesTheNearestColliderInTheMask_WherePhysicsHasNotYetStepped()
    {
        var landscape = Engine.Layers.Mask("Landscape");
        var rock = Box("rock", new Vector3(0, 0, 12), Vector3.One, trigger: false);
        rock.LayerName = "Landscape";
        // The decoy is nearer than the rock but not on the Landscape layer, so a ray that ignored
        // the mask would stop at 4.5 instead of 11.5.
        var decoy = Box("decoy", new Vector3(0, 0, 5), Vector3.One, trigger: false);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, landscape, out var hit));
        Assert.Same(rock, hit.Collider.SceneObject);
        Assert.Equal(11.5f, hit.Distance, 3);

        // Moved this frame, before any physics step: the ray must see the new place.
        rock.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, landscape, out hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        rock.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, landscape, out _));
        // The complement of zero sets every layer bit. With the rock inactive, the same ray now
        // reaches the decoy.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, ~0, out hit));
        Assert.Same(decoy, hit.Collider.SceneObject);
    }

    [Fact]
    public void DestroyedCollider_LeavesTheWorld()
    {
        var rock = Box("rock", Vector3.Zero, Vector3.One, trigger: false);
        var before = Engine.Physics.BodyCount;

        Engine.Destroy(rock);
        _world.StepFrames();

        // The count shows that the body is gone, and the ray over all layers that nothing is left
        // to hit where it stood.
        Assert.Equal(before - 1, Engine.Physics.BodyCount);
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 10f, ~0, out _));
    }

    private SceneObject Sphere(string name, Vector3 position, float radius, bool trigger)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = position;
        var collider = o.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Size is the full edge length, so a box of size one centred at z = 12 has its near face at
    /// 11.5. The static flag and position are set before the collider is added, so it finds both in
    /// place.
    /// </summary>
    private SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger, bool isStatic = false)
    {
        var o = Engine.CreateObject(name);
        o.IsStatic = isStatic;
        o.Transform.Position = position;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Call this before stepping; a recorder can list only contacts that happen once it is
    /// attached.
    /// </summary>
    private static Recorder Record(SceneObject target) => target.AddComponent<Recorder>();
}
