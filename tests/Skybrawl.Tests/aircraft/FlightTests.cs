/*
 * Checks the work an aircraft does frame by frame: flying along its forward direction, spinning
 * its propellers and turning its sign to the camera. Each test lets a bot run a first frame, notes
 * or changes its state, steps a known number of frames and compares. Sixty frames make a second,
 * which ties speeds to the distances and angles expected.
 */
using System.Numerics;
using Skybrawl.Pilots;
using Skybrawl.Platform.Maths;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

public sealed class FlightTests
{
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);

    /// <summary>
    /// Speed 10 over 60 frames a second is a sixth of a unit per frame, so the six frames stepped
    /// below cover one unit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)] // level, heading for the centre
    [InlineData(30f, 0f)] // diving
    [InlineData(-45f, 120f)] // climbing, turned away
    [InlineData(90f, 0f)] // straight down
    public void Flight_MovesASixthOfAUnitPerFrameAlongItsOwnForward_WhateverThePitch(float pitch, float yaw)
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        bot.MovementSpeed = 10f;
        bot.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        stage.World.StepFrames();
        var before = bot.Transform.Position;

        stage.World.StepFrames(6);

        // Forward is read after the flight, so this holds only while the bot keeps its attitude
        // during those six frames.
        var expected = before + (bot.Transform.Forward * 1f);
        Assert.True(Vector3.Distance(expected, bot.Transform.Position) < 1e-4f, $"{bot.Transform.Position} is not {expected}");
    }

    /// <summary>
    /// Whole turns drop out of the expected angle: 1000 less 720 leaves 280, and 1350 less 1080
    /// leaves 270.
    /// </summary>
    [Theory]
    [InlineData(10f, 280f)] // 1000 degrees in a second
    [InlineData(13.5f, 270f)] // 1350 degrees: a faster aircraft spins faster
    public void Propellers_TurnAHundredDegreesPerUnitOfSpeedEachSecond_AboutTheirOwnForward(float speed, float expectedDegrees)
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        bot.MovementSpeed = speed;
        var propeller = bot.myAircraftMeshScript!.Propellers[0];
        stage.World.StepFrames();
        var before = propeller.LocalRotation;

        stage.World.StepFrames(60);

        // The turn is taken relative to the starting rotation, so the propeller's initial angle
        // does not matter and the axis is its own z.
        var turn = Quaternion.Inverse(before) * propeller.LocalRotation;
        var expected = Rotations.AngleAxis(expectedDegrees, Vector3.UnitZ);
        // A quaternion and its negative are the same rotation, hence the absolute value. Complete
        // extra turns cannot be seen by this check.
        Assert.True(
            MathF.Abs(Quaternion.Dot(turn, expected)) > 0.99999f,
            $"turned {2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI} degrees");
    }

    /// <summary>
    /// Each entry takes one optional part away from a bot that has already run a frame; its text
    /// becomes the failure message.
    /// </summary>
    public static TheoryData<string, Action<BaseAiAircraft>> BareModels => new()
    {
        { "empty propeller list", bot => bot.myAircraftMeshScript!.Propellers.Clear() },
        { "model without a mesh script", bot => bot.myAircraftMeshScript = null },
        { "no sign", bot => bot.mySigns = null },
    };

    [Theory]
    [MemberData(nameof(BareModels))]
    public void Flight_GoesOn_WithoutPropellersOrSign(string what, Action<BaseAiAircraft> strip)
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        bot.MovementSpeed = 10f;
        stage.World.StepFrames();
        strip(bot);
        var before = bot.Transform.Position;

        stage.World.StepFrames(60);

        // Speed 10 for one second must still cover 10 units, which shows that the missing part did
        // not cut the flight short.
        Assert.True(MathF.Abs(Vector3.Distance(before, bot.Transform.Position) - 10f) < 1e-3f, what);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the turn of the frame comes before the sign is squared, or the sign is off by it
    public void Sign_FacesTheCamera_WhateverTheAircraftsAttitude(bool turningHard)
    {
        using var stage = new MatchStage(normalPilots: true);
        stage.Started();
        var bot = stage.AddBot(1, Start);
        bot.Transform.Rotation = Rotations.Euler(35f, 70f, -40f);
        stage.World.StepFrames();
        // Asks for a hard turn to the left and upward, so the attitude changes within the very
        // frame whose sign is checked.
        if (turningHard)
        {
            ((AiNormalAirCraft)bot).AutoDirection = -bot.Transform.Right + Vector3.UnitY;
        }

        stage.World.StepFrames();

        var vertical = bot.mySigns!.Vertical!;
        var camera = stage.Engine.Cameras.Main!.Transform.Position;
        // The sign's forward points away from the camera, along the line from camera to sign, not
        // back toward the viewer.
        var lineOfSight = Vector3.Normalize(vertical.Position - camera);
        Assert.True(Vector3.Dot(vertical.Forward, lineOfSight) > 0.9999f, $"sign looks along {vertical.Forward}");
        // A level right axis has no height; the squared limit allows about 0.0001 either way.
        Assert.True(vertical.Right.Y * vertical.Right.Y < 1e-8f, "the sign is tilted sideways");
    }

    [Fact]
    public void Sign_IsLeftAlone_WhenThereIsNoCamera()
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        stage.World.StepFrames();
        // One frame passes without the camera before the sign's rotation is noted, so the
        // comparison covers frames that had no camera from the start. The changed position then
        // proves the bot was still being updated.
        stage.Engine.Destroy(stage.Engine.Cameras.Main!.SceneObject);
        stage.World.StepFrames();
        var facing = bot.mySigns!.Vertical!.Rotation;
        var before = bot.Transform.Position;

        stage.World.StepFrames(3);

        Assert.Equal(facing, bot.mySigns.Vertical.Rotation);
        Assert.NotEqual(before, bot.Transform.Position);
    }
}
