/*
 * Checks that after a rebind the slot's text, the save and PlayerControls.Current tell the same
 * story. OnControls opens the controls tab on an empty or prepared save, Rebind taps a slot and
 * presses a key, and SlotText reads a slot back. An action has two slots, 0 and 1, saved together
 * as key names in slot order with a comma between, such as "Up,W" for steering up by default.
 * PlayerControls.Current is reached statically, so it is not tied to one stage as the store is.
 */
using System.Numerics;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>Rebinding the keys on the shipped settings page: press a slot, then a key.</summary>
public sealed class KeyBindingTests
{
    /// <summary>
    /// The text is on the slot's first child, so changing the order of a slot's children breaks
    /// this. It can differ from the saved name: the Down key is saved as "Down" but shown as an
    /// arrow.
    /// </summary>
    private static string SlotText(SettingsStage stage, ControlAction action, int slot) =>
        stage.Find(MenuNames.KeySlot(action, slot)).Transform.Children[0].SceneObject.GetComponent<Label>()!.Text;

    private static SettingsStage OnControls(Action<KeyValueStore>? save = null)
    {
        var stage = new SettingsStage(save);
        stage.OpenSection("CONTROLS");
        return stage;
    }

    /// <summary>
    /// Needs the controls tab open. The check in the middle makes a tap that never opened the
    /// capture fail here, rather than later as a wrong binding.
    /// </summary>
    private static void Rebind(SettingsStage stage, ControlAction action, int slot, Key key)
    {
        stage.Tap(MenuNames.KeySlot(action, slot));
        Assert.True(stage.IsShown(MenuNames.KeyCapture));
        stage.PressKey(key);
    }

    [Fact]
    public void PressingASlotThenAKey_BindsIt_ShowsIt_AndSavesIt()
    {
        using var stage = OnControls();

        Rebind(stage, ControlAction.SteerUp, 0, Key.K);

        Assert.False(stage.IsShown(MenuNames.KeyCapture));
        Assert.Equal("K", SlotText(stage, ControlAction.SteerUp, 0));
        // Only slot 0 changes: K takes the place of Up, and W stays in slot 1.
        Assert.Equal("K,W", stage.Store.GetString(SavedBindings.KeyOf(ControlAction.SteerUp), ""));
        Assert.Equal([Key.K, Key.W], PlayerControls.Current.Bindings[ControlAction.SteerUp].Keys);
    }

    [Fact]
    public void AKeyAnotherActionHas_SwapsWithTheKeyTheSlotHeld()
    {
        using var stage = OnControls();

        // The defaults are "Up,W" and "Down,S". W moves into slot 1 of SteerDown, and the S held
        // there goes to the slot W came from, so both actions keep two keys and neither key serves
        // both.
        Rebind(stage, ControlAction.SteerDown, 1, Key.W);

        Assert.Equal("Down,W", stage.Store.GetString(SavedBindings.KeyOf(ControlAction.SteerDown), ""));
        Assert.Equal("Up,S", stage.Store.GetString(SavedBindings.KeyOf(ControlAction.SteerUp), ""));
        Assert.Equal("S", SlotText(stage, ControlAction.SteerUp, 1));
    }

    [Theory]
    [InlineData("Esc", true)]
    [InlineData("a click", false)]
    public void Capture_IsGivenUpByEscOrAClick_LeavingTheKeysAndThePage(string name, bool escape)
    {
        using var stage = OnControls();
        stage.Tap(MenuNames.KeySlot(ControlAction.Pause, 1));

        // During a capture Esc is not taken as the new key, and neither way out closes the
        // settings page. P stays in the slot in both cases.
        if (escape)
        {
            stage.PressKey(Key.Escape);
        }
        else
        {
            stage.Tap(MenuNames.KeyCapture);
        }

        Assert.False(stage.IsShown(MenuNames.KeyCapture), name);
        Assert.True(stage.IsShown(MenuNames.SettingsPanel), name);
        Assert.Equal("P", SlotText(stage, ControlAction.Pause, 1));
        Assert.Equal(ControlBindings.Default()[ControlAction.Pause].Keys, PlayerControls.Current.Bindings[ControlAction.Pause].Keys);
    }

