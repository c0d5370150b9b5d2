/*
 * Checks which colour entry an aircraft's name label gets when it joins the roster, and that the
 * roster takes each registration as it comes. A stage is started for a game type, aircraft are
 * enlisted, and the entry is read back from the label.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class NameLabelColourTests
{
    /// <summary>
    /// The number after the colon is the colour entry. In a free-for-all bots of teams 1 to 8 share
    /// entry 1, while in team games the entry equals the team number.
    /// </summary>
    [Theory]
    [InlineData(GameStateManager.eGameType.FFA, "P0:0 B1:1 B2:1 B3:1 B4:1 B5:1 B6:1 B7:1 B8:1")]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, "P0:0 B0:0 B0:0 B0:0 B1:1 B1:1 B1:1 B1:1")]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, "P0:0 B0:0 B0:0 B1:1 B1:1 B1:1 B2:2 B2:2 B2:2 B3:3 B3:3 B3:3")]
    public void OnAircraftCreated_ColoursTheNameLabel_ByTheGameType(GameStateManager.eGameType gameType, string labels)
    {
        using var stage = new MatchStage(gameType).Started();

        var aircraft = stage.EnlistAll();

        Assert.Equal(labels, string.Join(" ", aircraft.Select(static a => $"{Enlistment.Describe(a)}:{Enlistment.ColourEntry(a)}")));
        Assert.Equal(aircraft, stage.Manager.CreatedAircrafts);
    }

    /// <summary>
    /// A bot that takes the player's place in team 0 gets entry 1 in a free-for-all, so there the
    /// team number does not decide; in team games it keeps the team's entry 0.
    /// </summary>
    [Theory]
    [InlineData(GameStateManager.eGameType.FFA, 1)]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, 0)]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, 0)]
    public void OnAircraftCreated_ColoursATeam0Newcomer_OnceThePlayerIsGone(GameStateManager.eGameType gameType, int entry)
    {
        using var stage = new MatchStage(gameType).Started();
        stage.EnlistAll();
        stage.Engine.Destroy(stage.Manager.LocalPlayerAircraft!.SceneObject);
        stage.World.StepFrames();

        var newcomer = stage.Enlist(stage.AddBot(MainLevelManager.PlayerTeam, new Vector3(0f, MatchStage.FlightHeight, 30f)));

        Assert.Equal(entry, Enlistment.ColourEntry(newcomer));
    }

    /// <summary>
    /// The roster does not look for duplicates: a second call with the same bot leaves two entries.
    /// </summary>
    [Fact]
    public void OnAircraftCreated_AppendsEveryCall_EvenARepeat()
    {
        using var stage = new MatchStage().Started();
        var bot = stage.Enlist(stage.AddBot(1, new Vector3(0f, MatchStage.FlightHeight, 30f)));

        stage.Manager.OnAircraftCreated(bot, isLocalPlayer: false);

        Assert.Equal([bot, bot], stage.Manager.CreatedAircrafts);
    }
}
