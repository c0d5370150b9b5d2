/*
 * Drives the keyboard and gamepad one frame at a time through DeviceControlsStage and reads the
 * outcome from the HUD's thumb stick, its ability flag, the time scale and the active panel. Each
 * step reports everything held in that frame, so a key left out of the next step counts as
 * released. Tests that need a second press of the same control therefore put an idle frame in
 * between.
 */
using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Input;

namespace Skybrawl.Tests.Hud.Controls;

/// <summary>The keyboard and gamepad in a match, through the default bindings: steering, the ability and pause.</summary>
public sealed class DeviceControlsTests
{
    /// <summary>
    /// One over the square root of two: each part of a unit vector at 45 degrees.
    /// </summary>
    private const float Diagonal = 0.70710678f;

    /// <summary>
    /// Columns are the reason, the keys held, the stick as the device reports it with y down, and
    /// the expected direction with y up. Only direction counts, so a stick at (0, 0.6) gives the
    /// full (0, -1), and Left with A is no stronger than either alone.
    /// </summary>
    public static TheoryData<string, Key[], Vector2, Vector2> SteeringRows => new()
    {
        { "W is screen up", [Key.W], Vector2.Zero, new Vector2(0f, 1f) },
        { "the up arrow is screen up", [Key.Up], Vector2.Zero, new Vector2(0f, 1f) },
        { "A and W together, normalised", [Key.A, Key.W], Vector2.Zero, new Vector2(-Diagonal, Diagonal) },
        { "D is screen right", [Key.D], Vector2.Zero, new Vector2(1f, 0f) },
        { "S is screen down", [Key.S], Vector2.Zero, new Vector2(0f, -1f) },
        { "an arrow and its letter count once", [Key.Left, Key.A, Key.Down], Vector2.Zero, new Vector2(-Diagonal, -Diagonal) },
        { "the gamepad's y-down stick, flipped to y up", [], new Vector2(0.6f, -0.8f), new Vector2(0.6f, 0.8f) },
        { "a half-tilted stick pulled toward the player", [], new Vector2(0f, 0.6f), new Vector2(0f, -1f) },
        { "keys win over the stick", [Key.D], new Vector2(0f, 1f), new Vector2(1f, 0f) },
    };

    /// <summary>
    /// Inputs that add up to no direction. The last stick is about 0.14 from its centre, which
    /// still counts as rest.
    /// </summary>
    public static TheoryData<string, Key[], Vector2> LetGoRows => new()
    {
        { "everything released", [], Vector2.Zero },
        { "left and right cancel out", [Key.Left, Key.D], Vector2.Zero },
        { "a stick resting inside its dead zone", [], new Vector2(0.1f, -0.1f) },
    };

    [Theory]
    [MemberData(nameof(SteeringRows))]
    public void HeldDirection_HoldsTheStick_InThatScreenDirection(string because, Key[] keys, Vector2 stick, Vector2 expected)
    {
        using var stage = new DeviceControlsStage();

        stage.Step(keys, stick);

        var steered = DeviceControlsStage.Hud.GetThumbDirection();
        Assert.True(GameMenuControl.IS_THUMB_DOWN, $"{because}: the stick is not held");
        Assert.True(Vector2.Distance(expected, steered) < 1e-4f, $"{because}: steered {steered}, not {expected}");
    }

    [Theory]
    [MemberData(nameof(LetGoRows))]
    public void NoDirection_LetsGoOfTheStick_AfterAHeldOne(string because, Key[] keys, Vector2 stick)
    {
        using var stage = new DeviceControlsStage();
        // Steers first, so that the assertions show the stick being let go and not merely never
        // taken.
        stage.Hold(Key.W);

        stage.Step(keys, stick);

        Assert.False(GameMenuControl.IS_THUMB_DOWN, because);
        Assert.Equal(Vector2.Zero, DeviceControlsStage.Hud.GetThumbDirection());
    }

