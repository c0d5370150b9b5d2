/*
 * Exercises LaunchCommand in process, without starting a game. The Parse helper at the end hands
 * the command a delegate that only records the options it is given, and returns them with the
 * error text and the exit code. Accepted command lines are judged by the recorded options, refused
 * ones by the absence of options, the usage exit code and a one-line reason. The statistics checks
 * also look at the disk, so some rows depend on folders that exist or do not.
 */
using Skybrawl.Content;
using Skybrawl.Desktop.CommandLine;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.CommandLine;

public sealed class LaunchCommandTests
{
    /// <summary>
    /// The three rows spell the same four options differently and must all give the one
    /// LaunchOptions value expected below.
    /// </summary>
    [Theory]
    [InlineData("a value after its option", new[] { "--frames", "120", "--seed", "7", "--screenshot", "out.png", "--scene", "Game" })]
    [InlineData("a value joined by =", new[] { "--frames=120", "--seed=7", "--screenshot=out.png", "--scene=Game" })]
    [InlineData("both, in another order", new[] { "--scene", "Game", "--screenshot=out.png", "--seed", "7", "--frames=120" })]
    public void Parse_ReadsEveryOption_InEitherForm_InAnyOrder(string because, string[] args)
    {
        var (options, error, exitCode) = Parse(args);

        Assert.True(exitCode == 0, $"{because}: {error}");
        // Comparing the whole value, not just the four properties, also fails a row in which
        // parsing set something the command line did not ask for.
        Assert.Equal(new LaunchOptions { Frames = 120, Seed = 7, ScreenshotPath = "out.png", Scene = "Game" }, options);
        // The expected value above does not set FixedStep, and a launch with no arguments has it
        // false, so it has to follow from the options given.
        Assert.True(options!.FixedStep);
    }

    [Fact]
    public void Parse_ReadsAMatchRun_AndCountsItsFramesAtTheFixedStep()
    {
        var (options, error, _) = Parse(
            "--headless", "--scene", "Game", "--mode", "4teams", "--seconds", "600", "--seed", "9", "--stats", "-");

        Assert.Equal("", error);
        Assert.Equal(GameStateManager.eGameType.FOUR_TEAMS, options!.Mode);
        Assert.Equal("-", options.StatsPath);
        // 600 seconds at 60 steps a second make 36,000 frames; no --frames is given, so the count
        // comes from --seconds alone.
        Assert.Equal(36_000, options.FrameCount);
        Assert.True(options.FixedStep);
    }

    [Fact]
    public void Parse_AWindowRunWithStatistics_WritesThemToAFile()
    {
        // The same options without --headless stay a window run, and --seconds still sets its
        // length: 60 × 60 = 3,600 frames. Here --stats must name a file, since "-" is refused for
        // a window.
        var (options, error, _) = Parse("--scene", "Game", "--seconds", "60", "--stats", "w.json");

        Assert.Equal("", error);
        Assert.False(options!.Headless);
        Assert.Equal("w.json", options.StatsPath);
        Assert.Equal(3600, options.FrameCount);
    }

    [Theory]
    [InlineData("ffa", GameStateManager.eGameType.FFA)]
    [InlineData("2teams", GameStateManager.eGameType.TWO_TEAMS)]
    [InlineData("4teams", GameStateManager.eGameType.FOUR_TEAMS)]
    [InlineData("FFA", GameStateManager.eGameType.FFA)] // in any case, as an arena's name is
    [InlineData("4Teams", GameStateManager.eGameType.FOUR_TEAMS)]
    public void Parse_NamesEachMenuMode_InAnyCase(string name, GameStateManager.eGameType mode) =>
        Assert.Equal(mode, Parse("--mode", name).Options!.Mode);

