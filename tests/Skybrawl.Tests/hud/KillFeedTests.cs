using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class KillFeedTests : IDisposable
{
    private readonly MatchStage _stage;

    public KillFeedTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        _stage.World.StepFrames();
    }

    public void Dispose() => _stage.Dispose();

    private KillFeed Feed => _stage.Manager.SceneObject.GetComponent<KillFeed>()!;

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    private List<BaseAircraft> Bots => [.. _stage.Manager.CreatedAircrafts.Where(a => a != Player)];

    private static Color[] TeamColors => CommonVariables.instance!.TeamColors;

    public enum Death
    {
        ShotByABot,
        ShotByThePlayer,
        Crash,
        PlayerLeftTheBattlefield,
    }

    /// <summary>
    /// The line as written with K for the killer's name and V for the victim's; the colour entries of the names
    /// (-1: no killer).
    /// </summary>
    [Theory]
    [InlineData(Death.ShotByABot, "K > V", 1, 1)]
    [InlineData(Death.ShotByThePlayer, "K > V", 0, 1)]
    [InlineData(Death.Crash, "V crashed", -1, 1)]
    [InlineData(Death.PlayerLeftTheBattlefield, "V left the battlefield", -1, 0)]
    public void KillFeed_WritesADeath_InItsWords_WithTheNamesInTheirLabelColours(
        Death death, string line, int killerColour, int victimColour)
    {
        var (victim, killer) = Cause(death);

        _stage.World.StepFrames();

        var layers = Layers(0);
        var text = line.Replace("K", killer?.Name).Replace("V", victim.Name);
        Assert.Equal(text, layers[0].Text);
        Assert.True(Feed.Rows[0].ActiveSelf);
        Assert.False(Feed.Rows[1].ActiveSelf);

        // Each layer is the rest of the line in one part's colour: the victim's starts the line after a crash or a
        // border death and ends it after a kill.
        if (killer is null)
        {
            Assert.Equal(TeamColors[victimColour], layers[0].Color);
        }
        else
        {
            Assert.Equal(TeamColors[killerColour], layers[0].Color);
            Assert.Equal(" > " + victim.Name, layers[1].Text);
            Assert.Equal(victim.Name, layers[2].Text);
            Assert.Equal(TeamColors[victimColour], layers[2].Color);
        }

        // Only the player's own kills sit on a plate.
        Assert.Equal(death == Death.ShotByThePlayer, Feed.Rows[0].GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void KillFeed_KeepsTheLatestFour_NewestOnTop_AndLetsThemFadeAway()
    {
        var bots = Bots;
        var shooter = bots[^1];
        var victims = bots.Take(5).ToList();
        foreach (var victim in victims)
        {
            victim.OnDestroyed(shooter.Id);
            _stage.World.StepFrames();
        }

        var expected = victims.AsEnumerable().Reverse().Take(4).Select(victim => $"{shooter.Name} > {victim.Name}");
        Assert.Equal(expected, Enumerable.Range(0, 4).Select(row => Layers(row)[0].Text));

        // The oldest line shown is four frames older than the newest, so it goes first.
        _stage.World.StepSeconds(4.5);
        Assert.All(Enumerable.Range(0, 4), row => Assert.InRange(Layers(row)[0].Color.A, 0.01f, 0.99f));
        _stage.World.StepSeconds(0.6);
        Assert.All(Feed.Rows, row => Assert.False(row.ActiveSelf));
    }

    private (BaseAircraft Victim, BaseAircraft? Killer) Cause(Death death)
    {
        var bots = Bots;
        switch (death)
        {
            case Death.ShotByABot:
                bots[0].OnDestroyed(bots[1].Id);
                return (bots[0], bots[1]);
            case Death.ShotByThePlayer:
                var player = Player;
                bots[0].OnDestroyed(player.Id);
                return (bots[0], player);
            case Death.Crash:
                bots[0].OnCrash(bots[1].SceneObject);
                return (bots[0], null);
            default:
                var leaving = Player;
                leaving.OnDie(0);
                return (leaving, null);
        }
    }

    private Label[] Layers(int row) => [.. Feed.Rows[row].GetComponentsInChildren<Label>(true)];
}
