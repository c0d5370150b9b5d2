using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Match;

public sealed class MatchSummaryTests : IDisposable
{
    private readonly MatchStage _stage;

    public MatchSummaryTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        _stage.World.StepFrames();
    }

    public void Dispose() => _stage.Dispose();

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    /// <summary>
    /// A scripted match: the player's gun fires for a second and a missile is launched, one hit leaves an enemy
    /// flying, one kills (and one more lands on the wreck), a coin is taken and the match is paused for five seconds; then the player goes down in the
    /// row's way and one more kill is credited to the player's rounds still in the air. The line is the end panel's,
    /// with K for the killer's name.
    /// </summary>
    [Theory]
    [InlineData(DeathCause.Shot, "Downed by K")]
    [InlineData(DeathCause.Crash, "Crashed into the landscape")]
    [InlineData(DeathCause.Border, "Left the battlefield")]
    public void EndPanel_ShowsThePlayersFigures_AndHowTheMatchEnded(DeathCause cause, string line)
    {
        var world = _stage.World;
        var player = Player;
        var bots = _stage.Manager.CreatedAircrafts.Where(aircraft => aircraft != player).ToList();
        var startedAt = _stage.Engine.Time.Now;
        var served = 0;
        BulletCreator.instance!.BulletServed += _ => served++;

        // Held down every frame: with no enemy ahead the player's own fire decision lets go now and then.
        for (var frame = 0; frame < 60; frame++)
        {
            player.myGun!.StartFire();
            world.StepFrames();
        }

        player.myGun!.StopFire();
        var missiles = MissileCreator.instance!;
        _stage.Engine.Destroy(missiles.CreateMissile(
            player, missiles.prfStandartMissile!, bots[0].Transform, player.Transform.Position, Vector3.UnitZ));

        bots[0].OnDamage(3.7f, player.Id);
        var killedHealth = bots[1].Health;
        bots[1].OnDamage(1000f, player.Id);
        // The wreck is still there until the frame ends; a round landing on it takes nothing more.
        bots[1].OnDamage(4f, player.Id);
        bots[2].OnDamage(5f, bots[3].Id);
        GoldController.instance!.AddGold(1);
        _stage.Engine.Time.Scale = 0f;
        world.StepFrames(300);
        _stage.Engine.Time.Scale = 1f;
        var played = _stage.Engine.Time.Now - startedAt;

        var killer = bots[5];
        switch (cause)
        {
            case DeathCause.Shot:
                player.OnDestroyed(killer.Id);
                break;
            case DeathCause.Crash:
                player.OnCrash(killer.SceneObject);
                break;
            default:
                player.OnDie(BaseAircraft.OutOfBorderDestroyerId);
                break;
        }

        bots[4].OnDestroyed(player.Id);
        world.StepSeconds(1.1);

        var figures = MatchSummary.instance!.Final!.Value;
        Assert.True(served > 0);
        Assert.Equal(
            new MatchFigures(Kills: 1, Shots: served + 1, Hits: 2, DamageDealt: 3.7f + killedHealth, GoldEarned: 6, figures.SecondsAlive),
            figures);
        Assert.InRange(figures.SecondsAlive, played, played + (3 / 60d));

        var view = _stage.Manager.SceneObject.GetComponent<MatchSummaryView>()!;
        Assert.Equal("1", view.txtKills!.Text);
        Assert.Equal(MatchSummaryView.AccuracyText(figures), view.txtAccuracy!.Text);
        Assert.Equal($"{(int)MathF.Round(3.7f + killedHealth)}", view.txtDamage!.Text);
        Assert.Equal("+6", view.txtGoldEarned!.Text);
        Assert.Equal(MatchSummaryView.TimeText(figures.SecondsAlive), view.txtTimeAlive!.Text);
        Assert.Equal(line.Replace("K", killer.Name), GameEndMenu.instance!.txtDeathCause!.Text);
    }

    [Theory]
    [InlineData(0, 0, "0 of 0")]
    [InlineData(12, 48, "12 of 48 (25%)")]
    [InlineData(1, 3, "1 of 3 (33%)")]
    [InlineData(3, 2, "3 of 2 (100%)")] // a missile flies on through its victim and may strike again
    public void Accuracy_ReadsHitsOfShots_AndTheShareThatLanded(int hits, int shots, string text) =>
        Assert.Equal(text, MatchSummaryView.AccuracyText(new MatchFigures(0, shots, hits, 0f, 0, 0d)));

    [Theory]
    [InlineData(0d, "0:00")]
    [InlineData(59.9, "0:59")]
    [InlineData(61d, "1:01")]
    [InlineData(3725d, "1:02:05")]
    public void TimeAlive_ReadsMinutesAndSeconds_AndHoursOnceThereAreAny(double seconds, string text) =>
        Assert.Equal(text, MatchSummaryView.TimeText(seconds));
}
