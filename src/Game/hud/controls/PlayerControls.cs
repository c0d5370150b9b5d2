using Skybrawl.Platform;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// The player's controls, one per engine and kept across scene loads: the stick's steering, the ability request,
/// the fire flag, the mouse's steering scheme, a pause request and the help, with the key and button bindings that
/// feed them.
/// The HUD's widgets, the keyboard and gamepad and the autopilot write here; the player's pilot reads it through the
/// HUD's flags and <see cref="GameMenuControl.GetThumbDirection"/>, and the HUD draws it.
/// </summary>
public sealed class PlayerControls
{
    private static readonly EngineLocal<PlayerControls> PerEngine = new(static () => new PlayerControls());

    private bool _isPauseRequested;

    /// <summary>The current engine's controls.</summary>
    public static PlayerControls Current => PerEngine.Value;

    public ControlBindings Bindings { get; } = ControlBindings.Default();

    public StickSteering Stick { get; } = new();

    public AbilityRequest Ability { get; } = new();

    public HelpRequest Help { get; } = new();

    public bool IsFireDown { get; set; }

    /// <summary>
    /// "Point to steer": the stick's centre is the player's aircraft as seen on screen, so the pointer gives the
    /// heading from the aircraft; otherwise the stick is centred where the drag began.
    /// </summary>
    public bool IsPointToSteer { get; set; }

    public void RequestPause() => _isPauseRequested = true;

    /// <summary>Whether a pause was asked for since the last call.</summary>
    public bool TakePauseRequest()
    {
        var requested = _isPauseRequested;
        _isPauseRequested = false;
        return requested;
    }
}
