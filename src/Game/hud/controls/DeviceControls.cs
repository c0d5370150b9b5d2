using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// The keyboard and gamepad in a match, read through the bindings into the player's controls: the steering actions,
/// else the left stick, hold the stick in an absolute screen direction; the ability, pause, steering-scheme and help
/// actions press what they name, and any other press puts the help away.
/// </summary>
public sealed class DeviceControls : Component
{
    private bool _isSteering;

    /// <summary>Each match plays with the keys the player saved last.</summary>
    protected override void OnStart() =>
        SavedBindings.Load(Engine.Store, Engine.Device.Log, PlayerControls.Current.Bindings);

    protected override void OnUpdate()
    {
        var controls = PlayerControls.Current;
        var input = Engine.Input;
        Steer(controls, input);
        var bindings = controls.Bindings;

        // A press while paused or after the match would launch the moment play resumed, or nowhere: only the HUD takes it.
        if (bindings.WasPressed(input, ControlAction.Ability) && IsHudShowing)
        {
            controls.Ability.Press();
        }

        if (bindings.WasPressed(input, ControlAction.Pause))
        {
            controls.RequestPause();
        }

        if (bindings.WasPressed(input, ControlAction.SwitchSteeringScheme))
        {
            controls.IsPointToSteer = !controls.IsPointToSteer;
        }

        if (bindings.WasPressed(input, ControlAction.ShowHelp))
        {
            controls.Help.Show();
        }
        else if (input.AnyWentDown)
        {
            controls.Help.Dismiss();
        }
    }

    private static bool IsHudShowing =>
        GameSceneMenuTransition.instance is not { } panels || panels.ActivePanel == GameSceneMenuTransition.HudPanel;

    /// <summary>
    /// Holds the stick while a direction is held and lets go once when it ends, so an idle keyboard never fights a
    /// hand on the mouse or the autopilot.
    /// </summary>
    private void Steer(PlayerControls controls, InputState input)
    {
        var direction = HeldDirection(controls.Bindings, input);
        if (direction != Vector2.Zero)
        {
            controls.Stick.Steer(direction);
            _isSteering = true;
        }
        else if (_isSteering)
        {
            controls.Stick.Steer(Vector2.Zero);
            _isSteering = false;
        }
    }

    /// <summary>The keys' direction, else the gamepad's, x right and y up. Opposite keys cancel out.</summary>
    private static Vector2 HeldDirection(ControlBindings bindings, InputState input)
    {
        var keys = new Vector2(
            Axis(bindings, input, ControlAction.SteerRight) - Axis(bindings, input, ControlAction.SteerLeft),
            Axis(bindings, input, ControlAction.SteerUp) - Axis(bindings, input, ControlAction.SteerDown));
        if (keys != Vector2.Zero)
        {
            return keys;
        }

        // The device reports the stick y down like the screen.
        var stick = input.GamepadStick;
        return new Vector2(stick.X, -stick.Y);
    }

    private static float Axis(ControlBindings bindings, InputState input, ControlAction action) =>
        bindings.IsHeld(input, action) ? 1f : 0f;
}
