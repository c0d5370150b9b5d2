/*
 * Checks how display settings are read from and written to the key-value store. One test writes a
 * save file by hand, opens an engine on it and reads a single setting through the reader table, so
 * values of the wrong type or range can be tried. Another sets everything through the setters and
 * reads it all back from the same store. A third checks the text shown for a frame cap.
 */
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

/// <summary>
/// The cases pin a rule for each kind of setting. A switch that is on by default is turned off only
/// by 0, and one that is off by default is turned on only by 1, so any other value leaves the
/// default. Numbers outside their range fall back to the default and are not clamped: a HUD scale
/// of 151 reads as 100, not 150.
/// </summary>
public sealed class DisplaySettingsTests
{
    /// <summary>Each setting as the game reads it, by its key.</summary>
    private static readonly Dictionary<string, Func<KeyValueStore, object?>> Readers = new()
    {
        [DisplaySettings.VSYNC] = store => DisplaySettings.GetVSync(store),
        [DisplaySettings.FRAME_CAP] = store => DisplaySettings.GetFrameCap(store),
        [DisplaySettings.FULLSCREEN] = store => DisplaySettings.GetFullscreen(store),
        [DisplaySettings.PAUSE_ON_FOCUS_LOSS] = store => DisplaySettings.GetPauseOnFocusLoss(store),
        [DisplaySettings.HUD_SCALE] = store => DisplaySettings.GetHudScale(store),
        [DisplaySettings.SHOW_FPS] = store => DisplaySettings.GetShowFps(store),
        [DisplaySettings.COLORBLIND_TEAMS] = store => DisplaySettings.GetColorBlindTeams(store),
        [DisplaySettings.WINDOW_WIDTH] = store => DisplaySettings.GetWindowSize(store).Width,
        [DisplaySettings.WINDOW_HEIGHT] = store => DisplaySettings.GetWindowSize(store).Height,
        [DisplaySettings.WINDOW_X] = store => DisplaySettings.GetWindowPosition(store)?.X,
    };