    [Fact]
    public void Rebind_MovesAnActionToOtherKeysAndButtons_AndTheOldOnesNoLongerDoIt()
    {
        using var stage = new DeviceControlsStage();
        // The new binding replaces the action's whole set, so W stops steering because it isn't
        // listed.
        DeviceControlsStage.Controls.Bindings.Rebind(new ActionBinding(ControlAction.SteerUp, [Key.Q], [GamepadButton.DPadUp]));

        stage.Hold(Key.W);
        var byOldKey = GameMenuControl.IS_THUMB_DOWN;
        stage.Hold(Key.Q);
        var byNewKey = DeviceControlsStage.Hud.GetThumbDirection();
        // Lets go of Q, so the direction read at the end can only come from the D-pad.
        stage.Idle();
        stage.Step([], Vector2.Zero, GamepadButton.DPadUp);

        Assert.False(byOldKey, "W still steers");
        Assert.Equal(new Vector2(0f, 1f), byNewKey);
        Assert.Equal(new Vector2(0f, 1f), DeviceControlsStage.Hud.GetThumbDirection());
    }

    [Theory]
    [InlineData("Space", Key.Space, null)]
    [InlineData("the right mouse button", Key.SecondaryClick, null)]
    [InlineData("the gamepad's A", null, GamepadButton.A)]
    public void AbilityControl_PressesTheAbilityButton(string because, Key? key, GamepadButton? button)
    {
        using var stage = new DeviceControlsStage();

        Press(stage, key, button);

        Assert.True(GameMenuControl.ABILITY[0], because);
    }

    [Fact]
    public void AbilityKey_IsIgnoredWhilePaused_AndTakenOnceResumed()
    {
        using var stage = new DeviceControlsStage();
        stage.Hold(Key.Escape);
        // Releases Escape, so that the later one is a new press and resumes the match.
        stage.Idle();

        stage.Hold(Key.Space);
        stage.Idle();
        // Read before resuming, to tell a press taken during the pause from the one made
        // afterwards.
        var raisedWhilePaused = GameMenuControl.ABILITY[0];
        stage.Hold(Key.Escape);
        stage.Idle();
        stage.Hold(Key.Space);

        Assert.False(raisedWhilePaused, "a press during the pause would launch the moment play resumed");
        Assert.True(GameMenuControl.ABILITY[0]);
    }

    [Theory]
    [InlineData("Esc", Key.Escape, null)]
    [InlineData("P", Key.P, null)]
    [InlineData("the gamepad's Start", null, GamepadButton.Start)]
    public void PauseControl_PausesOnce_AndResumesOnTheNextPress(string because, Key? key, GamepadButton? button)
    {
        using var stage = new DeviceControlsStage();
        var panels = GameSceneMenuTransition.instance!;

        Press(stage, key, button, heldFrames: 3);
        // Copied here because the second press changes both the scale and the panel.
        var paused = (stage.Engine.Time.Scale, panels.ActivePanel);
        // The control has to be seen released before pressing it again counts as a new press.
        stage.Idle();
        Press(stage, key, button);

        Assert.Equal((0f, GameSceneMenuTransition.PausePanel), paused);
        Assert.True(
            (stage.Engine.Time.Scale, panels.ActivePanel) == (1f, GameSceneMenuTransition.HudPanel),
            $"{because}: a second press left scale {stage.Engine.Time.Scale} on panel {panels.ActivePanel}");
    }

    /// <summary>
    /// Holds one key or one button for the given number of frames, where null means that device
    /// contributes nothing. It never sends a release, so the control is still down when it returns
    /// and the caller has to idle before the next press.
    /// </summary>
    private static void Press(DeviceControlsStage stage, Key? key, GamepadButton? button, int heldFrames = 1)
    {
        for (var frame = 0; frame < heldFrames; frame++)
        {
            stage.Step(key is { } k ? [k] : [], Vector2.Zero, button is { } b ? [b] : []);
        }
    }
}
