using Skybrawl.Content;
using Skybrawl.Desktop.CommandLine;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;

namespace Skybrawl.Desktop.Tests.CommandLine;

public sealed class LaunchCommandTests
{
    [Theory]
    [InlineData("a value after its option", new[] { "--frames", "120", "--seed", "7", "--screenshot", "out.png", "--scene", "Game" })]
    [InlineData("a value joined by =", new[] { "--frames=120", "--seed=7", "--screenshot=out.png", "--scene=Game" })]
    [InlineData("both, in another order", new[] { "--scene", "Game", "--screenshot=out.png", "--seed", "7", "--frames=120" })]
    public void Parse_ReadsEveryOption_InEitherForm_InAnyOrder(string because, string[] args)
    {
        var (options, error, exitCode) = Parse(args);

        Assert.True(exitCode == 0, $"{because}: {error}");
        Assert.Equal(new LaunchOptions { Frames = 120, Seed = 7, ScreenshotPath = "out.png", Scene = "Game" }, options);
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
        Assert.Equal(36_000, options.FrameCount);
        Assert.True(options.FixedStep);
    }

    [Fact]
    public void Parse_AWindowRunWithStatistics_WritesThemToAFile()
    {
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
    public void Parse_NamesEachMenuMode(string name, GameStateManager.eGameType mode) =>
        Assert.Equal(mode, Parse("--mode", name).Options!.Mode);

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

    [Fact]
    public void Parse_Autopilot_SetsUpAPlayersMatchFlownByTheAutopilot()
    {
        var (options, error, _) = Parse("--headless", "--autopilot", "--arena", "canyon");

        Assert.Equal("", error);
        Assert.Equal(new MatchSetup("canyon", BotsOnly: false, Autopilot: true), options!.Match);
    }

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

        var exitCode = new LaunchCommand(_ => { ran = true; return 0; }).Invoke(["--help"], output, new StringWriter());

        Assert.Equal((0, false), (exitCode, ran));
        Assert.All(
            new[] { "--scene <NAME>", "--seed <N>", "--frames <N>", "--screenshot <PATH>", "--seconds <S>", "--mode <ffa|2teams|4teams>",
                    "--arena <islands|canyon|glacier>", "--bots-only", "--autopilot", "--headless", "--stats <PATH>", "--help" },
            option => Assert.Contains(option, output.ToString(), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a value is missing", new[] { "--frames" }, "Required argument missing for option: '--frames'")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "--frames takes a positive whole number, not \"0\"")]
    [InlineData("a signed frame count", new[] { "--frames", "-5" }, "--frames takes a positive whole number, not \"-5\"")]
    [InlineData("a bad value joined by =", new[] { "--frames=five" }, "--frames takes a positive whole number, not \"five\"")]
    [InlineData("a seed that is not a number", new[] { "--seed", "abc" }, "--seed takes a whole number, 0 or more")]
    [InlineData("an unknown flag", new[] { "--fast" }, "'--fast'")]
    [InlineData("a word that is no option", new[] { "Game" }, "'Game'")]
    [InlineData("a screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    [InlineData("a mode the menu does not offer", new[] { "--mode", "3teams" }, "--mode takes one of ffa, 2teams, 4teams")]
    [InlineData("zero seconds", new[] { "--seconds", "0" }, "positive number")]
    [InlineData("seconds that are not a number", new[] { "--seconds", "soon" }, "positive number")]
    [InlineData("frames and seconds together", new[] { "--frames", "10", "--seconds", "1" }, "not both")]
    [InlineData("an arena the match lacks", new[] { "--arena", "moon" }, "--arena takes one of islands, canyon, glacier")]
    [InlineData("a window's statistics on standard output", new[] { "--stats", "-" }, "--stats - needs --headless")]
    [InlineData("an autopilot with no player's seat", new[] { "--bots-only", "--autopilot" }, "--bots-only or --autopilot, not both")]
    public void Parse_RefusesBadCommandLines_InOneLine_WithExitCode2(string because, string[] args, string reason)
    {
        var (options, error, exitCode) = Parse(args);

        Assert.Null(options);
        Assert.Equal(LaunchCommand.UsageExitCode, exitCode);
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{because}: {error}");
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The options the game would have been run with, if any, what was said on standard error, and the exit code.</summary>
    private static (LaunchOptions? Options, string Error, int ExitCode) Parse(params string[] args)
    {
        LaunchOptions? ran = null;
        var error = new StringWriter();
        var exitCode = new LaunchCommand(options =>
        {
            ran = options;
            return 0;
        }).Invoke(args, new StringWriter(), error);
        return (ran, error.ToString(), exitCode);
    }
}
