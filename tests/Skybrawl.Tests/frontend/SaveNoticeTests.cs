using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Hud;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

/// <summary>
/// The player hears about a save in trouble: the main menu's notice, read off the shipped scene and put away with
/// its own button, and the end panel's reminder while a match's score cannot reach the disk.
/// </summary>
public sealed class SaveNoticeTests
{
    private const string KeptAsideFile = "the kept-aside file";
    private const string DataFolder = "the data folder";
    private const string SaveFile = "the save file";

    public static TheoryData<string, string?, string?> MenuCases => new()
    {
        { SaveFolders.Fresh, null, null },
        { SaveFolders.Unparsable, SaveNotice.RestoredTitle, KeptAsideFile },
        { SaveFolders.BadValue, SaveNotice.RestoredTitle, null },
        { SaveFolders.RefusesWrites, SaveNotice.CannotSaveTitle, DataFolder },
        { SaveFolders.Unreadable, SaveNotice.UnreadableTitle, SaveFile },
        // Losing what is earned now is the news; where the damaged file went is still told.
        { SaveFolders.UnparsableAndRefusesWrites, SaveNotice.CannotSaveTitle, KeptAsideFile },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void MainMenu_TellsThePlayerWhatHappenedToTheSave_AndWhereToFindIt(string folder, string? title, string? named)
    {
        using var world = GameRun.OpenMenu(new TestWorld(beforeOpen: data => SaveFolders.Prepare(folder, data)));
        var store = world.Engine.Store;

        Assert.Equal(title, ShownTitle(world));
        var path = named switch
        {
            KeptAsideFile => store.KeptAsidePath!,
            DataFolder => world.DataFolder.Path,
            SaveFile => store.FilePath,
            _ => null,
        };
        if (path is not null)
        {
            // Broken across lines after its separators, the path reads whole when the lines are put back together.
            Assert.Contains(path, string.Concat(MessageLines(world)), StringComparison.Ordinal);
            Assert.True(Path.Exists(path), $"the notice names {path}, which is not there");
        }
    }

    [Fact]
    public void Ok_PutsTheNoticeAway_ThroughAMatchAndBack_UntilTheSaveRunsIntoNewTrouble()
    {
        using var world = GameRun.OpenMenu(new TestWorld(beforeOpen: data => SaveFolders.Prepare(SaveFolders.Unparsable, data)));

        // The notice keeps the menu under it to itself until it is read.
        world.Tap(Find(world, MenuNames.PlayButton));
        Assert.False(MainMenuControl.instance!.isLoding);
        world.Tap(Find(world, MenuNames.SaveNoticeOkButton));
        Assert.Null(ShownTitle(world));

        // No day's reward is due on the way back, so the menu is free to be used.
        DailyRewardSave.Offered(world, TimeSpan.Zero);
        GameRun.Play(world);
        GameRun.ScoreAndGoDown(world, 30f);
        GameRun.BackToMenu(world);
        Assert.Null(ShownTitle(world));

        SaveFolders.BlockWrites(world.DataFolder);
        // Switching the mode saves it; that write fails, and the menu hears of it on its next frame.
        world.Tap(Find(world, MenuNames.SwitchModeButton));
        world.StepFrames();
        Assert.Equal(SaveNotice.CannotSaveTitle, ShownTitle(world));
    }

    [Fact]
    public void Escape_PutsTheNoticeAway_AndGoesNoFurther()
    {
        using var world = GameRun.OpenMenu(new TestWorld(beforeOpen: data => SaveFolders.Prepare(SaveFolders.Unparsable, data)));

        world.PressKey(Platform.Input.Key.Escape);

        Assert.Null(ShownTitle(world));
        Assert.False(QuitPrompt.instance!.IsShown);
    }

    public static TheoryData<string, string, Action<TemporaryFolder>?, string?> EndCases => new()
    {
        { "writes go through", SaveFolders.Fresh, null, null },
        { "the folder refuses writes all along", SaveFolders.RefusesWrites, null, SaveNotice.CannotWriteLine },
        { "writes start failing during the match", SaveFolders.Fresh, SaveFolders.BlockWrites, SaveNotice.CannotWriteLine },
        { "the folder takes writes again before the match ends", SaveFolders.RefusesWrites, SaveFolders.UnblockWrites, null },
        { "the save cannot be read", SaveFolders.Unreadable, null, SaveNotice.CannotReadLine },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void EndPanel_SaysTheMatchWasNotSaved_OnlyWhileItWasNot(
        string why, string folder, Action<TemporaryFolder>? duringMatch, string? line)
    {
        using var world = GameRun.OpenMenu(new TestWorld(beforeOpen: data => SaveFolders.Prepare(folder, data)));
        // The menu's notice stands between the player and PLAY until it is put away.
        if (ShownTitle(world) is not null)
        {
            world.Tap(Find(world, MenuNames.SaveNoticeOkButton));
        }

        GameRun.Play(world);
        duringMatch?.Invoke(world.DataFolder);

        GameRun.ScoreAndGoDown(world, 30f);

        var warning = GameEndMenu.instance!.txtSaveWarning!;
        Assert.True(GameEndMenu.instance.IsShown, why);
        Assert.True(line == (warning.SceneObject.ActiveInHierarchy ? warning.Text : null), $"{why}: shown \"{warning.Text}\"");
    }

    private static SceneObject Find(TestWorld world, string name) => MenuTransitionTaps.Find(world.Engine, name);

    /// <summary>The title of the notice on screen, or none when no notice shows.</summary>
    private static string? ShownTitle(TestWorld world) =>
        Find(world, MenuNames.SaveNotice).ActiveInHierarchy ? Find(world, MenuNames.SaveNoticeTitle).GetComponent<Label>()!.Text : null;

    private static IEnumerable<string> MessageLines(TestWorld world) =>
        Find(world, MenuNames.SaveNotice).GetComponentsInChildren<Label>()
            .Where(label => label.SceneObject.Name.StartsWith(MenuNames.SaveNoticeMessage, StringComparison.Ordinal))
            .Select(label => label.Text);
}
