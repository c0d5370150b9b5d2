/*
 * Checks the probe a pilot sends ahead: the kind and distance of the first thing on its line, and
 * the TargetHitArea it leaves behind. Prober supplies a still ProbePilot, the test lays landscape
 * and fire areas around it, and Probe is called with an operation, a range and a yaw angle. A
 * volume's team decides whether it is an enemy. TargetHitArea outlasts a probe that strikes
 * nothing, so the order of probes within a test matters.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;
using static Skybrawl.Aircraft.CheckFrontResult;

namespace Skybrawl.Tests.Aircraft;

public sealed class FrontProbeTests
{
    private const int OwnTeam = 2;
    private const int OtherTeam = 3;
    private const float Range = 20f;

    // On this spot the stage's factories face an aircraft along +z.
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);

    // What lies on the line ahead, by the distance of its near face; 0 leaves it out. The prober is on team 2.
    private static readonly (string Why, float Landscape, float Enemy, float Mate, float Range, eType Type, float Distance, string? Struck)[] Lines =
    [
        ("landscape hides the enemy behind it", 12f, 15f, 0f, Range, eType.LANDSCAPE, 12f, "landscape"),
        ("an enemy in front of the landscape", 12f, 8f, 0f, Range, eType.ENEMY, 8f, "enemy"),
        ("a team-mate hides the enemy behind it", 0f, 10f, 5f, Range, eType.NOTHING, 0f, "mate"),
        ("a team-mate hides the landscape behind it", 12f, 0f, 5f, Range, eType.NOTHING, 0f, "mate"),
        ("landscape just out of reach", 12f, 0f, 0f, 11.9f, eType.NOTHING, 0f, null),
    ];

    /// <summary>
    /// Pairs every layout with every operation, since the answer must not depend on which one asks.
    /// The layout itself is not passed on, just its text, which serves as the key to look it up.
    /// </summary>
    public static TheoryData<string, string> LineCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var line in Lines)
        {
            foreach (var operation in ProbePilot.Operations)
            {
                data.Add(line.Why, operation);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LineCases))]
    public void Probe_AnswersTheFirstThingOnTheLine_WhicheverOperationAsks(string why, string operation)
    {
        // Single throws if two layouts share the same text, so each Why has to be unique.
        var line = Lines.Single(candidate => candidate.Why == why);
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        var struck = new Dictionary<string, SceneObject>();
        if (line.Landscape > 0f)
        {
            // The distance in the layout is that of the near face. The slab is 2 thick, so its
            // centre goes one unit further: a face at 12 needs a centre at 13.
            struck["landscape"] = stage.AddLandscape(Ahead(line.Landscape + 1f), new Vector3(40f, 40f, 2f));
        }

        if (line.Enemy > 0f)
        {
            // The same step from face to centre, here for a volume that reaches one unit from its
            // middle: 8 becomes 9.
            struck["enemy"] = stage.AddFireArea(OtherTeam, Ahead(line.Enemy + 1f), 1f);
        }

        if (line.Mate > 0f)
        {
            struck["mate"] = stage.AddFireArea(OwnTeam, Ahead(line.Mate + 1f), 1f);
        }

        var result = pilot.Probe(operation, line.Range, 0f);

        Assert.Equal(line.Type, result.Type);
        Assert.Equal(line.Distance, result.Distance, 3);
        // A team-mate is answered as NOTHING at distance 0 and still becomes the TargetHitArea. It
        // stays null where the ray struck nothing, since no earlier probe had set it.
        Assert.Same(line.Struck is null ? null : struck[line.Struck].Transform, pilot.TargetHitArea);
    }

    [Fact]
    public void Probe_StrikingNothing_AnswersNothingAtZero_AndKeepsTheLastTargetHitArea()
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        var rock = stage.AddLandscape(Ahead(13f), new Vector3(40f, 40f, 2f));
        // This first probe strikes the rock's face at 12 and sets TargetHitArea. The second
        // reaches 11.5 and falls short, so its empty answer comes with the rock still in place;
        // callers have to go by the result's type.
        pilot.Probe(ProbePilot.LandScape, Range, 0f);

        var result = pilot.Probe(ProbePilot.LandScape, 11.5f, 0f);

        Assert.Equal(new CheckFrontResult(eType.NOTHING, 0f), result);
        Assert.Same(rock.Transform, pilot.TargetHitArea);
    }

    [Theory]
    [InlineData(25f, "right")] // positive yaw turns to the right, toward +x
    [InlineData(-25f, "left")]
    public void Probe_AngleIsAYawOffset_PositiveToTheRight(float angle, string expected)
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        // Places a point 10 units away at 25 degrees, about 4.23 to the side and 9.06 ahead. The
        // volume reaches 0.5 from its centre, so the ray meets it at 9.5.
        var (side, ahead) = (10f * MathF.Sin(25f * MathF.PI / 180f), 10f * MathF.Cos(25f * MathF.PI / 180f));
        // Both sides are occupied, so an angle with the wrong sign strikes the other volume and
        // shows up in the final check.
        var targets = new Dictionary<string, SceneObject>
        {
            ["right"] = stage.AddFireArea(OtherTeam, Start + new Vector3(side, 0f, ahead), 0.5f),
            ["left"] = stage.AddFireArea(OtherTeam, Start + new Vector3(-side, 0f, ahead), 0.5f),
        };

        var result = pilot.Probe(ProbePilot.Enemy, Range, angle);

        Assert.Equal(eType.ENEMY, result.Type);
        Assert.Equal(9.5f, result.Distance, 3);
        Assert.Same(targets[expected].Transform, pilot.TargetHitArea);
    }

    [Theory]
    [InlineData(-30f, 0f)] // climbing
    [InlineData(30f, 0f)] // diving
    [InlineData(-30f, 25f)] // climbing, probing to the right: the yaw stays about world up
    public void Probe_FollowsTheModelHolder_ThroughClimbAndDive(float pitch, float angle)
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        pilot.Transform.Rotation = Rotations.Euler(pitch, 0f, 0f);
        var holder = pilot.ChildAirCraft!;
        holder.LocalRotation = Rotations.Euler(0f, 0f, 20f); // a bank leaves the heading alone
        holder.LocalPosition = new Vector3(0f, 1f, 0f); // the ray leaves from the model, not from the body's centre
        // The pitched forward direction comes first and is then turned about the world's up axis;
        // turning about the aircraft's own up would give another line when it climbs or dives.
        var along = Rotations.Yaw(Rotations.Forward(Rotations.Euler(pitch, 0f, 0f)), angle);
        // The true target stands on the expected ray, 10 units from the holder. The two volumes
        // after it are decoys that would be struck by a ray ignoring pitch, or by one leaving from
        // the body, which runs about one unit beside the true one.
        var target = stage.AddFireArea(OtherTeam, holder.Position + (along * 10f), 0.5f);
        stage.AddFireArea(OtherTeam, holder.Position + (Rotations.Yaw(Vector3.UnitZ, angle) * 10f), 0.5f); // where a level ray goes
        stage.AddFireArea(OtherTeam, Start + (along * 10f), 0.5f); // where a ray from the body's centre goes

        var result = pilot.Probe(ProbePilot.Enemy, Range, angle);

        Assert.Equal(eType.ENEMY, result.Type);
        Assert.Equal(9.5f, result.Distance, 3);
        Assert.Same(target.Transform, pilot.TargetHitArea);
    }

    [Fact]
    public void Probe_NeverStrikesTheOwnVolume_AndLeavesItToBeStruckByOthers()
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        // An aircraft's volume reaches 1.5 units from its centre, so one standing 10 ahead is met
        // at 8.5.
        var other = Prober(stage, OtherTeam, Ahead(10f));
        var rock = stage.AddLandscape(Start + new Vector3(-13f, 0f, 0f), new Vector3(2f, 40f, 40f));

        // Both rays start inside the prober's own volume.
        var ahead = pilot.Probe(ProbePilot.LandScapeAndEnemy, Range, 0f);
        // The rock's centre is 13 to the left and it is 2 wide, which puts its face at 12.
        var left = pilot.Probe(ProbePilot.LandScapeAndEnemy, Range, -90f);
        var empty = pilot.Probe(ProbePilot.LandScapeAndEnemy, Range, 90f);

        // The distance is rounded so that the whole record can be compared for equality despite
        // small float errors.
        Assert.Equal(new CheckFrontResult(eType.ENEMY, 8.5f), ahead with { Distance = MathF.Round(ahead.Distance, 3) });
        Assert.Equal(new CheckFrontResult(eType.LANDSCAPE, 12f), left with { Distance = MathF.Round(left.Distance, 3) });
        Assert.Equal(new CheckFrontResult(eType.NOTHING, 0f), empty);
        // The rock was the last thing struck; the empty probe to the right came later and left it
        // alone.
        Assert.Same(rock.Transform, pilot.TargetHitArea);
        // After probing, the own volume must be active again or still, or other aircraft could no
        // longer strike it, as the turned-round one does next.
        Assert.True(pilot.FireArea!.ActiveSelf);

        other.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var back = other.Probe(ProbePilot.Enemy, Range, 0f);

        Assert.Equal(eType.ENEMY, back.Type);
        Assert.Same(pilot.FireArea.Transform, other.TargetHitArea);
    }

    /// <summary>
    /// Both teams take both roles, so the answer rests on whether the two numbers differ and not on
    /// any particular number.
    /// </summary>
    [Theory]
    [InlineData(2, 2, eType.NOTHING)]
    [InlineData(2, 3, eType.ENEMY)]
    [InlineData(3, 2, eType.ENEMY)]
    [InlineData(3, 3, eType.NOTHING)]
    public void Probe_TellsFriendFromFoe_ByTheTeamInTheVolumesName(int ownTeam, int otherTeam, eType expected)
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, ownTeam);
        var other = Prober(stage, otherTeam, Ahead(10f)); // its own start-up names its volume

        var result = pilot.Probe(ProbePilot.Enemy, Range, 0f);

        Assert.Equal(expected, result.Type);
        Assert.Equal(expected == eType.ENEMY ? 8.5f : 0f, result.Distance, 3);
        // Friend or foe, the struck volume is remembered, even when the answer is NOTHING.
        Assert.Same(other.FireArea!.Transform, pilot.TargetHitArea);
    }

    [Theory]
    [InlineData("landscape", true, "blue")]
    [InlineData("enemy", true, "red")]
    [InlineData("nothing", true, "green")]
    [InlineData("enemy", false, null)]
    public void Probe_WithDebug_DrawsItsRayForATenthOfASecond_InTheColourOfTheAnswer(string ahead, bool debug, string? colour)
    {
        using var stage = new MatchStage().Started();
        var pilot = Prober(stage, OwnTeam);
        // A pitch and a yaw of 5 degrees tilt the ray away from every axis, so the end points
        // checked below prove its real direction.
        pilot.Transform.Rotation = Rotations.Euler(-10f, 0f, 0f);
        var along = Rotations.Yaw(pilot.ChildAirCraft!.Forward, 5f);
        // The "nothing" case matches neither branch and leaves the line ahead empty.
        if (ahead == "landscape")
        {
            stage.AddLandscape(pilot.ChildAirCraft.Position + (along * 13f), new Vector3(40f, 40f, 2f));
        }
        else if (ahead == "enemy")
        {
            stage.AddFireArea(OtherTeam, pilot.ChildAirCraft.Position + (along * 10f), 1f);
        }

        var lines = stage.Engine.DebugLines;
        // Lines already live are noted first, so that the comparison picks out what this probe
        // drew.
        var before = lines.Live.ToList();

        pilot.Probe(ProbePilot.LandScapeAndEnemy, Range, 5f, debug);

        var added = lines.Live.Except(before).ToList();
        if (colour is null)
        {
            Assert.Empty(added);
            return;
        }

        var line = Assert.Single(added);
        var expected = new Dictionary<string, Color>
        {
            ["blue"] = new(0f, 0f, 1f),
            ["red"] = new(1f, 0f, 0f),
            ["green"] = new(0f, 1f, 0f),
        }[colour];
        Assert.Equal(expected, line.Color);
        Assert.Equal(pilot.ChildAirCraft.Position, line.From);
        // The line is drawn to the full range of 20, even where the ray struck something nearer.
        AssertNear(pilot.ChildAirCraft.Position + (along * Range), line.To);

        // A tenth of a second is six frames: the line is still there after five and gone after
        // seven.
        stage.World.StepFrames(5);
        Assert.Contains(line, lines.Live);
        stage.World.StepFrames(2);
        Assert.DoesNotContain(line, lines.Live);
    }

    /// <summary>A started aircraft that holds still, so the layout around it stays as the test put it.</summary>
    private static ProbePilot Prober(MatchStage stage, int teamId, Vector3? at = null)
    {
        // Speed goes to zero before the frame is stepped. That frame also runs the start-up that
        // names the aircraft's volume after its team, so probes must come after it.
        var pilot = stage.AddPilot<ProbePilot>(teamId, at ?? Start);
        pilot.MovementSpeed = 0f;
        stage.World.StepFrames();
        return pilot;
    }

    /// <summary>
    /// Measured from Start along +z, the way a prober faces until a test turns it; the distance is
    /// to an object's centre, not its near face.
    /// </summary>
    private static Vector3 Ahead(float distance) => Start + new Vector3(0f, 0f, distance);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