    /// <summary>
    /// The numeric names stand for themselves, while "display" and "unlimited" map to constants of
    /// DisplaySettings. A number outside this list, such as 90, is refused rather than rounded to a
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData("display", DisplaySettings.FrameCapDisplay)]
    [InlineData("30", 30)]
    [InlineData("60", 60)]
    [InlineData("120", 120)]
    [InlineData("144", 144)]
    [InlineData("Unlimited", DisplaySettings.FrameCapUnlimited)] // in any case, as a mode's name is
    public void Parse_NamesEachFrameCapTheSettingsOffer(string name, int cap) =>
        Assert.Equal(cap, Parse("--frame-cap", name).Options!.FrameCap);

    /// <summary>
    /// Case is ignored when the name is checked, yet the setup keeps the spelling typed: "Canyon"
    /// stays "Canyon". Scene names differ, as they are replaced by their own spelling.
    /// </summary>
    [Theory]
    [InlineData("islands", "islands")]
    [InlineData("Canyon", "Canyon")]
    [InlineData("GLACIER", "GLACIER")]
    public void Parse_AnArenaByName_InAnyCase_SetsUpAWatchedMatchThere(string name, string arena)
    {
        var (options, error, _) = Parse("--arena", name, "--bots-only");

        Assert.Equal("", error);
        Assert.Equal(new MatchSetup(arena, BotsOnly: true), options!.Match);
    }

    /// <summary>
    /// A known scene comes back in its own spelling, so "MAIN" gives "Main". An unknown one passes
    /// through unchanged, where an unknown mode or arena is refused during parsing.
    /// </summary>
    [Theory]
    [InlineData("game", "Game")]
    [InlineData("MAIN", "Main")]
    [InlineData("hangar", "Hangar")]
    [InlineData("Nowhere", "Nowhere")] // left for the session to refuse with the list of scenes
    public void Parse_ASceneByName_InAnyCase_StandsForItsOwnSpelling(string name, string scene) =>
        Assert.Equal(scene, Parse("--scene", name).Options!.Scene);

    /// <summary>
    /// Both ends of the range at 60 frames a second: 604,800 s × 60 = 36,288,000 frames, the same
    /// limit that --frames has. At the low end 0.01 s is 0.6 of a frame and must give 1, not 0. The
    /// exponent row is 150 s × 60 = 9,000.
    /// </summary>
    [Theory]
    [InlineData("the most frames", new[] { "--frames", "36288000" }, 36_288_000)]
    [InlineData("a week of seconds", new[] { "--seconds", "604800" }, 36_288_000)]
    [InlineData("the fewest seconds, still a frame", new[] { "--seconds", "0.01" }, 1)]
    [InlineData("seconds with an exponent", new[] { "--seconds", "1.5e2" }, 9_000)]
    public void Parse_TakesRunsUpToAWeek_AndDownToOneFrame(string because, string[] args, int frames)
    {
        var (options, error, _) = Parse(args);

        Assert.True(error == "", $"{because}: {error}");
        Assert.Equal(frames, options!.FrameCount);
    }

    [Theory]
    [InlineData("at once", "0", 0.0)]
    [InlineData("after a while", "1.5", 1.5)]
    public void Parse_PressPlay_WaitsThatLongInTheMenu_OfAMeasuredRun(string because, string wait, double seconds)
    {
        // The command refuses --press-play without --stats, so the run has to be a measured one.
        // Zero is a valid wait and the lowest accepted.
        var (options, error, _) = Parse("--seconds", "5", "--stats", "w.json", "--press-play", wait);

        Assert.True(error == "", $"{because}: {error}");
        Assert.Equal(seconds, options!.PressPlayAfter);
    }

    [Fact]
    public void Parse_Autopilot_SetsUpAPlayersMatchFlownByTheAutopilot()
    {
        var (options, error, _) = Parse("--headless", "--autopilot", "--arena", "canyon");

        Assert.Equal("", error);
        // BotsOnly stays false because the autopilot flies the player's seat, which a match of
        // bots only does not have; giving both flags is refused for that reason.
        Assert.Equal(new MatchSetup("canyon", BotsOnly: false, Autopilot: true), options!.Match);
    }

    /// <summary>
    /// With no arguments the game keeps a window, runs without the fixed step and takes the
    /// standard match, so options meant for measured or scripted runs must not become defaults.
    /// </summary>
    [Fact]
    public void Parse_NoArguments_IsAPlayersLaunch()
    {
        var (options, error, _) = Parse();

        Assert.Equal("", error);
        Assert.False(options!.FixedStep);
        Assert.False(options.Headless);
        Assert.Equal(MatchSetup.Standard, options.Match);
    }

    [Fact]
    public void Help_ListsEveryOption_AndRunsNothing()
    {
        var output = new StringWriter();
        var ran = false;

        // The delegate sets a flag, so the test can tell help that only prints from help that also
        // launches. The text is expected on the output writer, and what goes to the error writer
        // is not looked at.
        var exitCode = new LaunchCommand(_ => { ran = true; return 0; }).Invoke(["--help"], output, new StringWriter());

        Assert.Equal((0, false), (exitCode, ran));
        // The strings include the value placeholders, so renaming one in the help fails here as
        // surely as dropping the option.
        Assert.All(
            new[] { "--scene <NAME>", "--seed <N>", "--frames <N>", "--screenshot <PATH>", "--seconds <S>", "--mode <ffa|2teams|4teams>",
                    "--arena <islands|canyon|glacier>", "--bots-only", "--autopilot", "--headless", "--press-play <S>", "--stats <PATH>", "--help" },
            option => Assert.Contains(option, output.ToString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// Several rows sit just outside a limit: 36288001 is one frame past a week, and 0.001 s is
    /// 0.06 of a frame. NaN has its own row because it compares false with both bounds, so a plain
    /// "below the minimum or above the maximum" test would let it through. "-5" must be read as a
    /// value and refused by range, while "--autopilot" or "-h" after an option that needs text
    /// counts as a missing value. "--seed 1 --seed=2" shows that both forms count as one option.
    /// </summary>
    [Theory]
    [InlineData("a value is missing", new[] { "--frames" }, "Required argument missing for option: '--frames'")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "--frames takes a whole number from 1 to 36288000 (a week of game time), not \"0\"")]
    [InlineData("a signed frame count", new[] { "--frames", "-5" }, "--frames takes a whole number from 1 to 36288000 (a week of game time), not \"-5\"")]
    [InlineData("a bad value joined by =", new[] { "--frames=five" }, "--frames takes a whole number from 1 to 36288000 (a week of game time), not \"five\"")]
    [InlineData("more frames than a week", new[] { "--frames", "36288001" }, "not \"36288001\"")]
    [InlineData("the largest whole number of frames", new[] { "--frames", "2147483647" }, "not \"2147483647\"")]
    [InlineData("a seed that is not a number", new[] { "--seed", "abc" }, "--seed takes a whole number, 0 or more")]
    [InlineData("an unknown flag", new[] { "--fast" }, "'--fast'")]
    [InlineData("a word that is no option", new[] { "Game" }, "'Game'")]
    [InlineData("a screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    [InlineData("a mode the menu does not offer", new[] { "--mode", "3teams" }, "--mode takes one of ffa, 2teams, 4teams")]
    [InlineData("zero seconds", new[] { "--seconds", "0" }, "--seconds takes a number of seconds from 0.01 to 604800 (a frame to a week of game time), not \"0\"")]
    [InlineData("seconds that are not a number", new[] { "--seconds", "soon" }, "--seconds takes a number of seconds from 0.01 to 604800")]
    [InlineData("seconds too short for a frame", new[] { "--seconds", "0.001" }, "not \"0.001\"")]
    [InlineData("endless seconds", new[] { "--seconds", "Infinity" }, "not \"Infinity\"")]
    [InlineData("seconds that are no number at all", new[] { "--seconds", "NaN" }, "not \"NaN\"")]
    [InlineData("more seconds than a week", new[] { "--seconds", "1e20" }, "not \"1e20\"")]
    [InlineData("an option where the path belongs", new[] { "--headless", "--stats", "--autopilot" }, "--stats needs its PATH before \"--autopilot\"")]
    [InlineData("the help where a scene belongs", new[] { "--scene", "-h" }, "--scene needs its NAME before \"-h\"")]
    [InlineData("an option given twice", new[] { "--headless", "--autopilot", "--headless" }, "--headless is given more than once; give it once")]
    [InlineData("a value given twice", new[] { "--seed", "1", "--seed=2" }, "--seed is given more than once; give it once")]
    [InlineData("a screenshot that is no PNG", new[] { "--screenshot", "shot.jpg" }, "--screenshot takes a file's path ending in .png, not \"shot.jpg\"")]
    [InlineData("statistics to an empty path", new[] { "--headless", "--stats", "" }, "--stats needs a file's path, not an empty one")]
    [InlineData("statistics into a folder that is not there", new[] { "--headless", "--stats", "/no-such-folder/run.json" }, "--stats /no-such-folder/run.json: there is no folder /no-such-folder")]
    [InlineData("a screenshot into a folder that is not there", new[] { "--screenshot", "/no-such-folder/shot.png" }, "there is no folder /no-such-folder")]
    [InlineData("statistics to a folder", new[] { "--headless", "--stats", "/" }, "--stats / is a folder; give a file's path")]
    [InlineData("frames and seconds together", new[] { "--frames", "10", "--seconds", "1" }, "not both")]
    [InlineData("an arena the match lacks", new[] { "--arena", "moon" }, "--arena takes one of islands, canyon, glacier")]
    [InlineData("a window's statistics on standard output", new[] { "--stats", "-" }, "--stats - needs --headless")]
    [InlineData("an autopilot with no player's seat", new[] { "--bots-only", "--autopilot" }, "--bots-only or --autopilot, not both")]
    [InlineData("a frame cap the settings do not offer", new[] { "--frame-cap", "90" }, "--frame-cap takes one of display, 30, 60, 120, 144, unlimited, not \"90\"")]
    [InlineData("a frame cap with no window", new[] { "--headless", "--frame-cap", "30" }, "--frame-cap needs a window")]
    [InlineData("a press of PLAY in a run that measures nothing", new[] { "--press-play", "1" }, "--press-play is for a measured run; give --stats too")]
    [InlineData("a press of PLAY before the menu is up", new[] { "--stats", "w.json", "--press-play", "-1" }, "--press-play takes a number of seconds from 0 to 604800, not \"-1\"")]
    public void Parse_RefusesBadCommandLines_InOneLine_WithExitCode2(string because, string[] args, string reason)
    {
        var (options, error, exitCode) = Parse(args);

        // Null means the delegate was not called, so a refused command line started nothing.
        Assert.Null(options);
        Assert.Equal(LaunchCommand.UsageExitCode, exitCode);
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{because}: {error}");
        // A reason has to stay on one line however it was produced; the line break that ends it is
        // dropped with the empty entries.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Parse_ChecksAStatisticsFile_WithoutTouchingIt()
    {
        // The check consults the disk, so the test needs a real folder holding one file that
        // exists and one path that does not.
        using var folder = new TemporaryFolder();
        var kept = Path.Combine(folder.Path, "kept.json");
        File.WriteAllText(kept, "last run");
        var fresh = Path.Combine(folder.Path, "fresh.json");

        // Parse only records the options and runs no game, so a change to either file could come
        // only from the check itself.
        var (_, keptError, keptExit) = Parse("--headless", "--stats", kept);
        var (_, freshError, freshExit) = Parse("--headless", "--stats", fresh);

        // Both paths must be accepted: an existing file is no reason to refuse, and neither is a
        // missing one whose folder exists.
        Assert.Equal((0, "", 0, ""), (keptExit, keptError, freshExit, freshError));
        Assert.Equal("last run", File.ReadAllText(kept));
        Assert.False(File.Exists(fresh), "the check left a file behind");
    }

    /// <summary>The options the game would have been run with, if any, what was said on standard error, and the exit code.</summary>
    private static (LaunchOptions? Options, string Error, int ExitCode) Parse(params string[] args)
    {
        LaunchOptions? ran = null;
        var error = new StringWriter();
        // Takes the place of running the game. Its 0 is the exit code of an accepted command line;
        // when Invoke refuses, or only prints help, the delegate is not called and ran stays null.
        // Standard output goes to a writer that is thrown away, so only the error text reaches the
        // tests.
        var exitCode = new LaunchCommand(options =>
        {
            ran = options;
            return 0;
        }).Invoke(args, new StringWriter(), error);
        return (ran, error.ToString(), exitCode);
    }
}
