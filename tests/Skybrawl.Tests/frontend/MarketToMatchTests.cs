using Skybrawl.Content.MenuLayout;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using static Skybrawl.Progression.AircraftFeature;

namespace Skybrawl.Tests.Frontend;

public sealed class MarketToMatchTests
{
    // Dashkite: speed grade 3 (11.5) and range grade 1 (24).
    private const int Dashkite = 1;

    // Past the 25 of an aircraft at its catalogue range; within the 25 x 30 / 24 the three range upgrades give.
    private const float TargetAhead = 28f;

    [Theory]
    [InlineData(0, false)] // no range bought: the cone stops at 25
    [InlineData(3, true)] // three range upgrades: the gun opens on an enemy 28 ahead
    public void AircraftBoughtAndUpgradedInTheMarket_IsTheOneFlownInTheMatch(int rangeUpgrades, bool firesAt28)
    {
        using var stage = new MarketStage(gold: 1000);
        stage.OpenDetails(Dashkite);
        stage.Tap(MenuNames.BuyButton);
        stage.TapTile(Dashkite);
        stage.TapUpgrade(eType.SPEED);
        for (var i = 0; i < rangeUpgrades; i++)
        {
            stage.TapUpgrade(eType.RANGE);
        }

        stage.Tap(MenuNames.CloseDetailsButton);
        stage.Tap(MenuNames.MarketBackButton);
        Assert.Equal(1000 - 150 - 50 - (rangeUpgrades == 3 ? 50 + 100 + 150 : 0), stage.Gold);

        GameRun.Play(stage.World);

        var player = MainLevelManager.instance!.LocalPlayerAircraft!;
        Assert.Same(MarketStage.Aircrafts[Dashkite], player.myAircraftItem);
        Assert.Equal(12f, player.MovementSpeed);
        Assert.Equal(24f + (2f * rangeUpgrades), player.Range);

        // The computer pilots stood down, so that only an enemy's target volume held a fixed distance ahead of the
        // player is there for the fire decision's probes to find; held past the longest burst a sighting at the
        // start could have begun.
        foreach (var bot in MainLevelManager.instance.CreatedAircrafts.Where(aircraft => aircraft != player))
        {
            bot.SceneObject.SetActive(false);
        }

        var target = stage.Engine.CreateObject(MatchLayers.FireArea + ":Team1");
        target.LayerName = MatchLayers.FireArea;
        target.AddComponent<SphereCollider>().Radius = 0.25f;
        for (var frame = 0; frame < 72; frame++)
        {
            var holder = player.ChildAirCraft!;
            target.Transform.Position = holder.Position + (holder.Forward * (TargetAhead + 0.25f));
            stage.World.StepFrames();
        }

        Assert.Equal(firesAt28, player.myGun!.isFire);
    }
}
