/*
 * Checks the homing missile's launch, steering, lifetime and ownership on a started match stage.
 * Launch creates a missile through MissileCreator, and the tests then step the stage at 60 frames
 * a second and compare position and heading with values worked out from the speed of 20 units a
 * second. Creation already moves the missile one step, so expected positions count from after that
 * step or include it. Targets are bare scene objects without a collider, so no hit on them cuts a
 * flight short.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.Templates;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Weapons;

public sealed class MissileTests : IDisposable
{
    private const int FramesPerSecond = 60;
    /// <summary>
    /// The distance flown in one frame: 20 / 60, a third of a unit.
    /// </summary>
    private const float Step = 20f / FramesPerSecond;

    private static readonly Vector3 LaunchAt = new(5f, MatchStage.FlightHeight, -3f);

    private readonly MatchStage _stage = new MatchStage().Started();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The direction has length 1.41 on purpose. A missile that did not normalise it would take a
    /// first step of about 0.47 instead of a third of a unit.
    /// </summary>
    [Fact]
    public void CreateMissile_StandsAtTheTopLevel_PointingAlongTheDirection_AndTakesItsFirstStepAtOnce()
    {
        var direction = new Vector3(1f, 0f, 1f);
        var target = Target(LaunchAt + (direction * 100f));

        var missile = Launch(target, LaunchAt, direction);

        var heading = Vector3.Normalize(direction);
        Assert.Null(missile.Transform.Parent);
        AssertSameHeading(heading, missile.Transform.Forward);
        AssertClose(LaunchAt + (heading * Step), missile.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void Missile_AtATargetDeadAhead_FliesStraightAtTwentyUnitsASecond(float yaw)
    {
        var heading = Rotations.Yaw(Vector3.UnitZ, yaw);
        var missile = Launch(Target(LaunchAt + (heading * 200f)), LaunchAt, heading);
        // Read after the launch step, so the 60 frames that follow add exactly 20 units.
        var start = missile.Transform.Position;

        _stage.World.StepFrames(FramesPerSecond);

        AssertSameHeading(heading, missile.Transform.Forward);
        AssertClose(start + (heading * 20f), missile.Transform.Position);
    }

    [Fact]
    public void EachFrame_MovesAlongTheOldHeadingFirst_ThenTurnsAFractionTowardWhereTheTargetWas()
    {
        var target = Target(LaunchAt + new Vector3(12f, 0f, 4f));
        var missile = Launch(target, LaunchAt, Vector3.UnitZ);
        // Both are captured before the frame, because the expected move and turn are worked out
        // from the pose the frame began with.
        var (position, rotation) = (missile.Transform.Position, missile.Transform.Rotation);

        _stage.World.StepFrames();

        // Turning first would have moved it along the new heading; aiming from after the move, a little further round.
        var turned = Rotations.Nlerp(rotation, Rotations.LookRotation(target.Transform.Position - position), 2f / FramesPerSecond);
        AssertClose(position + (Rotations.Forward(rotation) * Step), missile.Transform.Position);
        AssertSameHeading(Rotations.Forward(turned), missile.Transform.Forward);
    }

    /// <summary>
    /// The target is about 33 units off, and three seconds cover 60, which leaves spare distance
    /// for the curve. The smallest distance over the flight is kept because the missile may pass
    /// the target and be far away at the end.
    /// </summary>
    [Fact]
    public void Missile_ChasesATargetOffItsHeading_UntilItReachesIt()
    {
        // Well off the nose but not abeam: one that close abeam is inside the missile's turn, and it circles.
        var target = Target(LaunchAt + new Vector3(14f, 0f, 30f));
        var missile = Launch(target, LaunchAt, Vector3.UnitZ);

        var closest = float.MaxValue;
        for (var frame = 0; frame < 3 * FramesPerSecond; frame++)
        {
            _stage.World.StepFrames();
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, target.Transform.Position));
        }

        // Close enough for its volume to meet an aircraft's body there.
        Assert.True(closest < MissileTemplates.Radius + AircraftTemplates.BodyRadius, $"came no closer than {closest}");
    }

    [Fact]
    public void Missile_WhoseTargetIsDestroyedMidFlight_IsGoneTheFrameAfter()
    {
        var target = Target(LaunchAt + (Vector3.UnitZ * 300f));
        // Holds the scene object rather than the component, since the check is whether that object
        // is still alive.
        var missile = Launch(target, LaunchAt, Vector3.UnitZ).SceneObject;
        _stage.World.StepSeconds(1);
        Assert.True(missile.IsAlive);

        _stage.Engine.Destroy(target);
        _stage.World.StepFrames();
        // The target is gone after the first frame; the missile finds that out on its next pass,
        // hence the second step.
        Assert.False(target.IsAlive);
        _stage.World.StepFrames();

        Assert.False(missile.IsAlive);
    }

    /// <summary>
    /// The frame count pins the limit exactly: alive after 299 frames, gone on the 300th. Five
    /// seconds cover only 100 units, so a target 1000 away stays out of reach.
    /// </summary>
    [Fact]
    public void Missile_ThatNeverReachesItsTarget_IsGoneFiveSecondsAfterLaunch()
    {
        var missile = Launch(Target(LaunchAt + (Vector3.UnitZ * 1000f)), LaunchAt, Vector3.UnitZ).SceneObject;

        _stage.World.StepFrames((5 * FramesPerSecond) - 1);
        Assert.True(missile.IsAlive);
        _stage.World.StepFrames();

        Assert.False(missile.IsAlive);
    }

    /// <summary>
    /// A missile given no target is not treated like one whose target was destroyed: it keeps its
    /// heading and lives out the full five seconds.
    /// </summary>
    [Fact]
    public void Missile_LaunchedAtNothing_FliesStraightOn_ForItsWholeLifetime()
    {
        var heading = Vector3.Normalize(new Vector3(1f, 0f, -2f));
        var creator = MissileCreator.instance!;
        var missile = creator.CreateMissile(null, creator.prfStandartMissile!, null, LaunchAt, heading).GetComponent<Missile>()!;

        _stage.World.StepFrames((5 * FramesPerSecond) - 1);

        Assert.True(missile.SceneObject.IsAlive);
        AssertSameHeading(heading, missile.Transform.Forward);
        // The step at launch plus 299 frames make 300 steps, or 100 units.
        AssertClose(LaunchAt + (heading * Step * 5 * FramesPerSecond), missile.Transform.Position);
        _stage.World.StepFrames();
        Assert.False(missile.SceneObject.IsAlive);
    }

    [Fact]
    public void SecondInitialize_ChangesNothing_NeitherWhoItIsForNorWhatItChasesNorHowFast()
    {
        var ahead = Target(LaunchAt + (Vector3.UnitZ * 200f));
        var aside = Target(LaunchAt + (Vector3.UnitX * 30f));
        var owner = StartedBot(3);
        var missile = Launch(ahead, LaunchAt, Vector3.UnitZ, owner);
        var start = missile.Transform.Position;

        // Each argument differs from the first call's, so any value taken over would show in the
        // checks below.
        missile.Initialize(aside, 7, 99);
        _stage.World.StepFrames(FramesPerSecond);

        Assert.Equal((3, owner.Id, ahead.Transform), (missile.TeamId, missile.OwnerId, missile.Target));
        // A second homing routine would double the speed; a second target would turn it aside.
        AssertClose(start + (Vector3.UnitZ * 20f), missile.Transform.Position);
        AssertSameHeading(Vector3.UnitZ, missile.Transform.Forward);
    }

    /// <summary>
    /// A destroyed owner is still a non-null reference in C#, so a plain null check would copy its
    /// team and id. The missile has to treat it as absent and keep 0 for both.
    /// </summary>
    [Theory]
    [InlineData("a live owner", true, false)]
    [InlineData("no owner", false, false)]
    [InlineData("an owner destroyed before the launch", true, true)]
    public void CreateMissile_TakesTeamAndId_OnlyFromAnOwnerThatExists(string owner, bool hasOwner, bool destroyed)
    {
        var bot = hasOwner ? StartedBot(4) : null;
        var (team, id) = bot is null || destroyed ? (0, 0) : (bot.TeamId, bot.Id);
        if (destroyed)
        {
            _stage.Engine.Destroy(bot!.SceneObject);
            // Lets the destruction take effect before the launch.
            _stage.World.StepFrames();
        }

        var missile = Launch(Target(LaunchAt + (Vector3.UnitZ * 50f)), LaunchAt, Vector3.UnitZ, bot);

        Assert.True((team, id) == (missile.TeamId, missile.OwnerId), $"{owner}: got team {missile.TeamId}, owner {missile.OwnerId}");
    }

    private BaseAircraft StartedBot(int teamId)
    {
        var bot = _stage.AddBot(teamId, new Vector3(-40f, MatchStage.FlightHeight, -40f));
        // A standing bot stays in its corner, away from the missile's path, and the frame after it
        // lets the bot start before its values are used.
        bot.MovementSpeed = 0f;
        _stage.World.StepFrames();
        return bot;
    }

    private SceneObject Target(Vector3 at)
    {
        var target = _stage.Engine.CreateObject("Target");
        target.Transform.Position = at;
        return target;
    }

    private static Missile Launch(SceneObject target, Vector3 from, Vector3 direction, BaseAircraft? owner = null)
    {
        var creator = MissileCreator.instance!;
        return creator.CreateMissile(owner, creator.prfStandartMissile!, target.Transform, from, direction).GetComponent<Missile>()!;
    }

    /// <summary>
    /// Positions are sums of many float steps, up to 300 of them, so they are compared by distance
    /// and not for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertSameHeading(Vector3 expected, Vector3 actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"expected heading {expected}, got {actual}");
}
