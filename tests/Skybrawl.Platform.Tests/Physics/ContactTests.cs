/*
 * Checks which contact pairs PhysicsWorld reports as new on a step, and when a contact that ended
 * may be reported again. Tests place bodies through AddSphere or the world itself, move them with
 * Jump, advance time with Step and compare the returned pairs with AssertPairs. The world
 * remembers overlaps between steps, so the order of calls matters: a pair appears in the step
 * where it begins, and an empty result can mean either that nothing touches or that old contacts
 * go on. Where that difference matters, the tests also read OverlapCount.
 */
using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class ContactTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Two spheres from AddSphere touch within 2 units of each other, so a body parked here is
    /// clear of one at the origin.
    /// </summary>
    private static readonly Vector3 Far = new(50f, 0f, 0f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with an
    /// empty world and no remembered overlaps.
    /// </summary>
    private readonly PhysicsWorld _world = new();

    [Fact]
    public void Step_ReportsEnterOnce_UntilThePairLeavesAndComesBack()
    {
        PhysicsBody target = AddSphere(Vector3.Zero, BodyKind.Static);
        PhysicsBody bullet = AddSphere(Far, BodyKind.Moving);

        Assert.Empty(Step());
        Jump(bullet, new Vector3(0.5f, 0f, 0f));
        AssertPairs(Step(), (target, bullet));
        // The spheres still overlap here; the list is empty because the contact is old, not
        // because it ended.
        Assert.Empty(Step());
        Jump(bullet, Far);
        // Leaving reports nothing either, but this step must run for the world to see the pair
        // apart. Only then does the next overlap count as new.
        Assert.Empty(Step());
        Jump(bullet, new Vector3(0f, 0.5f, 0f));
        AssertPairs(Step(), (target, bullet));
    }

    [Fact]
    public void Step_NeverPairsStatics_EvenWhenTheyOverlap()
    {
        AddSphere(Vector3.Zero, BodyKind.Static);
        Assert.Empty(Step());

        PhysicsBody late = AddSphere(new Vector3(0.2f, 0f, 0f), BodyKind.Static);
        Assert.Empty(Step());

        // Moving a static body makes the world place it again, which must not pair it with the
        // other static.
        late.Position = new Vector3(-0.2f, 0f, 0f);
        Assert.Empty(Step());
        Assert.Equal(0, _world.OverlapCount);
    }

    [Fact]
    public void Step_ReportsMovingPairs_ThatOnlyMeetMidStep()
    {
        PhysicsBody a = AddSphere(new Vector3(-3f, 0f, 0f), BodyKind.Moving);
        PhysicsBody b = AddSphere(new Vector3(3f, 0f, 0f), BodyKind.Moving);
        AddSphere(new Vector3(0f, 2.5f, 0f), BodyKind.Moving);
        // 360 units a second for 1/60 second is 6 units, so a goes from x = -3 to 3 while b goes
        // from 3 to -3.
        a.Velocity = new Vector3(360f, 0f, 0f);
        b.Velocity = new Vector3(-360f, 0f, 0f);

        // They swap places within the frame: apart at both ends of it, together half-way, and never near the
        // bystander, whom each passes only 2.5 units away.
        AssertPairs(Step(), (a, b));
    }

    [Fact]
    public void Disabling_EndsContactSilently_AndEnablingReportsItAgain()
    {
        PhysicsBody target = AddSphere(Vector3.Zero, BodyKind.Moving);
        PhysicsBody bullet = AddSphere(new Vector3(0.5f, 0f, 0f), BodyKind.Moving);
        AssertPairs(Step(), (target, bullet));

        bullet.Enabled = false;
        Assert.Empty(Step());
        // The empty list alone would also fit a contact that goes on; the count shows that the
        // overlap was dropped.
        Assert.Equal(0, _world.OverlapCount);

        bullet.Enabled = true;
        AssertPairs(Step(), (target, bullet));
    }

    [Fact]
    public void Reenabling_ReportsAgain_EvenWithoutAStepInBetween()
    {
        PhysicsBody target = AddSphere(Vector3.Zero, BodyKind.Static);
        PhysicsBody bullet = AddSphere(new Vector3(0.5f, 0f, 0f), BodyKind.Moving);
        AssertPairs(Step(), (target, bullet));

        // A pooled bullet spent and fired again within one frame is a new contact.
        bullet.Enabled = false;
        // No step sees the body disabled, so switching it off must itself end the contact for the
        // next step to report it.
        bullet.Enabled = true;

        Assert.Single(Step());
    }

    [Fact]
    public void Removing_EndsContactSilently_AndANewBodyThereIsNew()
    {
        PhysicsBody target = AddSphere(Vector3.Zero, BodyKind.Static);
        PhysicsBody bullet = AddSphere(new Vector3(0.5f, 0f, 0f), BodyKind.Moving);
        AssertPairs(Step(), (target, bullet));

        _world.Remove(bullet);
        Assert.Null(bullet.World);
        Assert.Empty(Step());
        // The mask holds only layer 1, where AddSphere puts moving bodies. The target on layer 0
        // cannot answer the ray, so a hit could only come from the removed bullet.
        Assert.False(_world.Raycast(new Vector3(0.5f, 5f, 0f), -Vector3.UnitY, 10f, 1 << 1, out _));

        PhysicsBody replacement = AddSphere(new Vector3(0.5f, 0f, 0f), BodyKind.Moving);
        AssertPairs(Step(), (target, replacement));
    }

    [Fact]
    public void Step_ReportsNewOverlaps_WhenTimeStandsStill()
    {
        PhysicsBody target = AddSphere(Vector3.Zero, BodyKind.Static);
        PhysicsBody placed = AddSphere(Far, BodyKind.Moving);
        // A non-zero velocity makes the final position check meaningful: with a step of zero
        // seconds the body must stay exactly where Jump put it.
        placed.Velocity = new Vector3(100f, 0f, 0f);
        Assert.Empty(Step(0f));

        Jump(placed, new Vector3(0f, 0.4f, 0f));

        AssertPairs(Step(0f), (target, placed));
        Assert.Equal(new Vector3(0f, 0.4f, 0f), placed.Position);
    }

    [Fact]
    public void Step_OrdersNewPairsByCreation_AndReportsEachOnce_AcrossCells()
    {
        // A box spanning many cells and one beyond the grid's limit for inserting, met by bodies on cell borders.
        PhysicsBody wide = _world.Add(new BoxShape(new Vector3(6f, 1f, 6f)), Far, Quaternion.Identity, 0, BodyKind.Moving);
        PhysicsBody huge = _world.Add(new BoxShape(new Vector3(40f, 1f, 40f)), Far, Quaternion.Identity, 0, BodyKind.Static);
        var smalls = new List<PhysicsBody>();
        foreach (float x in new[] { 4f, -4f, 0f, 6.25f })
        {
            // BoxShape takes half extents, so each small box is 1 wide in x and spans z from 0 to
            // 8. The four lie apart from each other, the last covering x from 5.75 to 6.75 and
            // just reaching the wide box, which ends at 6.
            smalls.Add(_world.Add(new BoxShape(new Vector3(0.5f, 0.5f, 4f)), new Vector3(x, 0.5f, 4f), Quaternion.Identity, 0, BodyKind.Moving));
        }

        Jump(wide, Vector3.Zero);
        Jump(huge, new Vector3(0f, -0.5f, 0f));
        List<ContactPair> entered = Step();

        // Pairs are sorted by the creation order of their first body, then of their second: wide
        // with huge, wide with the four small ones, then huge with the same four. That makes nine,
        // each listed once however many cells the two bodies share.
        var expected = new List<(PhysicsBody, PhysicsBody)> { (wide, huge) };
        expected.AddRange(smalls.Select(s => (wide, s)));
        expected.AddRange(smalls.Select(s => (huge, s)));
        AssertPairs(entered, [.. expected]);
    }

    public static TheoryData<string, BodyKind, bool> DisabledPairCases => new()
    {
        { "moving against moving, in one grid cell", BodyKind.Moving, false },
        { "moving against static, through the static table", BodyKind.Static, false },
        { "moving against an oversized static, tested directly", BodyKind.Static, true },
        { "an oversized moving body against a moving one", BodyKind.Moving, true },
    };

    [Theory]
    [MemberData(nameof(DisabledPairCases))]
    public void Step_NeverReportsADisabledLayerPair_WhileOtherPairsStillReport(
        string placement, BodyKind otherKind, bool otherOversized)
    {
        // The text only labels the case in the test output; the discard marks it as deliberately
        // unused.
        _ = placement;
        const int Bullets = 2, Targets = 3;
        Shape otherShape = otherOversized ? new BoxShape(new Vector3(40f, 1f, 40f)) : new SphereShape(1f);
        PhysicsBody other = _world.Add(otherShape, Vector3.Zero, Quaternion.Identity, Targets, otherKind);
        PhysicsBody bullet = _world.Add(new SphereShape(0.2f), new Vector3(0.5f, 0f, 0f), Quaternion.Identity, Bullets, BodyKind.Moving);
        // The witness sits on a layer whose pairs stay enabled and overlaps both others, so an
        // empty result cannot pass for a correctly filtered one.
        PhysicsBody witness = _world.Add(new SphereShape(0.2f), new Vector3(0.5f, 0.1f, 0f), Quaternion.Identity, 4, BodyKind.Moving);

        // Given in the other order than the bodies' layers are read: the matrix is symmetric.
        _world.SetLayerPairEnabled(Targets, Bullets, false);
        Assert.False(_world.IsLayerPairEnabled(Bullets, Targets));

        AssertPairs(Step(), (other, witness), (bullet, witness));
        // Swept right through the other body; both old contacts go on, so nothing is new.
        bullet.Velocity = new Vector3(0f, 0f, 30f);
        // At 30 units a second the bullet moves 0.5 in the frame, from z = -0.3 to 0.2. Its
        // distance to the witness stays below 0.4, the sum of their radii, so that contact lasts
        // throughout.
        Jump(bullet, new Vector3(0.5f, 0.1f, -0.3f));
        AssertPairs(Step());
        Assert.Equal(2, _world.OverlapCount);
    }

    [Theory]
    [InlineData(true)] // a frame goes by with the pair off
    [InlineData(false)] // switched off and on again within one frame
    public void EnablingALayerPair_ReportsAnExistingOverlapAsNew(bool stepWhileDisabled)
    {
        PhysicsBody target = _world.Add(new SphereShape(1f), Vector3.Zero, Quaternion.Identity, 1, BodyKind.Static);
        PhysicsBody bullet = _world.Add(new SphereShape(0.2f), new Vector3(0.5f, 0f, 0f), Quaternion.Identity, 2, BodyKind.Moving);
        AssertPairs(Step(), (target, bullet));

        _world.SetLayerPairEnabled(1, 2, false);
        // The overlap is dropped by the call itself, before any step. That is why switching the
        // pair off and on within a frame still yields a new contact.
        Assert.Equal(0, _world.OverlapCount);
        if (stepWhileDisabled)
        {
            Assert.Empty(Step());
        }

        _world.SetLayerPairEnabled(2, 1, true);
        AssertPairs(Step(), (target, bullet));
        Assert.Empty(Step());
    }

    [Fact]
    public void DisablingALayerPair_KeepsContactsOfOtherLayersGoing()
    {
        PhysicsBody target = _world.Add(new SphereShape(1f), Vector3.Zero, Quaternion.Identity, 1, BodyKind.Static);
        PhysicsBody bullet = _world.Add(new SphereShape(0.2f), new Vector3(0.5f, 0f, 0f), Quaternion.Identity, 2, BodyKind.Moving);
        PhysicsBody plane = _world.Add(new SphereShape(0.5f), new Vector3(0.2f, 0f, 0f), Quaternion.Identity, 3, BodyKind.Moving);
        AssertPairs(Step(), (target, bullet), (target, plane), (bullet, plane));

        _world.SetLayerPairEnabled(2, 3, false);

        // Of the three overlaps only bullet with plane is lost. The empty step after it shows that
        // the other two were kept, not dropped and found again.
        Assert.Equal(2, _world.OverlapCount);
        Assert.Empty(Step());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void SetLayerPairEnabled_RejectsLayersOutside0To31(int layerA, int layerB) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.SetLayerPairEnabled(layerA, layerB, false));

    /// <summary>
    /// Gives a sphere of radius 1, on layer 0 if static and on layer 1 if moving.
    /// </summary>
    private PhysicsBody AddSphere(Vector3 position, BodyKind kind) =>
        _world.Add(new SphereShape(1f), position, Quaternion.Identity, kind == BodyKind.Static ? 0 : 1, kind);

    /// <summary>
    /// Places a body without a path from its old position. A moving body also needs its sweep
    /// reset, or the next step could count what lies between the two places as touched.
    /// </summary>
    private static void Jump(PhysicsBody body, Vector3 position)
    {
        body.Position = position;
        if (body.Kind == BodyKind.Moving)
        {
            body.ResetSweep();
        }
    }

    /// <summary>
    /// Uses a fresh list for each call, so the result holds the pairs of this step alone.
    /// </summary>
    private List<ContactPair> Step(float dt = Frame)
    {
        var entered = new List<ContactPair>();
        _world.Step(dt, entered);
        return entered;
    }

    /// <summary>
    /// Compares whole sequences, so the order of the pairs, the order within each pair and any
    /// surplus pair all matter. With no expected pairs it asserts an empty step.
    /// </summary>
    private static void AssertPairs(List<ContactPair> entered, params (PhysicsBody A, PhysicsBody B)[] expected) =>
        Assert.Equal(expected.Select(p => new ContactPair(p.A, p.B)), entered);
}
