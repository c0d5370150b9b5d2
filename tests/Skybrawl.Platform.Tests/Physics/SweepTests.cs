/*
 * Exercises swept collision in the physics step: a fast body must report contact with a target it
 * would jump over between two frames. The tunnelling tests each build a fresh PhysicsWorld, give
 * one body a velocity, and let StepFor run one second of frames and count the matching entered
 * pairs. The remaining tests call Step directly to pin down integration, where a sweep starts
 * after a move or a re-enable, and what a static or moving body refuses.
 */
using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class SweepTests
{
    private const float BulletSpeed = 40f;
    private const float BulletRadius = 0.15f;

    // At 20 fps a bullet from here is sampled at z = -1 and z = 1, so only its sweep can meet a target at the origin.
    private const float StartZ = -11f;

    /// <summary>
    /// The last two rows bracket the contact limit, which is half the box plus the bullet's radius:
    /// 0.5 + 0.15 = 0.65. An offset of 0.64 must hit and 0.66 must miss, so a sweep that pads its
    /// shapes by more than 0.01 fails.
    /// </summary>
    public static TheoryData<string, int, BodyKind, float, bool> TunnellingCases => new()
    {
        // name, frames per second, target kind, sideways offset of the bullet's line, expect a hit
        { "1-unit box, 20 fps", 20, BodyKind.Static, 0f, true },
        { "1-unit box, 60 fps", 60, BodyKind.Static, 0f, true },
        { "moving 1-unit box, 20 fps", 20, BodyKind.Moving, 0f, true },
        { "1-unit sphere, 20 fps", 20, BodyKind.Static, 0f, true },
        { "1-unit sphere, 60 fps", 60, BodyKind.Moving, 0f, true },
        { "line grazing the box side", 20, BodyKind.Static, 0.5f + BulletRadius - 0.01f, true },
        { "line just clear of the box side", 20, BodyKind.Static, 0.5f + BulletRadius + 0.01f, false },
    };

    [Theory]
    [MemberData(nameof(TunnellingCases))]
    public void Step_CatchesFastBullet_PassingThroughSmallTarget(
        string name, int fps, BodyKind targetKind, float offset, bool expectHit)
    {
        var world = new PhysicsWorld();
        // The shape is picked from the row's name, so the wording matters: a row without
        // lower-case "sphere" gets a box. BoxShape takes half extents, so 0.5 makes a 1-unit box.
        Shape shape = name.Contains("sphere", StringComparison.Ordinal) ? new SphereShape(0.5f) : new BoxShape(new Vector3(0.5f));
        PhysicsBody target = world.Add(shape, Vector3.Zero, Quaternion.Identity, 0, targetKind);
        PhysicsBody bullet = world.Add(
            new SphereShape(BulletRadius), new Vector3(offset, 0f, StartZ), Quaternion.Identity, 1, BodyKind.Moving);
        bullet.Velocity = new Vector3(0f, 0f, BulletSpeed);

        // The target was added first and is expected as A, with the bullet as B; a pair reported
        // the other way round would not be counted.
        int hits = StepFor(world, fps, seconds: 1f, (a, b) => a == target && b == bullet);

        Assert.Equal(expectHit ? 1 : 0, hits);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Step_CatchesFastBox_PassingThroughThinWall(int fps)
    {
        var world = new PhysicsWorld();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        // Over the plane's width of x = -1 to 1, the turned wall stays within about 0.36 of z = 0
        // (tan 0.3 plus its slanted half thickness). At 20 fps the plane is sampled at z = -1 and
        // 1 with a half depth of 0.5, so neither sample touches the wall.
        PhysicsBody wall = world.Add(new BoxShape(new Vector3(5f, 5f, 0.05f)), Vector3.Zero, turned, 0, BodyKind.Static);
        PhysicsBody plane = world.Add(new BoxShape(new Vector3(1f, 0.3f, 0.5f)), new Vector3(0f, 0f, StartZ), Quaternion.Identity, 1, BodyKind.Moving);
        plane.Velocity = new Vector3(0f, 0f, BulletSpeed);

        Assert.Equal(1, StepFor(world, fps, seconds: 1f, (a, b) => a == wall && b == plane));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Step_CatchesFastBullet_CrossingATerrainRidge(int fps)
    {
        // A peak of height 2 at the origin, falling to 1 a unit away: the bullet's line at height 1.8 cuts only
        // its tip, which lies between two 20 fps samples.
        var world = new PhysicsWorld();
        float[] heights = [0f, 0f, 0f, 0f, 2f, 0f, 0f, 0f, 0f];
        // Three samples spaced 2 apart span 4 units, so starting the field at -2 on x and z puts
        // the middle sample, the peak, at the world origin.
        PhysicsBody ground = world.Add(new HeightFieldShape(heights, 3, 3, 2f), new Vector3(-2f, 0f, -2f), Quaternion.Identity, 0, BodyKind.Static);
        PhysicsBody bullet = world.Add(new SphereShape(BulletRadius), new Vector3(StartZ, 1.8f, 0.05f), Quaternion.Identity, 1, BodyKind.Moving);
        bullet.Velocity = new Vector3(BulletSpeed, 0f, 0f);

        Assert.Equal(1, StepFor(world, fps, seconds: 1f, (a, b) => a == ground && b == bullet));
    }

    [Fact]
    public void Step_IntegratesVelocity_AndSweepsFromTheLastStep()
    {
        var world = new PhysicsWorld();
        PhysicsBody body = world.Add(new SphereShape(0.1f), new Vector3(1f, 2f, 3f), Quaternion.Identity, 0, BodyKind.Moving);
        body.Velocity = new Vector3(3f, 0f, -6f);

        // Half a second of travel gives x = 1 + 3 * 0.5 = 2.5 and z = 3 - 6 * 0.5 = 0. The step
        // ends by moving the sweep start up to the new position.
        world.Step(0.5f, []);
        Assert.Equal(new Vector3(2.5f, 2f, 0f), body.Position);
        Assert.Equal(body.Position, body.SweepStart);

        // Placing a body between steps is still swept from where the last step left it, unless the sweep is reset.
        body.Position = new Vector3(10f, 2f, 0f);
        Assert.Equal(new Vector3(2.5f, 2f, 0f), body.SweepStart);
        body.ResetSweep();
        Assert.Equal(body.Position, body.SweepStart);

        // A disabled body keeps its velocity but is not integrated, so its position must stay as
        // it was placed.
        body.Enabled = false;
        world.Step(0.5f, []);
        Assert.Equal(new Vector3(10f, 2f, 0f), body.Position);
    }

    [Fact]
    public void Enabling_DoesNotSweepAcrossTheArena()
    {
        var world = new PhysicsWorld();
        world.Add(new SphereShape(1f), Vector3.Zero, Quaternion.Identity, 0, BodyKind.Static);
        PhysicsBody bullet = world.Add(new SphereShape(BulletRadius), new Vector3(0f, 0f, -30f), Quaternion.Identity, 1, BodyKind.Moving);
        // This step leaves z = -30 as the last stepped position. If enabling did not restart the
        // sweep, the next step would sweep from -30 to 30 and strike the sphere at the origin.
        world.Step(1f / 60f, []);

        // Back from the pool on the far side of the target: the way between is not part of its path.
        bullet.Enabled = false;
        bullet.Position = new Vector3(0f, 0f, 30f);
        bullet.Enabled = true;

        var entered = new List<ContactPair>();
        world.Step(1f / 60f, entered);
        Assert.Empty(entered);
    }

    [Fact]
    public void StaticBody_HasNoVelocity()
    {
        var world = new PhysicsWorld();
        PhysicsBody rock = world.Add(new SphereShape(1f), Vector3.Zero, Quaternion.Identity, 0, BodyKind.Static);

        Assert.Throws<InvalidOperationException>(() => rock.Velocity = Vector3.One);
        // A height field is accepted only as a static body, so adding one as moving fails at once
        // and not during a later step.
        Assert.Throws<ArgumentException>(() => world.Add(
            new HeightFieldShape(new float[4], 2, 2, 1f), Vector3.Zero, Quaternion.Identity, 0, BodyKind.Moving));
    }

    private static int StepFor(PhysicsWorld world, int fps, float seconds, Func<PhysicsBody, PhysicsBody, bool> match)
    {
        // One list collects the entered pairs of the whole run, which relies on Step adding to it
        // without clearing it. A contact lasting several frames must still be entered once: at 60
        // fps the bullet overlaps a 1-unit target at both z = -0.33 and z = 0.33, yet the tests
        // expect a count of 1.
        var entered = new List<ContactPair>();
        for (int frame = 0; frame < fps * seconds; frame++)
        {
            world.Step(1f / fps, entered);
        }

        return entered.Count(pair => match(pair.A, pair.B));
    }
}
