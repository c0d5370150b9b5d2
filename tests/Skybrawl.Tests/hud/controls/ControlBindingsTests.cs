/*
 * Checks how binding a key to an action's slot rearranges the default bindings. Every case begins
 * from the defaults, binds once, and looks at the changed action, at a second one that may have
 * lost or swapped a key, and then at all actions together for duplicates.
 */
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Input;

namespace Skybrawl.Tests.Hud.Controls;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// A taken key is swapped, not copied. Putting S in SteerUp's slot 0 sends the displaced Up to
    /// the slot S came from, so [Up, W] and [Down, S] become [S, W] and [Down, Up]. An empty slot
    /// has nothing to give back, so Pause drops from [Escape, P] to [Escape].
    /// </summary>
    public static TheoryData<string, ControlAction, int, Key, Key[], ControlAction, Key[]> Binds => new()
    {
        // name, action, slot, key, that action's keys after, the other action looked at, its keys after
        { "a free key replaces the slot's", ControlAction.SteerUp, 1, Key.K, [Key.Up, Key.K], ControlAction.SteerDown, [Key.Down, Key.S] },
        { "another action's key swaps with the slot's", ControlAction.SteerUp, 0, Key.S, [Key.S, Key.W], ControlAction.SteerDown, [Key.Down, Key.Up] },
        { "the action's own other key swaps within it", ControlAction.SteerUp, 0, Key.W, [Key.W, Key.Up], ControlAction.SteerDown, [Key.Down, Key.S] },
        { "the key the slot has already changes nothing", ControlAction.Pause, 1, Key.P, [Key.Escape, Key.P], ControlAction.Ability, [Key.Space, Key.SecondaryClick] },
        { "an empty slot taking another's key leaves it one key", ControlAction.SwitchSteeringScheme, 1, Key.P, [Key.Tab, Key.P], ControlAction.Pause, [Key.Escape] },
        { "an empty slot fills the next free one", ControlAction.SwitchSteeringScheme, 1, Key.K, [Key.Tab, Key.K], ControlAction.Pause, [Key.Escape, Key.P] },
    };

    [Theory]
    [MemberData(nameof(Binds))]
    public void Bind_PutsTheKeyInTheSlot_AndNoKeyEverDoesTwoThings(
        string name, ControlAction action, int slot, Key key, Key[] after, ControlAction other, Key[] otherAfter)
    {
        var bindings = ControlBindings.Default();

        bindings.Bind(action, slot, key);

        Assert.True(after.SequenceEqual(bindings[action].Keys), $"{name}: {string.Join(",", bindings[action].Keys)}");
        Assert.True(otherAfter.SequenceEqual(bindings[other].Keys), $"{name}: {string.Join(",", bindings[other].Keys)}");
        // Gathers the keys of every action, since a duplicate could also turn up in one the row
        // doesn't name.
        var all = Enum.GetValues<ControlAction>().SelectMany(a => bindings[a].Keys).ToList();
        Assert.True(all.Count == all.Distinct().Count(), name);
    }

    [Fact]
    public void Bind_KeepsTheGamepadsButtons()
    {
        var bindings = ControlBindings.Default();

        bindings.Bind(ControlAction.Ability, 0, Key.F);

        Assert.Equal([GamepadButton.A], bindings[ControlAction.Ability].Buttons);
    }
}
