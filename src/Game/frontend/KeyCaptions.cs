/*
 * Turns key, gamepad button and action values into the text the settings show, holding no state.
 * KeyBindingsControl takes its slot captions from the key overload and the action name in its
 * capture prompt from the action overload. Both overloads fall back to the enum member's name in
 * capitals, so a member without its own arm still gets a caption, but with its words run together.
 */
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Input;

namespace Skybrawl.Frontend;

/// <summary>How the settings name keys, buttons and actions: short, in capitals, as printed on the keys.</summary>
public static class KeyCaptions
{
    /// <summary>An empty slot, or an action the gamepad has no button for.</summary>
    public const string None = "\u2014";

    /// <summary>
    /// The null arm comes first, so the later arms can read key.Value. The digit arm subtracts
    /// Digit0, which needs the ten digit members to be consecutive and ascending: Digit7 gives "7".
    /// </summary>
    public static string Of(Key? key) => key switch
    {
        null => None,
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.SecondaryClick => "RIGHT CLICK",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        >= Key.Digit0 and <= Key.Digit9 => ((int)key.Value - (int)Key.Digit0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.Value.ToString().ToUpperInvariant(),
    };

    /// <summary>The gamepad's side of an action: its buttons, and the left stick for steering.</summary>
    public static string PadOf(ActionBinding binding)
    {
        var names = binding.Buttons.Select(button => "PAD " + button.ToString().ToUpperInvariant()).ToList();
        // Steering gets the stick by its action, not from the binding's buttons, so a steering
        // action with no buttons reads "L STICK" and not the dash.
        if (binding.Action is ControlAction.SteerUp or ControlAction.SteerDown or ControlAction.SteerLeft or ControlAction.SteerRight)
        {
            names.Add("L STICK");
        }

        return names.Count == 0 ? None : string.Join(" / ", names);
    }

    /// <summary>
    /// Without its own arm SteerUp would read "STEERUP".
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.SteerUp => "STEER UP",
        ControlAction.SteerDown => "STEER DOWN",
        ControlAction.SteerLeft => "STEER LEFT",
        ControlAction.SteerRight => "STEER RIGHT",
        ControlAction.Ability => "MISSILE",
        ControlAction.Pause => "PAUSE",
        ControlAction.SwitchSteeringScheme => "SWITCH STEERING",
        ControlAction.ShowHelp => "SHOW HELP",
        _ => action.ToString().ToUpperInvariant(),
    };
}
