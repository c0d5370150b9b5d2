/*
 * Checks what the game makes of a save with a number out of range or text where a number belongs.
 * Each test writes the save through SettingsStage before the game opens it, then looks at a label,
 * a tick, a picture or the mixer without changing the setting. Two settings need more than a fixed
 * default: the stick's default depends on the best score, and the sound switch accepts any number,
 * with those above 0 meaning on.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>A stored setting the game never wrote (out of range, or of the wrong kind) reads as its default.</summary>
public sealed class SettingsFallbackTests
{
    /// <summary>
    /// Levels run from 0 to 100, and a bad one is replaced, not clamped: -5 shows 100%, where
    /// clamping would give 0%. Text is not parsed either, so "40" shows 100% and not 40%.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, string, string> Labels => new()
    {
        // name, the save, the widget that shows the setting, what it shows
        { "master level above 100", save => save.SetInt(AudioSettings.VOLUME_MASTER, 150), "Master Volume Value", "100%" },
        { "effects level below 0", save => save.SetInt(AudioSettings.VOLUME_EFFECTS, -5), "Effects Volume Value", "100%" },
        { "interface level written as text", save => save.SetString(AudioSettings.VOLUME_INTERFACE, "40"), "Interface Volume Value", "100%" },
        { "music level just past full", save => save.SetInt(AudioSettings.VOLUME_MUSIC, 101), "Music Volume Value", "100%" },
        { "mouse steering that is no scheme", save => save.SetInt(CommonVariables.STEERING_SCHEME, 9), $"{MenuNames.SteeringChoice} Value", "DRAG THE STICK" },
        { "mouse steering written as text", save => save.SetString(CommonVariables.STEERING_SCHEME, "1"), $"{MenuNames.SteeringChoice} Value", "DRAG THE STICK" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void BadStoredValue_ShowsTheDefault(string name, Action<KeyValueStore> save, string widget, string shown)
    {
        using var stage = new SettingsStage(save);

        Assert.True(shown == stage.Find(widget).GetComponent<Label>()!.Text, name);
    }

    [Theory]
    [InlineData("a bad level leaves the mixer at full", 150, 1f)]
    [InlineData("a good one is taken", 60, 0.6f)]
    public void StoredMasterLevel_ReachesTheMixer_OnlyWhenInRange(string name, int stored, float master)
    {
        using var stage = new SettingsStage(save => save.SetInt(AudioSettings.VOLUME_MASTER, stored));

        // The floats are compared exactly. A stored 60 must arrive as 0.6, while 150 is dropped
        // for the default of 1 and does not become 1.5.
        Assert.True(master == stage.World.Engine.Mixer.Master, name);
    }

    [Theory]
    [InlineData("never scored: the default shows the stick", 0, true)]
    [InlineData("scored: the default hides it", 10, false)]
    public void StickChoiceOutOfRange_ReadsAsTheDefaultForTheBest(string name, int best, bool ticked)
    {
        // 7 is not a valid choice, so the best score decides as if nothing had been chosen: a best
        // of 0 ticks the box, a best of 10 leaves it empty.
        using var stage = new SettingsStage(save =>
        {
            save.SetInt(CommonVariables.PREF_HIGHSCORE, best);
            save.SetInt(CommonVariables.JOYSTICK_VISIBILTY, 7);
        });
        stage.OpenSection("CONTROLS");

        Assert.True(stage.IsShown(MenuNames.JoystickTick) == ticked, name);
    }

    [Theory]
    [InlineData("nothing saved: a first run has sound", null, true)]
    [InlineData("switched on", 1, true)]
    [InlineData("switched off", 0, false)]
    [InlineData("any value above 0 counts as on", 5, true)]
    [InlineData("a value the game never writes below 0 counts as off", -1, false)]
    public void SoundSwitch_IsReadTheWayThePanelReadsIt(string because, int? stored, bool on)
    {
        // A null leaves the key out of the save, which is not the same as storing 0: the missing
        // key means on, the 0 means off.
        using var stage = new SettingsStage(save => SettingsMenuTests.SetIf(save, SettingsMenu.PREF_SOUND, stored));

        // The settings reader, the mixer and the page must agree on the same number. For -1 that
        // means off, muted, and no sound-on picture.
        Assert.True(AudioSettings.IsSoundOn(stage.Store) == on, because);
        Assert.True(stage.World.Engine.Mixer.IsMuted == !on, because);
        Assert.True(stage.IsShown(MenuNames.SoundOnPicture) == on, because);
    }
}
