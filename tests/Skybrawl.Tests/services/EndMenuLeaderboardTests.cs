/*
 * Drives a two-team match to its end panel, presses the leaderboard button there and checks which
 * package call the press makes, signed out and signed in.
 */
using Skybrawl.Aircraft;
using Skybrawl.Content.HudLayout;
using Skybrawl.Match;
using Skybrawl.Services;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;
using Skybrawl.Tests.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Services;

public sealed class EndMenuLeaderboardTests
{
    [Theory]
    [InlineData(false, nameof(ScriptedAdsAndGameServices.InitializeGameServices))] // signed out: the press signs in
    [InlineData(true, nameof(ScriptedAdsAndGameServices.ReportScore))] // signed in: the best goes up first
    public void LeaderboardButton_OnTheEndPanel_ShowsTheLeaderboards(bool signedIn, string asked)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS).Started();
        stage.Engine.CreateObject("Services").AddComponent<SvcLeaderboardsManager>();
        stage.Package.IsGameServicesInitialized = signedIn;
        // The end panel is reached by ending the player's match: the death is reported, the
        // aircraft is destroyed out of bounds and its object removed, then 1.1 s pass before the
        // button is looked up.
        var player = stage.EnlistAll()[0];
        stage.Manager.OnPlayerDead();
        stage.Manager.OnAircraftDestroyed(player, BaseAircraft.OutOfBorderDestroyerId);
        stage.Engine.Destroy(player.SceneObject);
        stage.World.StepSeconds(1.1);

        stage.World.Tap(MenuTransitionTaps.Find(stage.Engine, MenuPanels.EndLeaderboardButton));

        // Interstitial loads are left out of the count; beyond those the press may cause exactly
        // one call.
        Assert.Equal(asked, Assert.Single(stage.Package.Calls, call => call != nameof(ScriptedAdsAndGameServices.LoadInterstitial)));
    }
}