    [Fact]
    public void ResetKeys_PutsBackTheDefaults_AndSavesThem()
    {
        using var stage = OnControls();
        Rebind(stage, ControlAction.Ability, 0, Key.F);
        Rebind(stage, ControlAction.SteerLeft, 1, Key.D);

        stage.Tap(MenuNames.ResetKeysButton);

        var defaults = ControlBindings.Default();
        // Goes through every action, not just the two rebound ones, because the save must hold the
        // full default list for each. An action with nothing saved would read as "?".
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            Assert.Equal(defaults[action].Keys, PlayerControls.Current.Bindings[action].Keys);
            Assert.Equal(string.Join(",", defaults[action].Keys), stage.Store.GetString(SavedBindings.KeyOf(action), "?"));
        }

        Assert.Equal("SPACE", SlotText(stage, ControlAction.Ability, 0));
    }

    [Fact]
    public void ReboundKeys_OutliveARestart_AndSteerTheNextMatch()
    {
        using var first = OnControls();
        Rebind(first, ControlAction.SteerUp, 0, Key.K);
        // No daily reward is due yet when the next run opens its menu, so PLAY is in reach.
        DailyRewardSave.Offered(first.World, TimeSpan.Zero);

        // The first run's store is flushed and its file copied before the second world opens its
        // own, so the second run loads K from the save.
        using var next = new TestWorld(beforeOpen: first.CopySaveTo);
        GameRun.OpenMenu(next);
        GameRun.Play(next);
        // The order matters: the key goes down on the scripted input, the engine takes that input
        // over, and only then does a frame turn it into a stick direction. K, now bound to
        // SteerUp, must push the stick straight up.
        next.Input.SetKey(Key.K, down: true, pressed: true);
        next.Engine.Input.Apply(next.Input);
        next.StepFrames();

        Assert.Equal(Vector2.UnitY, PlayerControls.Current.Stick.Direction);
        Assert.Equal([Key.K, Key.W], PlayerControls.Current.Bindings[ControlAction.SteerUp].Keys);
    }

    /// <summary>
    /// Each entry spoils SteerDown alone. "K,L,M", "K,K" and "W" are made of real key names but
    /// break other rules: two slots at most, no key twice in an action, and no key that another
    /// action holds.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>> CorruptBindings => new()
    {
        { "a key the game does not know", save => save.SetString(SavedBindings.KeyOf(ControlAction.SteerDown), "Banana") },
        { "a number instead of keys", save => save.SetInt(SavedBindings.KeyOf(ControlAction.SteerDown), 5) },
        { "a key number instead of its name", save => save.SetString(SavedBindings.KeyOf(ControlAction.SteerDown), "3") },
        { "three keys for two slots", save => save.SetString(SavedBindings.KeyOf(ControlAction.SteerDown), "K,L,M") },
        { "one key twice", save => save.SetString(SavedBindings.KeyOf(ControlAction.SteerDown), "K,K") },
        { "a key steering up already has", save => save.SetString(SavedBindings.KeyOf(ControlAction.SteerDown), "W") },
    };

    [Theory]
    [MemberData(nameof(CorruptBindings))]
    public void CorruptSavedBinding_FallsBackToThatActionsDefault_Logged(string name, Action<KeyValueStore> save)
    {
        using var stage = OnControls(save);

        // The whole action falls back, not just the bad part: "K,K" does not keep K in slot 0 but
        // gives Down and S. In the "W" case the key stays with SteerUp. The log line has to name
        // the save key.
        Assert.True(SlotText(stage, ControlAction.SteerDown, 0) == "\u2193", name);
        Assert.True(SlotText(stage, ControlAction.SteerDown, 1) == "S", name);
        Assert.Equal(ControlBindings.Default()[ControlAction.SteerUp].Keys, PlayerControls.Current.Bindings[ControlAction.SteerUp].Keys);
        Assert.Contains(stage.World.DeveloperLog, line => line.Contains(SavedBindings.KeyOf(ControlAction.SteerDown), StringComparison.Ordinal));
    }
}
