namespace Skybrawl.Hud.Controls;

/// <summary>What the player can ask of the controls by key or button; each has its bindings in <see cref="ControlBindings"/>.</summary>
public enum ControlAction
{
    SteerUp,
    SteerDown,
    SteerLeft,
    SteerRight,

    /// <summary>The ability button: a missile at what the aircraft last had in its sights.</summary>
    Ability,

    /// <summary>Pauses from the HUD and resumes from the pause menu.</summary>
    Pause,

    /// <summary>Switches the mouse between dragging the stick and pointing the way.</summary>
    SwitchSteeringScheme,

    /// <summary>Shows the first match's help again.</summary>
    ShowHelp,
}
