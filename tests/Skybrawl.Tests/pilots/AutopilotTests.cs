/*
 * Checks what the autopilot does through the controls it works, not through the autopilot itself.
 * Each test builds an AutopilotStage, places the player, adds aircraft or rock, and only then
 * calls Engage, whose first frame lets new aircraft register. The answer is then read from
 * GameMenuControl and PlayerControls. Flat pairs are (x, z) on the flight plane, so a Vector2's Y
 * is world z.
 */
using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

public sealed class AutopilotTests
{
    private const int PlayerTeam = 0;
    private const float Y = MatchStage.FlightHeight;

    /// <summary>
    /// Serves both as heading and as expected stick, because the stick's up is world +z whichever
    /// way the aircraft points.
    /// </summary>
    private static readonly Vector2 North = new(0f, 1f);
    private static readonly Vector2 East = new(1f, 0f);
    private static readonly Vector2 South = new(0f, -1f);
    private static readonly Vector2 West = new(-1f, 0f);

    /// <summary>One situation: where the player is and heads, who is about, what rock stands where, and the stick's answer.</summary>
    public sealed record Situation(
        string Because, Vector2 At, Vector2 Heading, (int Team, Vector2 At)[] Aircraft, (Vector3 Centre, Vector3 Size)? Rock,
        Vector2 Expected)
    {
        /// <summary>
        /// Replaces the record's generated dump of its members, so a case labelled by its text
        /// reads as its reason.
        /// </summary>
        public override string ToString() => Because;
    }

    // A slab 20 wide and 6 deep whose near face lies 8 ahead of a player at (0, -20) heading north. Its far end
    // overhangs the heading on one side only, so the ray yawed to that side meets it and the other does not.
    private static (Vector3, Vector3) SlabAhead(float centreX) => (new Vector3(centreX, Y, -9f), new Vector3(20f, 40f, 6f));

    /// <summary>
    /// Each row sets two answers against each other, so a wrong priority shows as another
    /// direction. SlabAhead(-8) spans x -18 to 2, leaving 2 to clear on the player's right against
    /// 18 on the left. The wall spans -20 to 60 around x 20, 40 either way, so only the middle
    /// breaks the tie. The spire spans 17.8 to 19.8, just left of the nose.
    /// </summary>
    public static TheoryData<Situation> Situations => new()
    {
        new("an enemy to the right is chased", Vector2.Zero, North, [(1, new Vector2(15f, 0f))], null, East),
        new("the nearer of two enemies is chased", Vector2.Zero, North, [(1, new Vector2(15f, 0f)), (2, new Vector2(-8f, 0f))], null, West),
        new("a team mate is not chased", Vector2.Zero, North, [(PlayerTeam, new Vector2(-8f, 0f)), (1, new Vector2(15f, 0f))], null, East),
        new("alone in the middle it flies straight on", Vector2.Zero, East, [], null, East),
        new("alone and far out it drifts back to the middle", new Vector2(40f, 0f), North, [], null, West),
        new("near the border home outranks a chase", new Vector2(0f, 52f), East, [(1, new Vector2(15f, 52f))], null, South),
        new("past the border it heads home", new Vector2(-70f, 0f), West, [(1, new Vector2(-80f, 0f))], null, East),
        new("a rock ahead, more room to the right", new Vector2(0f, -20f), North, [(1, new Vector2(0f, 20f))], SlabAhead(-8f), East),
        new("a rock ahead, more room to the left", new Vector2(0f, -20f), North, [(1, new Vector2(0f, 20f))], SlabAhead(8f), West),
        new(
            "a wall ahead, as much room either way: the side facing the middle", new Vector2(20f, -20f), North, [],
            (new Vector3(20f, Y, -9f), new Vector3(80f, 40f, 6f)), West),
        new(
            "a spire just off the nose on the middle's side, side probes both clear: away from the spire",
            new Vector2(20f, -20f), North, [], (new Vector3(18.8f, Y, -11f), new Vector3(2f, 40f, 2f)), East),
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void Stick_PointsWhereTheSituationCallsFor(Situation situation)
    {
        using var stage = new AutopilotStage();
        stage.PlacePlayer(situation.At.X, situation.At.Y, situation.Heading);
        foreach (var (team, at) in situation.Aircraft)
        {
            stage.AddAircraft(team, at.X, at.Y);
        }

        if (situation.Rock is var (centre, size))
        {
            stage.Stage.AddLandscape(centre, size);
        }

        stage.Engage();

        var steered = GameMenuControl.instance!.GetThumbDirection();
        Assert.True(GameMenuControl.IS_THUMB_DOWN, $"{situation.Because}: the stick is not held");
        // The expected vectors have unit length, so 0.05 allows about 3 degrees of error and also
        // demands a nearly full deflection.
        Assert.True(
            Vector2.Distance(situation.Expected, steered) < 0.05f,
            $"{situation.Because}: steered {steered}, not {situation.Expected}");
    }

    /// <summary>
    /// Positions are offsets from the player. The enemy beside is at 12, closer than the 15 that
    /// earns a press, so its bearing alone rules it out; the one at 45 is dead ahead, so only
    /// distance does.
    /// </summary>
    [Theory]
    [InlineData("an enemy dead ahead", 0f, 15f, true)]
    [InlineData("an enemy beside, in range", 12f, 0f, false)]
    [InlineData("an enemy ahead, beyond missile range", 0f, 45f, false)]
    public void Ability_IsPressedOnlyForAnEnemyAhead(string because, float enemyX, float enemyZ, bool pressed)
    {
        using var stage = new AutopilotStage();
        stage.PlacePlayer(0f, -20f, North);
        stage.AddAircraft(1, enemyX, -20f + enemyZ);

        stage.Engage();

        // A press launches at once, at the enemy in the sights or straight on, and the button then recharges.
        var asked = GameMenuControl.ABILITY[0] || !PlayerControls.Current.Ability.IsCharged;
        Assert.True(asked == pressed, because);
    }

    [Fact]
    public void PlayerDown_LetsGoOfTheStick()
    {
        using var stage = new AutopilotStage();
        stage.PlacePlayer(0f, 0f, North);
        stage.Engage();
        // Noted before the death, since a stick that was never held would also pass the final
        // check.
        var heldWhileFlying = GameMenuControl.IS_THUMB_DOWN;

        stage.Player.OnDie(-1);
        stage.Stage.World.StepFrames(2);

        Assert.True(heldWhileFlying);
        Assert.False(GameMenuControl.IS_THUMB_DOWN);
    }
}
