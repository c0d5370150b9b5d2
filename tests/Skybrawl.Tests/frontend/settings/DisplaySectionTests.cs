/*
 * Checks the display tab: on-off switches, choices stepped with arrows, and what both show when
 * the save holds a value they would not write. Each test gets its stage from Opened, on an empty
 * or prepared save, then compares what the page shows with the expected value and, after a press,
 * with the store. The tick also follows a change written straight to the store, which the
 * full-screen test shows without pressing anything.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>The settings page's display rows, pressed through the real pointer dispatch on the shipped menu.</summary>
public sealed class DisplaySectionTests
{
    /// <summary>
    /// The last column is the default that the whole test is worked out from, so changing a default
    /// in the game means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.FullscreenButton, DisplaySettings.FULLSCREEN, false)]
    [InlineData(MenuNames.VSyncButton, DisplaySettings.VSYNC, true)]
    [InlineData(MenuNames.FocusPauseButton, DisplaySettings.PAUSE_ON_FOCUS_LOSS, true)]
    [InlineData(MenuNames.FrameRateButton, DisplaySettings.SHOW_FPS, false)]
    [InlineData(MenuNames.ColorBlindButton, DisplaySettings.COLORBLIND_TEAMS, false)]
    public void Switch_ShowsItsDefault_AndEachPressStoresTheOther(string button, string key, bool byDefault)
    {
        using var stage = Opened();
        var tick = MenuNames.Tick(button);
        Assert.Equal(byDefault, stage.IsShown(tick));

        stage.Tap(button);
        // Store and tick are compared as one pair, so they cannot drift apart. VSync is on by
        // default: the first press must give (0, false), the second (1, true). A first part of -1
        // means nothing was stored.
        Assert.Equal((byDefault ? 0 : 1, !byDefault), (stage.Store.GetInt(key, -1), stage.IsShown(tick)));

        stage.Tap(button);
        Assert.Equal((byDefault ? 1 : 0, byDefault), (stage.Store.GetInt(key, -1), stage.IsShown(tick)));
    }

    /// <summary>
    /// The default frame cap lies between UNLIMITED and 30, and the HUD scale moves by 10 either
    /// way from its default of 100.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.FrameCapChoice, "Next", DisplaySettings.FRAME_CAP, 30, "30")]
    [InlineData(MenuNames.FrameCapChoice, "Previous", DisplaySettings.FRAME_CAP, DisplaySettings.FrameCapUnlimited, "UNLIMITED")]
    [InlineData(MenuNames.HudScaleChoice, "Next", DisplaySettings.HUD_SCALE, 110, "110%")]
    [InlineData(MenuNames.HudScaleChoice, "Previous", DisplaySettings.HUD_SCALE, 90, "90%")]
    public void Choice_StepsFromItsDefault_AndStoresWhatItShows(string choice, string arrow, string key, int stored, string shown)
    {
        using var stage = Opened();

        stage.Tap($"{choice} {arrow}");

        // Next on the HUD scale must give (110, "110%"). A label that moved without a save would
        // leave int.MinValue in the first part.
        Assert.Equal((stored, shown), (stage.Store.GetInt(key, int.MinValue), Shown(stage, choice)));
    }

    /// <summary>
    /// Two rows do not fall back to the default: a cap of 144 is shown as it is, and a scale of 112
    /// goes to 110, the nearest one offered. Scales of 400 and 50 are not clamped to the end of the
    /// range but return to 100%.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, string, string> Choices => new()
    {
        // name, the save, the choice, what it shows
        { "a frame cap the settings never offer", save => save.SetInt(DisplaySettings.FRAME_CAP, 90), MenuNames.FrameCapChoice, "DISPLAY" },
        { "a frame cap written as text", save => save.SetString(DisplaySettings.FRAME_CAP, "30"), MenuNames.FrameCapChoice, "DISPLAY" },
        { "a frame cap of 144", save => save.SetInt(DisplaySettings.FRAME_CAP, 144), MenuNames.FrameCapChoice, "144" },
        { "a HUD scale past the largest", save => save.SetInt(DisplaySettings.HUD_SCALE, 400), MenuNames.HudScaleChoice, "100%" },
        { "a HUD scale below the smallest", save => save.SetInt(DisplaySettings.HUD_SCALE, 50), MenuNames.HudScaleChoice, "100%" },
        { "a HUD scale between two offered: the nearest", save => save.SetInt(DisplaySettings.HUD_SCALE, 112), MenuNames.HudScaleChoice, "110%" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choice_ShowsTheDefault_ForAStoredValueTheGameNeverWrites(string name, Action<KeyValueStore> save, string choice, string shown)
    {
        using var stage = Opened(save);

        Assert.True(shown == Shown(stage, choice), $"{name}: {Shown(stage, choice)}");
    }

    /// <summary>
    /// A number other than 0 or 1 counts as neither on nor off. VSync stored as 5 shows its
    /// default, on, while the frame rate stored as 100 shows its default, off.
    /// </summary>
    [Theory]
    [InlineData(DisplaySettings.VSYNC, 5, MenuNames.VSyncButton, true)]
    [InlineData(DisplaySettings.FULLSCREEN, -1, MenuNames.FullscreenButton, false)]
    [InlineData(DisplaySettings.PAUSE_ON_FOCUS_LOSS, 3, MenuNames.FocusPauseButton, true)]
    [InlineData(DisplaySettings.SHOW_FPS, 100, MenuNames.FrameRateButton, false)]
    [InlineData(DisplaySettings.COLORBLIND_TEAMS, 2, MenuNames.ColorBlindButton, false)]
    public void Switch_ShowsTheDefault_ForAStoredValueTheGameNeverWrites(string key, int stored, string button, bool ticked)
    {
        using var stage = Opened(save => save.SetInt(key, stored));

        Assert.True(ticked == stage.IsShown(MenuNames.Tick(button)), $"{key} stored as {stored}");
    }

    [Fact]
    public void FullscreenTick_FollowsF11_WhileThePageShows()
    {
        using var stage = Opened();

        // What the window does for F11: it writes the save, which the page reads back.
        DisplaySettings.SetFullscreen(stage.Store, true);
        // The write goes past the page, so a frame is stepped to let the page read it before the
        // tick is checked.
        stage.World.StepFrames();

        Assert.True(stage.IsShown(MenuNames.Tick(MenuNames.FullscreenButton)));
    }

    /// <summary>
    /// The caller owns the returned stage and disposes it. The save is written before the game
    /// opens its store, so the tab shows it from the start.
    /// </summary>
    private static SettingsStage Opened(Action<KeyValueStore>? save = null)
    {
        var stage = new SettingsStage(save);
        stage.OpenSection("DISPLAY");
        return stage;
    }

    /// <summary>
    /// A choice's text is on a widget named after the choice with " Value" added, just as its
    /// arrows add "Next" and "Previous".
    /// </summary>
    private static string Shown(SettingsStage stage, string choice) => stage.Find($"{choice} Value").GetComponent<Label>()!.Text;
}
