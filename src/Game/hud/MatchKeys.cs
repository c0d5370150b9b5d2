using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// The keyboard and gamepad in a match: the arrows, WASD and the left stick hold the HUD's stick in an absolute
/// screen direction; Space, the right mouse button and A press the ability button; Esc, P and Start pause and
/// resume; <see cref="SchemeKey"/> switches the mouse between dragging the stick and pointing the way. All of it goes
/// through the HUD's own handlers, so a key does exactly what the widget it stands for would do.
/// </summary>
public sealed class MatchKeys : Component
{
    /// <summary>Switches the mouse's steering scheme; no other control uses it.</summary>
    public const Key SchemeKey = Key.Tab;

    public const string DragStickToast = "Mouse: drag to steer";
    public const string PointToSteerToast = "Mouse: point to steer";

    // Long enough to read the new scheme, short enough not to hide the fight. Unscaled, so it also fades while paused.
    private const float ToastSeconds = 1.5f;


    private static readonly Key[] AbilityKeys = [Key.Space, Key.SecondaryClick];
    private static readonly Key[] PauseKeys = [Key.Escape, Key.P];

    private bool _isSteering;
    private bool _isAbilityHeld;
    private float txtToastLeft;

    /// <summary>A one-line notice near the top of the HUD that names the mouse scheme for a moment after a switch.</summary>
    public Label? txtToast { get; set; }

    /// <summary>The scheme the player chose last time, so a new match steers as the last one did.</summary>
    protected override void OnStart()
    {
        if (GameMenuControl.instance is { } hud)
        {
            hud.PointToSteer = CommonVariables.GetSteeringScheme(Engine.Store) == CommonVariables.PointToSteerScheme;
        }

        txtToast?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        FadeToast();
        var hud = GameMenuControl.instance;
        if (hud is null)
        {
            return;
        }

        Steer(hud);
        PressAbility(hud);
        if (WasPressed(PauseKeys, GamepadButton.Start))
        {
            PauseFlow.Toggle();
        }

        if (Engine.Input.WasKeyPressed(SchemeKey))
        {
            SwitchScheme(hud);
        }
    }

    /// <summary>
    /// The keys' direction, else the gamepad's, in the stick's sense (x right, y up). Opposite keys cancel out.
    /// </summary>
    private Vector2 HeldDirection()
    {
        var input = Engine.Input;
        var keys = new Vector2(
            Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A),
            Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S));
        if (keys != Vector2.Zero)
        {
            return keys;
        }

        // The device reports the stick y down like the screen; the HUD's stick is y up.
        var stick = input.GamepadStick;
        return new Vector2(stick.X, -stick.Y);
    }

    private static float Axis(InputState input, Key arrow, Key letter) =>
        input.IsKeyDown(arrow) || input.IsKeyDown(letter) ? 1f : 0f;

    /// <summary>Holds the stick while a direction is held and lets go once when it ends, so an idle keyboard never
    /// fights a hand on the mouse or the autopilot.</summary>
    private void Steer(GameMenuControl hud)
    {
        var direction = HeldDirection();
        if (direction != Vector2.Zero)
        {
            hud.Steer(Vector2.Normalize(direction));
            _isSteering = true;
        }
        else if (_isSteering)
        {
            hud.Steer(Vector2.Zero);
            _isSteering = false;
        }
    }

    // A press while paused or after the match would launch the moment play resumed, or nowhere: only the HUD takes it.
    private void PressAbility(GameMenuControl hud)
    {
        if (WasPressed(AbilityKeys, GamepadButton.A) && IsHudShowing)
        {
            hud.OnDown_Right();
            _isAbilityHeld = true;
        }
        else if (_isAbilityHeld && !IsHeld(AbilityKeys, GamepadButton.A))
        {
            hud.OnUp_Right();
            _isAbilityHeld = false;
        }
    }

    private static bool IsHudShowing =>
        GameSceneMenuTransition.instance is not { } panels || panels.ActivePanel == GameSceneMenuTransition.HudPanel;

    private void SwitchScheme(GameMenuControl hud)
    {
        hud.PointToSteer = !hud.PointToSteer;
        CommonVariables.SetSteeringScheme(
            Engine.Store, hud.PointToSteer ? CommonVariables.PointToSteerScheme : CommonVariables.DragStickScheme);
        ShowToast(hud.PointToSteer ? PointToSteerToast : DragStickToast);
    }

    // Plain loops: these run every frame, and a delegate per call would be garbage per frame.
    private bool WasPressed(Key[] keys, GamepadButton button)
    {
        var input = Engine.Input;
        foreach (var key in keys)
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }

        return input.WasButtonPressed(button);
    }

    private bool IsHeld(Key[] keys, GamepadButton button)
    {
        var input = Engine.Input;
        foreach (var key in keys)
        {
            if (input.IsKeyDown(key))
            {
                return true;
            }
        }

        return input.IsButtonDown(button);
    }

    private void ShowToast(string text)
    {
        if (txtToast is null)
        {
            return;
        }

        txtToast.Text = text;
        txtToast.SceneObject.SetActive(true);
        txtToastLeft = ToastSeconds;
    }

    private void FadeToast()
    {
        if (txtToast is null || txtToastLeft <= 0f)
        {
            return;
        }

        txtToastLeft -= Engine.Time.UnscaledDelta;
        if (txtToastLeft <= 0f)
        {
            txtToast.SceneObject.SetActive(false);
        }
    }
}
