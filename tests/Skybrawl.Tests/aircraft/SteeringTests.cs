/*
 * Steers aircraft by hand and measures how far body, forwarder and model have turned after a set
 * time. TestPilot applies whichever of Heading, BankToward and LeadToward is set in every update,
 * so one assignment keeps steering until the test ends. The tests first step one frame so that
 * start-up is over before steering begins. Expected ranges come from easing at 60 frames a second,
 * where each frame closes a fixed share of the angle still left.
 */
using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

public sealed class SteeringTests
{
    // On this spot the stage's factories face an aircraft along +z.
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);

    [Theory]
    [InlineData(0.05f, false)] // length about 0.07: stick noise
    [InlineData(0.1f, true)] // length about 0.14
    public void SetHeadDirection_IgnoresHeadingsOfLengthATenthOrLess(float component, bool steers)
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        // A model already banked lets the ignored heading prove that it does not level the wings
        // either.
        pilot.ChildAirCraft!.LocalRotation = Rotations.Euler(0f, 0f, 12f);
        stage.World.StepFrames();
        // Taken after the start-up frame, so only the steered frame can account for a difference.
        // The comparison below is exact, with no tolerance, so stick noise may not move anything
        // even slightly.
        var body = pilot.Transform.Rotation;
        var lead = pilot.forwarder!.Rotation;
        var bank = pilot.ChildAirCraft.LocalRotation;

        pilot.Heading = new Vector3(component, 0f, component);
        stage.World.StepFrames();

        var changed = (pilot.Transform.Rotation != body, pilot.forwarder.Rotation != lead, pilot.ChildAirCraft.LocalRotation != bank);
        Assert.Equal((steers, steers, steers), changed);
    }

    [Fact]
    public void SetHeadDirection_TurnsTheBodyAtItsAgility_WithTheForwarderLeading()
    {
        using var stage = new MatchStage();
        stage.Started();
        var slow = stage.AddPilot<TestPilot>(1, Start);
        var quick = stage.AddPilot<TestPilot>(2, Start with { X = 20f });
        // The factories face aircraft toward the centre, so at x = 20 this one would start out
        // turned. Facing it along +z starts both yaws at 0 and makes them comparable.
        quick.Transform.Rotation = Quaternion.Identity;
        slow.RotationSpeed = 1f;
        quick.RotationSpeed = 2f;
        stage.World.StepFrames();

        slow.Heading = quick.Heading = Vector3.UnitX;
        // Thirty frames at agility 1 leave (59/60)^30, about 0.60, of the 90 degrees, so the slow
        // body reaches about 35.6. At agility 2 the share left is (29/30)^30, about 0.36, which
        // gives about 57 degrees, or 1.6 times as far; hence the factor of 1.5 below.
        stage.World.StepSeconds(0.5);

        var slowYaw = StageAircraft.Yaw(slow.Transform);
        Assert.InRange(slowYaw, 30f, 37f); // a little under 90 * (1 - (59/60)^30): nlerp lags a true slerp on wide angles
        Assert.InRange(StageAircraft.Yaw(quick.Transform), slowYaw * 1.5f, 90f);
        Assert.InRange(StageAircraft.Yaw(slow.forwarder!), slowYaw + 20f, 100f); // parented, it overshoots while the body turns

        // After 600 frames in all the remaining turn is a few thousandths of a degree. The upper
        // limit of 90 also rules out a body that swings past its heading.
        stage.World.StepSeconds(9.5);
        Assert.InRange(StageAircraft.Yaw(slow.Transform), 89.5f, 90f);
    }

    [Theory]
    [InlineData(1f, 45f, 65f)] // a twelfth of the remaining turn per frame: about 90 * (1 - (11/12)^12), less for nlerp's lag
    [InlineData(0.5f, 25f, 40f)]
    public void SetForwarderDirection_TurnsTheForwarderAtFiveTimesTheAgility(float agility, float low, float high)
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        pilot.RotationSpeed = agility;
        stage.World.StepFrames();

        pilot.LeadToward = Vector3.UnitX;
        // Twelve frames. At agility 0.5 each closes a twenty-fourth of what is left, so about 90 *
        // (1 - (23/24)^12) = 36 degrees.
        stage.World.StepSeconds(0.2);

        Assert.InRange(StageAircraft.Yaw(pilot.forwarder!), low, high);
        // The body has to keep its course, otherwise the forwarder's yaw would include the turn of
        // its parent.
        Assert.InRange(StageAircraft.Yaw(pilot.Transform), -1e-3f, 1e-3f);
    }

    [Fact]
    public void SetForwarderDirection_DoesNothing_WithoutAForwarder()
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        // Removed before the first frame, so start-up has to cope without it too.
        pilot.forwarder = null;
        stage.World.StepFrames();

        // Goes through the full steering rather than LeadToward, to show that a missing forwarder
        // does not stop the body from turning.
        pilot.Heading = Vector3.UnitX;
        stage.World.StepSeconds(0.5);

        Assert.True(StageAircraft.Yaw(pilot.Transform) > 10f);
    }

    [Fact]
    public void SetHeadDirection_ClimbsOnAHeadingWithAVerticalPart()
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        stage.World.StepFrames();

        pilot.Heading = new Vector3(0f, 1f, 1f);
        stage.World.StepSeconds(3);

        Assert.True(pilot.Transform.Position.Y > MatchStage.FlightHeight + 1f, $"still at {pilot.Transform.Position.Y}");
    }

    /// <summary>
    /// The limit is 2.5 * speed: a 90 degree turn is held to 25 at speed 10 and to 31.25 at 12.5,
    /// while a turn of -10 lies inside the limit and becomes a bank of +10.
    /// </summary>
    [Theory]
    [InlineData(10f, 90f, 0f, -25f)] // a hard right turn banks right, as far as speed 10 allows
    [InlineData(12.5f, 90f, 0f, -31.25f)] // faster aircraft bank harder
    [InlineData(10f, -10f, 0f, 10f)] // a gentle left turn banks by its own angle
    [InlineData(10f, 0f, 20f, 0f)] // straight ahead levels the model out
    public void SetHeadRotation_BanksAgainstTheTurn_WithinTwoAndAHalfDegreesPerUnitOfSpeed(
        float speed, float turnDegrees, float startBank, float expectedBank)
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        pilot.MovementSpeed = speed;
        pilot.ChildAirCraft!.LocalRotation = Rotations.Euler(0f, 0f, startBank);
        stage.World.StepFrames();

        // BankToward leaves the body alone, so the angle between course and heading stays constant
        // and the bank has a fixed value to settle on.
        pilot.BankToward = Rotations.Yaw(Vector3.UnitZ, turnDegrees);
        stage.World.StepSeconds(10);

        Assert.InRange(pilot.Bank(), expectedBank - 0.01f, expectedBank + 0.01f);
        Assert.InRange(StageAircraft.Yaw(pilot.Transform), -1e-3f, 1e-3f);
    }

    [Fact]
    public void SetHeadRotation_EasesTheBankAtTwiceTheAgility()
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, Start);
        // Speed 10 limits the bank to 25 degrees, so the easing below runs toward -25 although the
        // turn asked for is 90.
        pilot.MovementSpeed = 10f;
        pilot.RotationSpeed = 1f;
        stage.World.StepFrames();

        pilot.BankToward = Vector3.UnitX;
        stage.World.StepSeconds(0.5);

        // A thirtieth of the remaining bank per frame: after 30 frames about 25 * (1 - (29/30)^30).
        Assert.InRange(pilot.Bank(), -16.5f, -15f);
    }
}
