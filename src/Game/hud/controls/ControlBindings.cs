using Skybrawl.Platform.Input;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// Which keys and gamepad buttons perform each action. The bindings are data, one <see cref="ActionBinding"/> per
/// action, so that they can be shown, changed and stored without touching the code that reads them.
/// </summary>
public sealed class ControlBindings
{
    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    private readonly ActionBinding[] _bindings = new ActionBinding[ActionCount];

    /// <param name="bindings">At most one binding per action; an action left out has no key and no button.</param>
    public ControlBindings(IEnumerable<ActionBinding> bindings)
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            _bindings[(int)action] = new ActionBinding(action, [], []);
        }

        foreach (var binding in bindings)
        {
            Rebind(binding);
        }
    }

    public ActionBinding this[ControlAction action] => _bindings[(int)action];

    /// <summary>The game's own table: arrows or WASD, Space, the right mouse button or A, Esc, P or Start, Tab.</summary>
    public static ControlBindings Default() => new(
    [
        new(ControlAction.SteerUp, [Key.Up, Key.W], []),
        new(ControlAction.SteerDown, [Key.Down, Key.S], []),
        new(ControlAction.SteerLeft, [Key.Left, Key.A], []),
        new(ControlAction.SteerRight, [Key.Right, Key.D], []),
        new(ControlAction.Ability, [Key.Space, Key.SecondaryClick], [GamepadButton.A]),
        new(ControlAction.Pause, [Key.Escape, Key.P], [GamepadButton.Start]),
        new(ControlAction.SwitchSteeringScheme, [Key.Tab], []),
    ]);

    /// <summary>Replaces the keys and buttons of the binding's action.</summary>
    public void Rebind(ActionBinding binding) => _bindings[(int)binding.Action] = binding;

    // Index loops: these run every frame, and an enumerator or a delegate per call would be garbage per frame.
    public bool IsHeld(InputState input, ControlAction action)
    {
        var binding = this[action];
        for (var i = 0; i < binding.Keys.Count; i++)
        {
            if (input.IsKeyDown(binding.Keys[i]))
            {
                return true;
            }
        }

        for (var i = 0; i < binding.Buttons.Count; i++)
        {
            if (input.IsButtonDown(binding.Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True in the one frame in which one of the action's keys or buttons went down.</summary>
    public bool WasPressed(InputState input, ControlAction action)
    {
        var binding = this[action];
        for (var i = 0; i < binding.Keys.Count; i++)
        {
            if (input.WasKeyPressed(binding.Keys[i]))
            {
                return true;
            }
        }

        for (var i = 0; i < binding.Buttons.Count; i++)
        {
            if (input.WasButtonPressed(binding.Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
