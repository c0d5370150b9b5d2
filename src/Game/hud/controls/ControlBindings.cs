using Skybrawl.Platform.Input;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// Which keys and gamepad buttons perform each action. The bindings are data, one <see cref="ActionBinding"/> per
/// action, so that they can be shown, changed and stored without touching the code that reads them.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>How many keys an action can have: a main one and another, as the arrows and WASD share steering.</summary>
    public const int KeySlots = 2;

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

    /// <summary>The game's own table: arrows or WASD, Space, the right mouse button or A, Esc, P or Start, Tab, H.</summary>
    public static ControlBindings Default() => new(
    [
        new(ControlAction.SteerUp, [Key.Up, Key.W], []),
        new(ControlAction.SteerDown, [Key.Down, Key.S], []),
        new(ControlAction.SteerLeft, [Key.Left, Key.A], []),
        new(ControlAction.SteerRight, [Key.Right, Key.D], []),
        new(ControlAction.Ability, [Key.Space, Key.SecondaryClick], [GamepadButton.A]),
        new(ControlAction.Pause, [Key.Escape, Key.P], [GamepadButton.Start]),
        new(ControlAction.SwitchSteeringScheme, [Key.Tab], []),
        new(ControlAction.ShowHelp, [Key.H], []),
    ]);

    /// <summary>Replaces the keys and buttons of the binding's action.</summary>
    public void Rebind(ActionBinding binding) => _bindings[(int)binding.Action] = binding;

    /// <summary>The key in one of the action's <see cref="KeySlots"/>, or null for an empty slot.</summary>
    public Key? KeyAt(ControlAction action, int slot)
    {
        var keys = this[action].Keys;
        return slot < keys.Count ? keys[slot] : null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a slot of <paramref name="action"/>. A key bound elsewhere swaps: its old
    /// place takes the key this slot held (an empty slot, when it held none), so no key ever does two things.
    /// A slot past the action's keys is its next free one.
    /// </summary>
    public void Bind(ControlAction action, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, KeySlots);
        var displaced = KeyAt(action, slot);
        if (displaced == key)
        {
            return;
        }

        if (Holder(key) is var (other, otherSlot))
        {
            SetSlot(other, otherSlot, displaced);
        }

        SetSlot(action, Math.Min(slot, this[action].Keys.Count), key);
    }

    /// <summary>The game's own table again, for every action.</summary>
    public void ResetToDefaults() => CopyFrom(Default());

    /// <summary>Takes every action's keys and buttons from <paramref name="other"/>.</summary>
    public void CopyFrom(ControlBindings other)
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            Rebind(other[action]);
        }
    }

    /// <summary>The action and slot that hold <paramref name="key"/>, if any does.</summary>
    public (ControlAction Action, int Slot)? Holder(Key key)
    {
        foreach (var binding in _bindings)
        {
            for (var slot = 0; slot < binding.Keys.Count; slot++)
            {
                if (binding.Keys[slot] == key)
                {
                    return (binding.Action, slot);
                }
            }
        }

        return null;
    }

    // An emptied slot closes up, so an action's keys stay a list with no holes.
    private void SetSlot(ControlAction action, int slot, Key? key)
    {
        var binding = this[action];
        var keys = binding.Keys.ToList();
        if (key is not { } placed)
        {
            keys.RemoveAt(slot);
        }
        else if (slot < keys.Count)
        {
            keys[slot] = placed;
        }
        else
        {
            keys.Add(placed);
        }

        Rebind(binding with { Keys = keys });
    }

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
