using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Pilots;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

public sealed class AiNormalAirCraftTests
{
    private const int PilotTeam = 1;
    private const int EnemyTeam = 2;
    private const float Range = 20f;

    // Planning passes come 0.1 s and one frame apart at the fixed 1/60 step; escape passes 1 s and one frame apart.
    private const int PlanFrames = 7;
    private const int EscapeFrames = 61;

    // On this spot the stage's factories face an aircraft along +z, well inside the arena.
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);

    [Theory]
    [InlineData(0.5f, -0.5f, 45f)] // a redraw on a later pass would turn the other way
    [InlineData(0f, -0.5f, 45f)] // zero counts as the right
    [InlineData(-0.25f, 0.75f, -45f)]
    public void LandscapeAhead_TurnsFortyFiveDegreesToOneDrawnSide_KeptWhileItStaysAhead(float draw, float redraw, float turn)
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        draws.Floats(-1f, 1f, draw, redraw, redraw);
        stage.AddLandscape(Start + new Vector3(0f, 0f, 6f), new Vector3(60f, 40f, 2f));
        var pilot = Pilot(stage, Start);

        // It turns only from its second frame on, so each plan can be read against the heading it was made from.
        var plans = Watch(
            stage, (3 * EscapeFrames) - 1, () => pilot.AutoDirection, () => Turn(pilot),
            frame =>
            {
                if (frame == 1)
                {
                    pilot.RotationSpeed = 1f;
                }
            });

        Assert.Equal([(0, turn), (EscapeFrames, turn), (2 * EscapeFrames, turn)], plans);
        Assert.True(Math.Abs(StageAircraft.Yaw(pilot.Transform)) > 30f, "the aircraft did turn, so every plan was made from a new heading");
    }

    [Theory]
    [InlineData(true, false, 45f)] // left only
    [InlineData(false, true, -45f)] // right only
    [InlineData(true, true, 45f)] // both sides: the left decides
    public void LandscapeToASide_TurnsFortyFiveDegreesAwayFromIt_ForASecond(bool left, bool right, float turn)
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        draws.Ints(-180, 180, 100);
        var rocks = new List<SceneObject>();
        if (left)
        {
            rocks.Add(stage.AddLandscape(Start + (Rotations.Yaw(Vector3.UnitZ, -25f) * 8f), Vector3.One));
        }

        if (right)
        {
            rocks.Add(stage.AddLandscape(Start + (Rotations.Yaw(Vector3.UnitZ, 25f) * 8f), Vector3.One));
        }

        var pilot = Pilot(stage, Start);

        // Sensed on the first pass only. The next pass, a second and a frame on, finds the way clear and takes the
        // random turn that has come due meanwhile.
        var plans = Watch(
            stage, EscapeFrames + 1, () => pilot.AutoDirection, () => Turn(pilot),
            frame => rocks.ForEach(rock => rock.SetActive(frame == 0)));

        Assert.Equal([(0, turn), (EscapeFrames, 100f)], plans);
    }

    [Fact]
    public void Patrol_RandomTurns_FirstAfterThreeQuartersOfASecond_ThenFourSecondsApart_NeverIntoLandscape()
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        draws.Ints(-180, 180, 90, -60, 120);
        stage.AddLandscape(Start + new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f)); // where the 90° turn points
        var pilot = Pilot(stage, Start);

        var plans = Watch(stage, 320, () => pilot.AutoDirection, () => Turn(pilot));

        // 0.75 s is 45 frames: the first pass after it (frame 49) is refused, the next one (56) turns. Then 4 s is
        // 240 frames, and the first pass after them is frame 301.
        Assert.Equal([(0, 0f), (8 * PlanFrames, -60f), ((8 * PlanFrames) + (35 * PlanFrames), 120f)], plans);
    }

    [Fact]
    public void Patrol_OutsideTheArena_HeadsBackToTheOriginWithinSevenAndAHalfDegrees_OnEveryStep()
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        var spreads = new[] { 7.5f, -7.5f, 0f, 3.25f };
        draws.Ints(-180, 180, -60).Floats(-7.5f, 7.5f, spreads);
        var at = new Vector3(30f, MatchStage.FlightHeight, 0f);
        var pilot = Pilot(stage, at);
        pilot.Transform.Rotation = Quaternion.Identity; // facing +z, so that home (-x) is not straight ahead
        const int firstTurn = 7 * PlanFrames;

        // Inside at first, it takes its first random turn; then the arena shrinks past it, well within 4 s of that turn.
        var plans = Watch(
            stage, firstTurn + (spreads.Length * PlanFrames) + 1, () => pilot.AutoDirection, () => pilot.AutoDirection,
            frame =>
            {
                if (frame == firstTurn + 1)
                {
                    stage.Arena.Radius = 30f;
                }
            });

        var home = -at;
        var expected = new List<(int Frame, Vector3 Plan)> { (0, Vector3.UnitZ), (firstTurn, Rotations.Yaw(Vector3.UnitZ, -60f)) };
        expected.AddRange(spreads.Select((spread, i) => (firstTurn + ((i + 1) * PlanFrames), Rotations.Yaw(home, spread))));
        Assert.Equal(expected.Select(plan => plan.Frame), plans.Select(plan => plan.Frame));
        Assert.All(expected.Zip(plans), pair => AssertNear(pair.First.Plan, pair.Second.Seen));
    }

    [Theory]
    [InlineData(18f, false, true)] // (4, 12, 18) is exactly 22 away: 1.1 × 20, still chased
    [InlineData(18.05f, false, false)] // just beyond
    [InlineData(8f, true, false)] // destroyed where it was
    public void Attack_ChasesInThreeDimensions_UntilTheTargetIsBeyondElevenTenthsOfTheRangeOrDestroyed(
        float forward, bool destroy, bool chased)
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        var target = Enemy(stage, Start + new Vector3(4f, 12f, 8f)); // 15 away: inside the range, above and to the right
        var pilot = Pilot(stage, Start);
        stage.World.StepFrames(1 + PlanFrames); // the first pass takes the target, the second chases it
        Assert.Same(target, pilot.Target);
        AssertNear(new Vector3(4f, 12f, 8f), pilot.AutoDirection);

        target.Transform.Position = Start + new Vector3(4f, 12f, forward);
        if (destroy)
        {
            stage.Engine.Destroy(target.SceneObject);
        }

        stage.World.StepFrames(PlanFrames);

        Assert.Equal(chased ? AiNormalAirCraft.eState.ATTACKING : AiNormalAirCraft.eState.PATROLLING, pilot.State);
        Assert.Equal(chased ? target : null, pilot.Target);
        AssertNear(chased ? new Vector3(4f, 12f, forward) : new Vector3(4f, 12f, 8f), pilot.AutoDirection); // dropping leaves the heading
    }

    [Fact]
    public void Patrol_PassThatTakesATarget_StillRunsThePatrolHeading_TheChaseBeginsOnTheNext()
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        draws.Ints(-180, 180, 90);
        var pilot = Pilot(stage, Start);

        // The first random turn comes due after 0.75 s, on the pass 49 frames in; the enemy arrives just before it.
        stage.World.StepFrames(44);
        var target = Enemy(stage, Start + new Vector3(-8f, 0f, 4f));
        while (pilot.State == AiNormalAirCraft.eState.PATROLLING)
        {
            stage.World.StepFrames();
        }

        Assert.Same(target, pilot.Target);
        AssertNear(Vector3.UnitX, pilot.AutoDirection);

        stage.World.StepFrames(PlanFrames);

        AssertNear(new Vector3(-8f, 0f, 4f), pilot.AutoDirection);
    }

    [Fact]
    public void FrontForFire_OneSightingOfAnEnemy_HoldsTheFireFlagForOneAndAQuarterSeconds_ThenProbesEveryQuarter()
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        var foe = stage.AddFireArea(EnemyTeam, Start + new Vector3(0f, 0f, 10f), 1f);
        var pilot = Pilot(stage, Start);

        // Seen on the first probe only; back ahead at frame 80, between two probes.
        var flags = Watch(
            stage, 100, () => pilot.myGun?.isFire ?? false, () => pilot.myGun?.isFire ?? false,
            frame => foe.SetActive(frame is 0 or >= 80));

        Assert.Equal([(0, true), (75, false), (90, true)], flags);
    }

    [Theory]
    [InlineData(false)] // nothing ever crosses the line of fire
    [InlineData(true)] // another enemy crosses it now and then: the chase goes on
    public void Attack_WithNothingToShootAtForSixSeconds_IsBrokenOff_AndThatTargetLeftAloneForFive(bool sightings)
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        var target = Enemy(stage, Start + new Vector3(8f, 0f, 0f)); // abeam, never ahead of a pilot that holds still
        var crossing = stage.AddFireArea(EnemyTeam, Start + new Vector3(0f, 0f, 10f), 1f);
        var pilot = Pilot(stage, Start);

        var states = Watch<AiNormalAirCraft.eState, BaseAircraft?>(
            stage, 14 * 60, () => pilot.State, () => pilot.Target,
            frame => crossing.SetActive(sightings && frame % 120 == 0));

        if (sightings)
        {
            Assert.Equal([(0, target)], states);
            return;
        }

        // Taken on the first pass; dropped on the first pass after six seconds; taken again five seconds later.
        Assert.Equal(3, states.Count);
        Assert.Equal((0, target), states[0]);
        Assert.InRange(states[1].Frame, 360, 360 + PlanFrames);
        Assert.Null(states[1].Seen);
        Assert.InRange(states[2].Frame - states[1].Frame, 300, 300 + PlanFrames);
        Assert.Same(target, states[2].Seen);
    }

    [Theory]
    [InlineData("an enemy 10 away is taken on the next pass", EnemyTeam, -10f, 0f, true)]
    [InlineData("an enemy just inside the range is taken", EnemyTeam, 0f, -19.5f, true)]
    [InlineData("an enemy beyond the range is not", EnemyTeam, 0f, -25f, false)]
    [InlineData("a team-mate 10 away is not", PilotTeam, -10f, 0f, false)]
    public void BrokenOffChase_LeavesOnlyThatTargetAlone_AnotherEnemyInRangeIsTaken(
        string situation, int otherTeam, float otherX, float otherZ, bool taken)
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        // Registered first, so the roster's first enemy in range is always the one left alone.
        var target = Enemy(stage, Start + new Vector3(8f, 0f, 0f));
        var other = stage.AddPilot<TestPilot>(otherTeam, Start + new Vector3(otherX, 0f, otherZ));
        other.MovementSpeed = 0f;
        var pilot = Pilot(stage, Start);

        var targets = Watch<BaseAircraft?, BaseAircraft?>(stage, 360 + (3 * PlanFrames), () => pilot.Target, () => pilot.Target);

        // Dropped on the first pass after six seconds of nothing to shoot at; whoever else may be taken comes a pass later.
        Assert.Equal((0, target), targets[0]);
        Assert.InRange(targets[1].Frame, 360, 360 + PlanFrames);
        Assert.Null(targets[1].Seen);
        if (taken)
        {
            Assert.True(targets.Count == 3, situation);
            Assert.Equal((targets[1].Frame + PlanFrames, other), targets[2]);
        }
        else
        {
            Assert.True(targets.Count == 2, situation);
        }
    }

    [Fact]
    public void BrokenOffChase_OfATargetChasingBack_PartsThePairAtOnce()
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        // Abeam of each other and facing the same way, neither ever has the other ahead: the circle.
        var a = Pilot(stage, Start);
        var b = Pilot(stage, Start + new Vector3(8f, 0f, 0f), EnemyTeam);

        // Something of A's side crosses B's line of fire for its first second, so B's own chase would run dry a
        // second after A's: only A's break-off can make B let go at the same moment.
        var crossing = stage.AddFireArea(PilotTeam, Start + new Vector3(8f, 0f, 10f), 1f);
        var drops = new List<(int Frame, string Who)>();
        for (var frame = 0; frame < 360 + (2 * PlanFrames); frame++)
        {
            crossing.SetActive(frame < 60);
            var (hadA, hadB) = (a.Target, b.Target);
            stage.World.StepFrames();
            if (hadA is not null && a.Target is null)
            {
                drops.Add((frame, "a"));
            }

            if (hadB is not null && b.Target is null)
            {
                drops.Add((frame, "b"));
            }
        }

        Assert.Equal(["a", "b"], drops.Select(drop => drop.Who).Order());
        Assert.Equal(drops[0].Frame, drops[1].Frame);
    }

    [Fact]
    public void BrokenOffChase_PassesOverAnEnemyChasingThePilot_WhileTheTargetIsLeftAlone()
    {
        using var stage = new MatchStage(normalPilots: true).Started();
        var pilot = Pilot(stage, Start);
        var target = Enemy(stage, Start + new Vector3(8f, 0f, 0f));

        // Behind the pilot with the pilot ahead of it, so its chase never runs dry; gunless, so the pilot lives.
        var chaser = Pilot(stage, Start - new Vector3(0f, 0f, 10f), EnemyTeam + 1);
        stage.World.StepFrames();
        stage.Engine.Destroy(chaser.myGun!.SceneObject);

        var targets = Watch<BaseAircraft?, BaseAircraft?>(stage, 360 + 300 + (3 * PlanFrames), () => pilot.Target, () => pilot.Target);

        Assert.Same(pilot, chaser.Target);
        Assert.Equal((target, null, target), (targets[0].Seen, targets[1].Seen, targets[2].Seen));
        Assert.InRange(targets[2].Frame - targets[1].Frame, 300, 300 + PlanFrames);
    }

    [Fact]
    public void Attack_LeadingOutOfTheBattlefield_IsBrokenOff_AndThePilotHeadsHome()
    {
        var draws = new ScriptedDraws();
        using var stage = new MatchStage(normalPilots: true, random: draws).Started();
        draws.Floats(-7.5f, 7.5f, 0f, 0f, 0f);
        var target = Enemy(stage, Start + new Vector3(8f, 0f, 0f));
        var pilot = Pilot(stage, Start);
        stage.World.StepFrames(2 * PlanFrames);
        Assert.Same(target, pilot.Target);

        stage.Arena.Radius = 10f; // the pilot is now 20 out
        stage.World.StepFrames(PlanFrames);
        Assert.Equal(AiNormalAirCraft.eState.PATROLLING, pilot.State);

        stage.World.StepFrames(PlanFrames);
        Assert.Null(pilot.Target);
        AssertNear(-Start, pilot.AutoDirection);
    }

    /// <summary>The match's own pilot holding its spot and heading, so its probes meet the layout the test built.</summary>
    private static AiNormalAirCraft Pilot(MatchStage stage, Vector3 at, int team = PilotTeam)
    {
        var pilot = (AiNormalAirCraft)stage.AddBot(team, at);
        pilot.MovementSpeed = 0f;
        pilot.RotationSpeed = 0f;
        pilot.Range = Range;
        return pilot;
    }

    /// <summary>A registered enemy aircraft that holds still and flies no plan.</summary>
    private static TestPilot Enemy(MatchStage stage, Vector3 at)
    {
        var enemy = stage.AddPilot<TestPilot>(EnemyTeam, at);
        enemy.MovementSpeed = 0f;
        stage.World.StepFrames();
        return enemy;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames, the first being the pilot's first; each time the watched value
    /// changes, notes the frame and what <paramref name="seen"/> reads then. The hook runs before each frame.
    /// </summary>
    private static List<(int Frame, TSeen Seen)> Watch<TWatched, TSeen>(
        MatchStage stage, int frames, Func<TWatched> watched, Func<TSeen> seen, Action<int>? beforeFrame = null)
    {
        var changes = new List<(int, TSeen)>();
        var last = watched();
        for (var frame = 0; frame < frames; frame++)
        {
            beforeFrame?.Invoke(frame);
            stage.World.StepFrames();
            var now = watched();
            if (!EqualityComparer<TWatched>.Default.Equals(now, last))
            {
                changes.Add((frame, seen()));
                last = now;
            }
        }

        return changes;
    }

    /// <summary>How far the wanted heading lies right of the aircraft's heading, seen from above, to a tenth of a degree.</summary>
    private static float Turn(AiNormalAirCraft pilot)
    {
        static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
        var turn = Yaw(pilot.AutoDirection) - Yaw(pilot.Transform.Forward);
        turn = turn > 180f ? turn - 360f : turn <= -180f ? turn + 360f : turn;
        return MathF.Round(turn, 1);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