    /// <summary>
    /// What save.json holds for the key (a JSON value, or nothing), and what the game reads. The window's place is
    /// read with its other coordinate stored as 40.
    /// </summary>
    [Theory]
    [InlineData("VSYNC", null, true)]
    [InlineData("VSYNC", "0", false)]
    [InlineData("VSYNC", "2", true)]
    [InlineData("VSYNC", "-1", true)]
    [InlineData("VSYNC", "\"off\"", true)]
    [InlineData("FRAME_CAP", null, DisplaySettings.FrameCapDisplay)]
    [InlineData("FRAME_CAP", "144", 144)]
    [InlineData("FRAME_CAP", "-1", DisplaySettings.FrameCapUnlimited)]
    [InlineData("FRAME_CAP", "90", DisplaySettings.FrameCapDisplay)]
    [InlineData("FRAME_CAP", "-2", DisplaySettings.FrameCapDisplay)]
    [InlineData("FRAME_CAP", "60.5", DisplaySettings.FrameCapDisplay)]
    [InlineData("FULLSCREEN", null, false)]
    [InlineData("FULLSCREEN", "1", true)]
    [InlineData("FULLSCREEN", "7", false)]
    [InlineData("FULLSCREEN", "true", false)]
    [InlineData("PAUSE_ON_FOCUS_LOSS", null, true)]
    [InlineData("PAUSE_ON_FOCUS_LOSS", "0", false)]
    [InlineData("PAUSE_ON_FOCUS_LOSS", "5", true)]
    [InlineData("PAUSE_ON_FOCUS_LOSS", "null", true)]
    [InlineData("HUD_SCALE", null, 100)]
    [InlineData("HUD_SCALE", "75", 75)]
    [InlineData("HUD_SCALE", "150", 150)]
    [InlineData("HUD_SCALE", "74", 100)]
    [InlineData("HUD_SCALE", "151", 100)]
    [InlineData("HUD_SCALE", "0", 100)]
    [InlineData("HUD_SCALE", "2147483648", 100)]
    [InlineData("HUD_SCALE", "\"150\"", 100)]
    [InlineData("SHOW_FPS", null, false)]
    [InlineData("SHOW_FPS", "1", true)]
    [InlineData("SHOW_FPS", "-1", false)]
    [InlineData("SHOW_FPS", "[1]", false)]
    [InlineData("COLORBLIND_TEAMS", null, false)]
    [InlineData("COLORBLIND_TEAMS", "1", true)]
    [InlineData("COLORBLIND_TEAMS", "3", false)]
    [InlineData("COLORBLIND_TEAMS", "\"yes\"", false)]
    [InlineData("WINDOW_WIDTH", null, 1280)]
    [InlineData("WINDOW_WIDTH", "1600", 1600)]
    [InlineData("WINDOW_WIDTH", "639", 1280)]
    [InlineData("WINDOW_WIDTH", "16385", 1280)]
    [InlineData("WINDOW_WIDTH", "-1280", 1280)]
    [InlineData("WINDOW_WIDTH", "1e3", 1280)]
    [InlineData("WINDOW_HEIGHT", null, 720)]
    [InlineData("WINDOW_HEIGHT", "900", 900)]
    [InlineData("WINDOW_HEIGHT", "359", 720)]
    [InlineData("WINDOW_HEIGHT", "99999", 720)]
    [InlineData("WINDOW_X", null, null)]
    [InlineData("WINDOW_X", "-1920", -1920)] // a monitor left of the first one: whether it is still there is the window's to check
    [InlineData("WINDOW_X", "\"left\"", null)]
    public void Setting_ReadsItsDefault_ForAValueTheGameNeverWrites(string key, string? json, object? expected)
    {
        // A null case leaves the key out of the file, whereas the text "null" writes a JSON null
        // under it.
        var entries = new List<string>();
        if (json is not null)
        {
            entries.Add($"\"{key}\": {json}");
        }

        // The position is read as a pair. In the case without a stored X the file still holds Y,
        // and the expected null shows that one coordinate alone gives no position.
        if (key == DisplaySettings.WINDOW_X)
        {
            entries.Add($"\"{DisplaySettings.WINDOW_Y}\": 40");
        }

        // With two dollar signs only double braces are filled in and single ones stay as JSON. The
        // value goes in as raw JSON, so a case can hold a string, an array or a fraction: VSYNC
        // with "0" gives { "version": 1, "ints": { "VSYNC": 0 }, "strings": {} }.
        var save = $$"""{ "version": 1, "ints": { {{string.Join(", ", entries)}} }, "strings": {} }""";
        // The file has to be in the folder before the engine opens its store, hence the callback.
        using var test = new TestEngine(beforeOpen: folder => File.WriteAllText(folder.Combine(KeyValueStore.FileName), save));

        Assert.Equal(expected, Readers[key](test.Engine.Store));
    }

    /// <summary>
    /// The two special caps are shown as words, the others as their plain number.
    /// </summary>
    [Theory]
    [InlineData(DisplaySettings.FrameCapDisplay, "DISPLAY")]
    [InlineData(30, "30")]
    [InlineData(144, "144")]
    [InlineData(DisplaySettings.FrameCapUnlimited, "UNLIMITED")]
    public void FrameCapName_IsWhatTheSettingsShow(int cap, string name) => Assert.Equal(name, DisplaySettings.FrameCapName(cap));

    [Fact]
    public void EverySetting_IsKeptUnderItsOwnKey()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;

        // Every value set here differs from the default of its setting, so a write that was lost
        // would show up as the default.
        DisplaySettings.SetVSync(store, false);
        DisplaySettings.SetFrameCap(store, 30);
        DisplaySettings.SetFullscreen(store, true);
        DisplaySettings.SetPauseOnFocusLoss(store, false);
        DisplaySettings.SetHudScale(store, 125);
        DisplaySettings.SetShowFps(store, true);
        DisplaySettings.SetColorBlindTeams(store, true);
        DisplaySettings.SetWindowSize(store, 1600, 900);
        DisplaySettings.SetWindowPosition(store, -50, 30);

        // Reads start only after the last write, so a setter that put a different value under
        // another setting's key is caught. The cast gives the expected position the nullable pair
        // type that GetWindowPosition returns.
        Assert.Equal(
            (false, 30, true, false, 125, true, true, (1600, 900), ((int, int)?)(-50, 30)),
            (DisplaySettings.GetVSync(store), DisplaySettings.GetFrameCap(store), DisplaySettings.GetFullscreen(store),
             DisplaySettings.GetPauseOnFocusLoss(store), DisplaySettings.GetHudScale(store), DisplaySettings.GetShowFps(store),
             DisplaySettings.GetColorBlindTeams(store), DisplaySettings.GetWindowSize(store), DisplaySettings.GetWindowPosition(store)));
    }
}
