/*
 * Tests the ray queries of PhysicsWorld: which body is hit, at what distance, and whether the
 * answer stays right when bodies change after the last step. The table of cases runs against one
 * fixed scene from BuildScene, whose bodies are found by name in a shared dictionary. Other tests
 * build small worlds, step them and then alter bodies without stepping again. The random arena
 * test does this at scale, using ChangeBodies to disturb the world and BruteForce, which tries
 * each body in turn, as the reference answer.
 */
using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// All bits of -1 are set, so this mask accepts every layer.
    /// </summary>
    private const int All = -1;
    private const int Layer1 = 1 << 1;

    /// <summary>
    /// BuildScene fills this while the constructor runs, which works because field initializers run
    /// before the constructor body.
    /// </summary>
    private readonly Dictionary<string, PhysicsBody> _bodies = [];
    private readonly PhysicsWorld _scene;

    public RaycastTests()
    {
        _scene = BuildScene();
    }

    /// <summary>
    /// Distances follow from BuildScene. The near sphere at z = 5 with radius 1 is met at 4, and
    /// the box turned by 45 degrees points a corner at the origin, the square root of 2 before its
    /// centre. Over the terrain, the peak of 4 is met 6 below y = 10. The diagonal point halfway to
    /// the peak has height 2, hence 8. The sideways ray at height 1 meets a slope rising 2 per unit
    /// at x = 100.5, hence 10.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string?, float> Cases => new()
    {
        // name, origin, direction, max distance, mask, expected body, expected distance
        { "nearest of two along the ray", Vector3.Zero, Vector3.UnitZ, 100f, All, "near", 4f },
        { "masked-out nearer body is skipped", Vector3.Zero, Vector3.UnitZ, 100f, Layer1, "far", 9f },
        { "hit beyond the length is ignored", Vector3.Zero, Vector3.UnitZ, 3.9f, All, null, 0f },
        { "hit exactly at the length counts", Vector3.Zero, Vector3.UnitZ, 4f, All, "near", 4f },
        { "direction need not be unit length", Vector3.Zero, new(0f, 0f, 7f), 100f, All, "near", 4f },
        { "origin inside a sphere hits it at 0", new(0f, 0f, 10.5f), Vector3.UnitZ, 100f, All, "far", 0f },
        { "bodies behind the origin are not hit", new(0f, 0f, 20f), Vector3.UnitZ, 100f, All, null, 0f },
        { "rotated box shows its corner", Vector3.Zero, Vector3.UnitX, 100f, All, "turned box", 10f - MathF.Sqrt(2f) },
        { "origin inside a rotated box", new(10.9f, 0f, 0f), Vector3.UnitY, 100f, All, "turned box", 0f },
        { "disabled body is passed through", Vector3.Zero, -Vector3.UnitZ, 100f, All, "behind disabled", 9f },
        { "zero direction hits nothing", Vector3.Zero, Vector3.Zero, 100f, All, null, 0f },
        { "nothing overhead", Vector3.Zero, Vector3.UnitY, 100f, All, null, 0f },
        { "terrain straight down onto its peak", new(102f, 10f, 102f), -Vector3.UnitY, 100f, All, "terrain", 6f },
        { "terrain down onto a cell diagonal", new(101f, 10f, 101f), -Vector3.UnitY, 100f, All, "terrain", 8f },
        { "terrain met sideways on a slope", new(90f, 1f, 101.5f), Vector3.UnitX, 100f, All, "terrain", 10.5f },
        { "below the terrain surface is inside", new(102f, 1f, 102f), Vector3.UnitY, 100f, All, "terrain", 0f },
        { "terrain grid ends at its edge", new(105f, 10f, 102f), -Vector3.UnitY, 100f, All, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_ReturnsNearestAcceptedHit_ForCase(
        string name, Vector3 origin, Vector3 direction, float maxDistance, int mask, string? expected, float distance)
    {
        // The world has not been stepped at all here, so a ray must find bodies that have only
        // been added.
        bool hit = _scene.Raycast(origin, direction, maxDistance, mask, out RayHit result);

        // The pattern test binds tighter than the equality, so this compares the hit with whether
        // a body was expected.
        Assert.True(hit == expected is not null, name);
        if (expected is not null)
        {
            Assert.Same(_bodies[expected], result.Body);
            Assert.Equal(distance, result.Distance, 3);
            // Distances are in world units even if the direction is not of unit length, so it is
            // normalized before the expected point is computed. The case with a zero direction
            // expects no hit and does not get here.
            Vector3 unit = Vector3.Normalize(direction);
            Assert.True(Vector3.Distance(origin + (unit * distance), result.Point) < 1e-3f, name);
        }
    }

    [Fact]
    public void Raycast_SeesBody_WhenItMovedSinceTheLastStep()
    {
        var world = new PhysicsWorld();
        PhysicsBody target = world.Add(new SphereShape(1f), new Vector3(0f, 0f, 10f), Quaternion.Identity, 0, BodyKind.Moving);
        world.Step(1f / 60f, []);

        // No step follows, so both rays depend on the move alone: the old place must be empty, and
        // the new one is met at 30 - 1 = 29.
        target.Position = new Vector3(30f, 0f, 0f);

        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, All, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, 50f, All, out RayHit hit));
        Assert.Equal(29f, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_SeesMovingBody_AfterALandscapeChangeSinceTheLastStep()
    {
        var world = new PhysicsWorld();
        world.Add(new BoxShape(new Vector3(50f, 1f, 50f)), new Vector3(0f, -1f, 0f), Quaternion.Identity, 0, BodyKind.Static);
        world.Add(new SphereShape(1f), new Vector3(0f, 5f, 10f), Quaternion.Identity, 1, BodyKind.Moving);
        world.Step(1f / 60f, []);

        // Adding a static changes the landscape after the step. The moving sphere has not changed,
        // yet it must still be found; the mask for layer 1 keeps both boxes out of the answer.
        world.Add(new BoxShape(Vector3.One), new Vector3(20f, 5f, 20f), Quaternion.Identity, 0, BodyKind.Static);

        Assert.True(world.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitZ, 50f, 1 << 1, out RayHit hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Theory]
    [InlineData("neither moved since the step: the one the grid lists first", "", "a")]
    [InlineData("one moved since the step: the moved one", "b", "b")]
    [InlineData("both moved: the one that moved first", "ba", "b")]
    [InlineData("both moved, the other way round", "ab", "a")]
    public void Raycast_StartingInsideTwoBodies_PicksOneByAFixedRule(string because, string movedInOrder, string expected)
    {
        var world = new PhysicsWorld();
        var bodies = new Dictionary<string, PhysicsBody>
        {
            ["a"] = world.Add(new SphereShape(2f), new Vector3(0.5f, 0f, 0f), Quaternion.Identity, 0, BodyKind.Moving, "a"),
            ["b"] = world.Add(new SphereShape(2f), new Vector3(-0.5f, 0f, 0f), Quaternion.Identity, 0, BodyKind.Moving, "b"),
        };
        // The step files both bodies, so that the moves below count as changes since the last
        // step.
        world.Step(1f / 60f, []);
        foreach (char name in movedInOrder)
        {
            // After rising by 0.25 each sphere still contains the origin, its centre being about
            // 0.56 away against a radius of 2. Both distances therefore remain 0, and only the tie
            // rule decides.
            bodies[name.ToString()].Position += new Vector3(0f, 0.25f, 0f);
        }

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, All, out RayHit hit));
        Assert.Equal(0f, hit.Distance);
        Assert.True(expected == (string?)hit.Body.Owner, $"{because}: {hit.Body.Owner}");
    }

    [Fact]
    public void Raycast_StrikesAMovingBody_OnceItTakesALayerOnlyStaticsHeld()
    {
        var world = new PhysicsWorld();
        world.Add(new SphereShape(1f), new Vector3(0f, 0f, 20f), Quaternion.Identity, 3, BodyKind.Static);
        var mover = world.Add(new SphereShape(1f), new Vector3(0f, 0f, 5f), Quaternion.Identity, 1, BodyKind.Moving);
        world.Step(1f / 60f, []);
        // The mover is nearer but still on layer 1, so the ray for layer 3 passes it and meets the
        // static at 20 - 1 = 19.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, 1 << 3, out RayHit before));
        Assert.Equal(19f, before.Distance, 3);

        // Until now only a static body used layer 3. Changing the layer must make the mover
        // visible to this mask without another step.
        mover.Layer = 3;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, 1 << 3, out RayHit after));
        Assert.Same(mover, after.Body);

        world.Remove(mover);
        // Covers the other way a moving body can arrive on that layer: being added there after the
        // step. It is met at 9, before the static at 19.
        world.Add(new SphereShape(1f), new Vector3(0f, 0f, 10f), Quaternion.Identity, 3, BodyKind.Moving);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, 1 << 3, out RayHit added));
        Assert.Equal(9f, added.Distance, 3);
    }

    [Theory]
    [InlineData(0, 0, 8f, 0)] // straight after a step
    [InlineData(20, 0, 8f, 0)] // a frame's worth of aircraft moved and probes switched off
    [InlineData(300, 0, 8f, 0)] // most of the moving bodies changed
    [InlineData(300, 0, 120f, 0)] // bodies moved out past the edge of the cells the step filed them in
    [InlineData(20, 3, 8f, 0)] // bodies go on changing between rays, some moving again after a ray found them moved
    [InlineData(20, 3, 8f, 4)] // statics on layers of their own, every other ray masked to them alone (the landscape probes)
    public void Raycast_AgreesWithTestingEveryBody_OnARandomArena(
        int changesSinceStep, int changesBetweenRays, float reach, int staticLayersFrom)
    {
        // The fixed seed repeats the same arena and the same rays on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var world = new PhysicsWorld();
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 400; i++)
        {
            var position = new Vector3(Next(random, -65f, 65f), Next(random, 0f, 20f), Next(random, -65f, 65f));
            Shape shape = i % 3 == 0
                ? new BoxShape(new Vector3(Next(random, 0.2f, 6f), Next(random, 0.2f, 3f), Next(random, 0.2f, 6f)))
                : new SphereShape(Next(random, 0.1f, 2f));
            var rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0f, 6f), Next(random, 0f, 6f), 0f);
            bool isStatic = i % 2 == 0;
            // Even indices are static and odd ones moving, so i % 4 puts statics on layers 0 and 2
            // and moving bodies on 1 and 3. With an offset of 4 these statics go to layers 4 and
            // 6, which no moving body uses.
            bodies.Add(world.Add(shape, position, rotation, (i % 4) + (isStatic ? staticLayersFrom : 0), isStatic ? BodyKind.Static : BodyKind.Moving));
        }

        // A floor 600 units wide, far larger than the other bodies. It stays on layer 0 even when
        // the other statics are shifted.
        bodies.Add(world.Add(new BoxShape(new Vector3(300f, 1f, 300f)), new Vector3(0f, -1f, 0f), Quaternion.Identity, 0, BodyKind.Static));
        world.Step(1f / 60f, []);
        // Recorded after the step and before any change, so rays can later be aimed at places that
        // bodies have left.
        var placesBeforeChanges = bodies.Select(b => b.Position).ToList();
        var changed = ChangeBodies(world, bodies, random, changesSinceStep, reach);

        for (int i = 0; i < 3000; i++)
        {
            if (changesBetweenRays > 0 && i % 10 == 0)
            {
                changed.AddRange(ChangeBodies(world, bodies, random, changesBetweenRays, reach));
            }

            var origin = new Vector3(Next(random, -70f, 70f), Next(random, -2f, 22f), Next(random, -70f, 70f));
            var direction = new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f));
            if (i % 2 == 0 && changed.Count > 0)
            {
                // Aim at where a changed body is now or was before, where stale grid entries would show.
                int target = changed[random.Next(changed.Count)];
                // Every fourth ray aims at the old place and the other even ones at the current
                // place. A body added after the snapshot has no old place, so its index is checked
                // against the snapshot's length first.
                Vector3 aim = i % 4 == 0 && target < placesBeforeChanges.Count ? placesBeforeChanges[target] : bodies[target].Position;
                direction = aim - origin;
            }

            float length = Next(random, 1f, 60f);
            // The four random bits are never all zero. On odd rays they are shifted by the offset;
            // with an offset of 4 they cover layers 4 to 7, so only statics can be hit.
            int mask = random.Next(1, 16) << (i % 2 == 1 ? staticLayersFrom : 0);

            bool hit = world.Raycast(origin, direction, length, mask, out RayHit result);
            PhysicsBody? expected = BruteForce(bodies, origin, direction, length, mask, out float expectedDistance);

            Assert.Equal(expected is not null, hit);
            if (expected is not null)
            {
                // Only distances are compared, not bodies. Several bodies can contain the origin
                // and tie at 0, and BruteForce then keeps the first in the list, while the world
                // breaks ties by its own rule.
                Assert.Equal(expectedDistance, result.Distance, 3);
            }
        }
    }

    /// <summary>
    /// Finds the nearest hit by testing each enabled body that is still in the world and whose
    /// layer is in the mask. It uses no grid and keeps nothing between calls, so it cannot go
    /// stale.
    /// </summary>
    private static PhysicsBody? BruteForce(
        List<PhysicsBody> bodies, Vector3 origin, Vector3 direction, float length, int mask, out float distance)
    {
        PhysicsBody? best = null;
        // Doubles as the search limit: it starts at the ray length and shrinks with each nearer
        // hit. Without a hit it still holds the length, so the caller reads it only when a body is
        // returned.
        distance = length;
        Vector3 unit = Vector3.Normalize(direction);
        foreach (PhysicsBody body in bodies)
        {
            if (body.Enabled && body.World is not null && (mask & (1 << body.Layer)) != 0
                && body.Shape.Raycast(body.Position, body.Rotation, origin, unit, distance, out float d)
                && (best is null || d < distance))
            {
                best = body;
                distance = d;
            }
        }

        return best;
    }

    // Moves, switches, removes and adds moving bodies, as a frame of play does between two steps.
    // Returns the indices of the bodies it changed.
    private static List<int> ChangeBodies(PhysicsWorld world, List<PhysicsBody> bodies, Random random, int count, float reach)
    {
        var changed = new List<int>();
        // Fixed before the loop, so bodies added by this call are not picked in the same call. A
        // later call can pick them.
        int original = bodies.Count;
        for (int i = 0; i < count; i++)
        {
            int index = random.Next(original);
            PhysicsBody body = bodies[index];
            // The count is one of attempts: a pick that is static or already removed is skipped,
            // so fewer bodies change than asked for.
            if (body.Kind == BodyKind.Static || body.World is null)
            {
                continue;
            }

            changed.Add(index);

            // The kind of change follows the loop counter, not the random generator. A count of 3
            // therefore only moves and switches bodies, while removals need a count of at least 4
            // and additions at least 5.
            switch (i % 5)
            {
                case 0:
                case 1:
                    body.Position += new Vector3(Next(random, -reach, reach), Next(random, -2f, 2f), Next(random, -reach, reach));
                    break;
                case 2:
                    // Switched off, or back on as a probe does with its own volume.
                    body.Enabled = !body.Enabled;
                    break;
                case 3:
                    // The body stays in the list with a null World, so the indices already handed
                    // out remain valid and BruteForce skips it.
                    world.Remove(body);
                    break;
                default:
                    var position = new Vector3(Next(random, -65f, 65f), Next(random, 0f, 20f), Next(random, -65f, 65f));
                    // The picked body is left as it is; a new one is appended to the list, where
                    // BruteForce will find it too.
                    bodies.Add(world.Add(new SphereShape(Next(random, 0.5f, 2f)), position, Quaternion.Identity, i % 4, BodyKind.Moving));
                    break;
            }
        }

        return changed;
    }

    /// <summary>
    /// Scales a random number from 0 up to but excluding 1 onto the range; 0.75 between -1 and 1
    /// gives 0.5.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + ((max - min) * random.NextSingle());

    private PhysicsWorld BuildScene()
    {
        var world = new PhysicsWorld();
        // The name serves both as dictionary key and as the body's owner.
        void Add(string name, Shape shape, Vector3 position, Quaternion rotation, int layer, BodyKind kind) =>
            _bodies[name] = world.Add(shape, position, rotation, layer, kind, name);

        Add("near", new SphereShape(1f), new Vector3(0f, 0f, 5f), Quaternion.Identity, 2, BodyKind.Moving);
        Add("far", new SphereShape(1f), new Vector3(0f, 0f, 10f), Quaternion.Identity, 1, BodyKind.Static);
        Add("turned box", new BoxShape(Vector3.One), new Vector3(10f, 0f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), 1, BodyKind.Static);
        Add("disabled", new SphereShape(1f), new Vector3(0f, 0f, -5f), Quaternion.Identity, 1, BodyKind.Moving);
        // Disabled after being added, so it lies on the ray towards -Z at distance 4 and must be
        // passed over for the body at 9.
        _bodies["disabled"].Enabled = false;
        Add("behind disabled", new SphereShape(1f), new Vector3(0f, 0f, -10f), Quaternion.Identity, 1, BodyKind.Moving);

        // Three by three samples two units apart with a peak of 4 in the middle.
        float[] heights = [0f, 0f, 0f, 0f, 4f, 0f, 0f, 0f, 0f];
        // The position is the grid's first corner, not its centre. The terrain covers 100 to 104
        // in x and z, with its peak at 102.
        Add("terrain", new HeightFieldShape(heights, 3, 3, 2f), new Vector3(100f, 0f, 100f), Quaternion.Identity, 3, BodyKind.Static);
        return world;
    }
}
