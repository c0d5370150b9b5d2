/*
 * Presses the ability and pause buttons, either by a tap on the screen or by calling OnDown_Right,
 * and reads the missile request from the static ABILITY flags. No pilot answers the request here,
 * so Launched plays that part and starts the recharge. The tests then count frames or seconds up
 * to the moment a press works again.
 */
using Skybrawl.Hud;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Tests.Hud;

/// <summary>The ability button and its recharge in game time, and the pause button, pressed as a player would.</summary>
public sealed class GameMenuControlAbilityTests : IDisposable
{
    /// <summary>
    /// Eight seconds at 60 frames a second, 480 frames.
    /// </summary>
    private const int RechargeFrames = 8 * 60;

    private readonly HudStage _hud = new();

    private static GameMenuControl Menu => HudStage.Menu;

    private static bool Requested => GameMenuControl.ABILITY[0];

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void Tap_OnTheChargedButton_AsksForAMissile_WithoutTakingTheStick()
    {
        _hud.Tap(HudStage.CentreOf(Menu.btnAbility!));

        Assert.True(Requested);
        Assert.False(GameMenuControl.IS_THUMB_DOWN);
        Assert.False(Menu.ThumbMain!.ActiveSelf);
    }

    [Fact]
    public void AfterALaunch_PressesDoNothing_UntilEightSecondsOfGameTimeHavePassed()
    {
        Menu.OnDown_Right();
        Launched();

        // A tap takes two frames: it ends in the last frame before the recharge is over.
        _hud.StepFrames(RechargeFrames - 3);
        _hud.Tap(HudStage.CentreOf(Menu.btnAbility!));
        Menu.OnDown_Right();
        Assert.False(Requested, "a tap and a press in the last frame of the recharge");
        Assert.False(Menu.btnAbility!.Enabled);
        Assert.False(GameMenuControl.IS_THUMB_DOWN, "a tap on the recharging button is not a steer");

        _hud.StepFrames();
        Menu.OnDown_Right();

        Assert.True(Requested);
        Assert.Equal((1f, true), (Menu.imgAbilityCharge!.FillAmount, Menu.btnAbility.Enabled));
    }

    [Fact]
    public void Recharge_FillsTheButtonRadially_AndFreezesWhileTheMatchIsPaused()
    {
        Launched();
        Assert.Equal(0f, Menu.imgAbilityCharge!.FillAmount);

        _hud.StepSeconds(4);
        Assert.Equal(0.5f, Menu.imgAbilityCharge.FillAmount, 3);
        _hud.Engine.Time.Scale = 0f;
        // Twenty seconds would fill the button more than twice over if the recharge ran on real
        // time.
        _hud.StepSeconds(20);
        Menu.OnDown_Right();
        Assert.False(Requested);
        Assert.Equal(0.5f, Menu.imgAbilityCharge.FillAmount, 3);

        _hud.Engine.Time.Scale = 1f;
        // Four seconds are left; the extra 0.05, three frames, keeps rounding from deciding the
        // result.
        _hud.StepSeconds(4.05);
        Menu.OnDown_Right();

        Assert.True(Requested);
    }

    [Fact]
    public void PauseButton_FreezesTheMatch_AndOpensThePausePanel()
    {
        // Found by name, and Single makes the test fail if the canvas ever holds two widgets
        // called Pause.
        var pause = _hud.Engine.Roots.Single(root => root.Name == "HUD Canvas")
            .GetSubtree().Single(widget => widget.SceneObject.Name == "Pause").SceneObject.GetComponent<LayoutRect>()!;

        _hud.Tap(HudStage.CentreOf(pause));

        Assert.Equal(0f, _hud.Engine.Time.Scale);
        Assert.Equal(GameSceneMenuTransition.PausePanel, GameSceneMenuTransition.instance!.ActivePanel);
        Assert.False(GameMenuControl.IS_THUMB_DOWN);
    }

    // What the player's pilot does when it launches: take the request, then tell the HUD.
    private static void Launched()
    {
        // Without clearing the request, the later checks that a press asked for nothing would see
        // the old one.
        GameMenuControl.ABILITY[0] = false;
        Menu.OnAbilityLaunched();
    }
}
