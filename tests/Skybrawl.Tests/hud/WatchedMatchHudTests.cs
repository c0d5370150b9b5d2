using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Input;
using Skybrawl.Tests.Content;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Hud;

/// <summary>
/// The shipped match scene's HUD with and without a player: a watched match keeps the scoreboard and drops what
/// belongs to the player's own aircraft, and the player's missile controls launch nothing there.
/// </summary>
public sealed class WatchedMatchHudTests
{
    public static TheoryData<string, bool> Matches => new()
    {
        { "a player's match", false },
        { "a watched match", true },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void PlayersOwnParts_ShowOnlyWithAPlayer_AndOnlyThereDoTheMissileControlsLaunch(string because, bool watched)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS, new MatchSetup("canyon", BotsOnly: watched));
        world.StepSeconds(1);
        var hud = GameMenuControl.instance!;
        var ability = hud.btnAbility!.SceneObject;

        Assert.True(hud.Scoreboard!.SceneObject.ActiveInHierarchy, because);
        Assert.Equal(
            (!watched, !watched, !watched),
            (hud.txtKillCount!.SceneObject.ActiveInHierarchy, hud.txtGold!.SceneObject.ActiveInHierarchy, ability.ActiveInHierarchy));

        // A press in the middle of the screen, or a held key, shows the stick only where it steers someone.
        world.TouchDown(new Vector2(640f, 400f));
        world.StepFrames();
        Assert.Equal(!watched, hud.ThumbMain!.ActiveSelf);
        world.TouchUp();
        world.Input.SetKey(Key.W, down: true);
        world.Engine.Input.Apply(world.Input);
        world.StepFrames();
        Assert.Equal(!watched, hud.ThumbMain.ActiveSelf);
        world.Input.SetKey(Key.W, down: false);
        world.Engine.Input.Apply(world.Input);

        world.PressKey(Key.Space);
        world.PressButton(GamepadButton.A);
        world.Tap(ability);
        world.StepFrames();

        var launched = world.Engine.Roots.Any(root => root.GetComponent<Missile>() is not null);
        Assert.True(launched != watched, $"{because}: a missile {(launched ? "was" : "was not")} launched");
        Assert.False(GameMenuControl.ABILITY[0], $"{because}: a request waits for a pilot");
    }
}
