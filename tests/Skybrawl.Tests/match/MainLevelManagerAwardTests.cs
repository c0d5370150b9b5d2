/*
 * These tests call MainLevelManager's OnAircraftDamaged and OnAircraftDestroyed directly and read
 * the outcome from the point and gold controllers, the HUD, the roster and the label objects in
 * the scene. The constructor prepares the same start for each test: saved gold, a started stage
 * and its aircraft enlisted, with the player at index 0 and the bots after it. The controllers and
 * the HUD are reached through static instances, so a test looks at whatever the current stage has
 * set up, and Dispose ends that stage. Replacement checks compare the aircraft in the scene before
 * and after a call, because a newcomer is not yet on the roster.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

/// <summary>Damage and kills turned into points, labels, gold and replacements, in a free-for-all of nine.</summary>
public sealed class MainLevelManagerAwardTests : IDisposable
{
    private const int SavedGold = 100;

    // The model holder sits off the aircraft's root, so a label's place tells which of the two it was put at.
    private static readonly Vector3 HolderOffset = new(0f, 2f, 0f);

    private readonly MatchStage _stage;
    private readonly List<BaseAircraft> _aircraft;

    public MainLevelManagerAwardTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA);
        // The gold goes into the store before the stage starts, so that it is the balance the
        // match opens with; a kill is then expected to bring 100 to 105.
        CommonVariables.SetGold(_stage.Engine.Store, SavedGold);
        _stage.Started();
        _aircraft = _stage.EnlistAll();
        foreach (var aircraft in _aircraft)
        {
            aircraft.ChildAirCraft!.LocalPosition = HolderOffset;
        }
    }

    private BaseAircraft Player => _aircraft[0];

    private MainLevelManager Manager => _stage.Manager;

    private static PointController Points => PointController.instance!;

    private static GameMenuControl Hud => GameMenuControl.instance!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The score and the label must agree on the truncated value: 3.7 damage gives 3 points and the
    /// text "+3".
    /// </summary>
    [Theory]
    [InlineData(3.7f, 3)]
    [InlineData(2.9f, 2)] // truncated, never rounded up
    [InlineData(10f, 10)]
    public void OnAircraftDamaged_ByThePlayer_AwardsTheWholePoints_AndLabelsThemAtTheVictimsModel(float damage, int points)
    {
        var victim = _aircraft[3];

        Manager.OnAircraftDamaged(victim, Player.Id, damage);

        Assert.Equal(points, Points.GetPoint(Player.Id));
        Assert.Equal(0, Points.GetPoint(victim.Id));
        var label = Assert.Single(Labels<GotScore>());
        Assert.Equal("+" + points, label.txtScore!.Text);
        Assert.Equal(victim.ChildAirCraft!.Position, label.Transform.Position);
    }

    [Fact]
    public void OnAircraftDamaged_ByABot_AwardsTheBot_AndShowsNoLabel()
    {
        var shooter = _aircraft[5];

        Manager.OnAircraftDamaged(_aircraft[3], shooter.Id, 3.7f);

        Assert.Equal(3, Points.GetPoint(shooter.Id));
        Assert.Equal(0, Points.GetPoint(Player.Id));
        Assert.Empty(Labels<GotScore>());
    }

    /// <summary>
    /// Damage of 0.5 truncates to 0 points, yet the call still runs to its end: the HUD receives
    /// the ranking and a "+0" label appears. With nine aircraft level, ranks 1 to 3 have a text and
    /// the other six are blank.
    /// </summary>
    [Fact]
    public void OnAircraftDamaged_BelowOnePoint_AwardsNothing_ButStillRanksAndTellsTheHud()
    {
        // The HUD's list starts empty, so finding the ranking there afterwards shows that this one
        // call delivered it.
        Assert.Empty(Hud.ScoreList);

        Manager.OnAircraftDamaged(_aircraft[3], Player.Id, 0.5f);

        Assert.Equal(0, Points.GetPoint(Player.Id));
        // Compared by reference: the HUD holds the controller's own ordered list, not a copy with
        // equal contents.
        Assert.Same(Points.Ordered, Hud.ScoreList);
        Assert.Equal(_aircraft.Count, Hud.ScoreList.Count);

        // All level on 0, the latest to register leads, and the rank numbers say so.
        Assert.Equal(["", "", "", "", "", "", "3", "2", "1"], _aircraft.Select(Enlistment.RankText));
        Assert.Equal("+0", Assert.Single(Labels<GotScore>()).txtScore!.Text);
    }

    [Fact]
    public void OnAircraftDestroyed_ByThePlayer_PaysTwoPointsAndFiveGold_CountsTheKill_AndLabelsTheVictim()
    {
        var victim = _aircraft[2];
        var reported = new List<(BaseAircraft Aircraft, int DestroyerId)>();
        // The handler collects each report in a list, so the later comparison also fails if the
        // event is raised twice for one death.
        Manager.AircraftDestroyed += (aircraft, destroyerId) => reported.Add((aircraft, destroyerId));

        Manager.OnAircraftDestroyed(victim, Player.Id);

        Assert.Equal(2, Points.GetPoint(Player.Id));
        Assert.Equal(SavedGold + 5, GoldController.instance!.Gold);
        Assert.Equal(SavedGold + 5, Hud.GoldText);
        Assert.Equal(1, Hud.KillCount);
        var score = Assert.Single(Labels<GotScore>());
        Assert.Equal("+2", score.txtScore!.Text);
        Assert.Equal(victim.ChildAirCraft!.Position, score.Transform.Position);
        var gold = Assert.Single(Labels<GotGold>());
        Assert.Equal("+5", gold.txtScore!.Text);
        // The gold label stands one unit above the score label, so the two texts do not cover each
        // other.
        Assert.Equal(victim.ChildAirCraft.Position + Vector3.UnitY, gold.Transform.Position);

        // The record goes before the award, so the new ranking no longer holds the victim.
        Assert.DoesNotContain(victim, Manager.CreatedAircrafts);
        Assert.DoesNotContain(Points.Ordered, owner => owner.Id == victim.Id);
        // The player registered first and would trail on a tie, so rank 1 shows that the 2 new
        // points were counted before the ranking was made.
        Assert.Equal("1", Enlistment.RankText(Player));
        Assert.Equal([(victim, Player.Id)], reported);

        // A second kill shows that the totals add up: 2 + 2 points, 105 + 5 gold and two kills.
        // Labels are not checked again, since Assert.Single could then meet those of both kills.
        Manager.OnAircraftDestroyed(_aircraft[4], Player.Id);

        Assert.Equal(4, Points.GetPoint(Player.Id));
        Assert.Equal(SavedGold + 10, GoldController.instance.Gold);
        Assert.Equal(2, Hud.KillCount);
    }

    [Fact]
    public void OnAircraftDestroyed_ByABot_PaysTheBotTwoPoints_ButCountsNoKill()
    {
        var killer = _aircraft[1];

        Manager.OnAircraftDestroyed(_aircraft[2], killer.Id);

        Assert.Equal(2, Points.GetPoint(killer.Id));
        // Points and kills are separate figures: the bot gains 2 points while its own kill count
        // stays at 0.
        Assert.Equal(0, Points.PointOwners.Single(owner => owner.Id == killer.Id).KillCount);
        Assert.Equal(0, Hud.KillCount);
        Assert.Equal(SavedGold, GoldController.instance!.Gold);
        Assert.Empty(Labels<GotScore>());
        Assert.Empty(Labels<GotGold>());
    }

    [Fact]
    public void OnAircraftDestroyed_CreditedToThePlayerAfterItsDeath_PaysNoGoldAndShowsNoLabel()
    {
        // The id is taken while the player exists, as it is all that the late call passes on.
        var playerId = Player.Id;
        _stage.Engine.Destroy(Player.SceneObject);
        // Destroy takes effect as the frame ends, so a frame must pass before the player counts as
        // gone.
        _stage.World.StepFrames();

        // A bullet still in flight when the player went.
        Manager.OnAircraftDestroyed(_aircraft[2], playerId);

        Assert.Equal(SavedGold, GoldController.instance!.Gold);
        Assert.Equal(0, Hud.KillCount);
        Assert.Empty(Labels<GotScore>());
        Assert.Empty(Labels<GotGold>());
    }

    [Theory]
    [InlineData(-1)] // crashed into the landscape
    [InlineData(0)] // the player stayed out of the battlefield too long
    public void OnAircraftDestroyed_WithoutADestroyer_CreditsNobody_ButRemovesAndReplacesTheVictim(int destroyerId)
    {
        // The player gets 5 points and the victim 3, so the check covers unequal scores and the
        // victim has a real score to lose with its record.
        Manager.OnAircraftDamaged(_aircraft[1], Player.Id, 5f);
        var victim = _aircraft[4];
        Manager.OnAircraftDamaged(_aircraft[1], victim.Id, 3f);
        // The list on the HUD is kept for a comparison by reference: a death credited to nobody
        // must leave that same list in place.
        var ranking = Hud.ScoreList;
        // ToList takes the scores now. A lazy query would run after the call and compare the new
        // scores with themselves.
        var survivors = _aircraft.Where(a => a != victim).Select(a => (a.Id, Points.GetPoint(a.Id))).ToList();
        var before = _stage.Aircraft();

        Manager.OnAircraftDestroyed(victim, destroyerId);

        Assert.Equal(survivors, _aircraft.Where(a => a != victim).Select(a => (a.Id, Points.GetPoint(a.Id))));
        Assert.DoesNotContain(Points.PointOwners, owner => owner.Id == victim.Id);
        Assert.Same(ranking, Hud.ScoreList);
        Assert.DoesNotContain(victim, Manager.CreatedAircrafts);
        AssertReplacedInTeam(before, victim.TeamId);
    }

    /// <summary>
    /// The player's place is filled by a bot in the player's team, not by a second player; the
    /// helper checks both the type and the team.
    /// </summary>
    [Fact]
    public void OnAircraftDestroyed_OfThePlayer_BringsABotIntoTeam0()
    {
        var killer = _aircraft[6];
        var before = _stage.Aircraft();

        Manager.OnAircraftDestroyed(Player, killer.Id);

        Assert.Equal(2, Points.GetPoint(killer.Id));
        Assert.DoesNotContain(Player, Manager.CreatedAircrafts);
        AssertReplacedInTeam(before, MainLevelManager.PlayerTeam);
    }

    /// <summary>
    /// Ten aircraft are on the roster, the twin last. Removing by id meets index 1 first, so that
    /// entry goes although the twin was passed in, and the twin stays at the end.
    /// </summary>
    [Fact]
    public void OnAircraftDestroyed_TakesTheFirstRosterEntryWithTheVictimsId()
    {
        // A second aircraft registered under the first one's id: the roster goes by id, not by object.
        var twin = _stage.Enlist(_stage.AddBot(3, new Vector3(0f, MatchStage.FlightHeight, 20f)));
        twin.Id = _aircraft[1].Id;

        Manager.OnAircraftDestroyed(twin, -1);

        Assert.Equal([.. _aircraft.Where(a => a != _aircraft[1]), twin], Manager.CreatedAircrafts);
    }

    [Fact]
    public void OnAircraftDestroyed_OfAnAircraftNotOnTheRoster_LeavesTheRoster_ButStillScoresAndReplaces()
    {
        // Destroyed before its first frame: never registered and still without an id.
        var stray = _stage.AddBot(5, new Vector3(0f, MatchStage.FlightHeight, 20f));
        var killer = _aircraft[2];
        // Taken after the stray was added, so that the stray is not mistaken for the replacement.
        var before = _stage.Aircraft();

        Manager.OnAircraftDestroyed(stray, killer.Id);

        Assert.Equal(_aircraft, Manager.CreatedAircrafts);
        Assert.Equal(2, Points.GetPoint(killer.Id));
        AssertReplacedInTeam(before, 5);
    }

    /// <summary>
    /// Finds what was added by set difference, so the before list must be taken ahead of the call
    /// under test. Exactly one newcomer is allowed, and it is looked for in the scene without
    /// stepping a frame.
    /// </summary>
    private void AssertReplacedInTeam(List<BaseAircraft> before, int teamId)
    {
        var newcomer = Assert.Single(_stage.Aircraft().Except(before));
        Assert.IsType<BaseAiAircraft>(newcomer);
        Assert.Equal(teamId, newcomer.TeamId);
    }

    /// <summary>
    /// Looks through the active root objects, so a label that is switched off does not count. Roots
    /// without the component yield null, which OfType drops.
    /// </summary>
    private List<T> Labels<T>()
        where T : RisingLabel =>
        [.. _stage.Engine.Roots.Where(static root => root.ActiveSelf).Select(static root => root.GetComponent<T>()).OfType<T>()];
}
