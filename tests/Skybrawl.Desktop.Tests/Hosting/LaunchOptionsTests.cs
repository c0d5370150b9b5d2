/*
 * Checks how LaunchOptions.Parse turns command-line arguments into a pair of options and error. A
 * good line gives options and a null error; a bad one gives null options and a reason. The tests
 * cover single flags, values derived from them, such as the frame count and the match setup, and
 * combinations that exclude each other.
 */
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption_InAnyOrder()
    {
        // The flags stand in a different order from the properties compared below, and options
        // absent from the line must keep their defaults for the two records to be equal.
        var (options, error) = LaunchOptions.Parse(
            ["--frames", "120", "--seed", "7", "--screenshot", "out.png", "--scene", "Game"]);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions { Frames = 120, Seed = 7, ScreenshotPath = "out.png", Scene = "Game" }, options);
        Assert.True(options!.FixedStep);
    }

    [Fact]
    public void Parse_ReadsAMatchRun_AndCountsItsFramesAtTheFixedStep()
    {
        // Seconds become frames at 60 a second, so 600 seconds give 36,000 frames. The lone dash
        // after --stats is read as its value, not as another flag, and is accepted here because
        // the run is headless.
        var (options, error) = LaunchOptions.Parse(
            ["--headless", "--scene", "Game", "--mode", "4teams", "--seconds", "600", "--seed", "9", "--stats", "-"]);

        Assert.Null(error);
        Assert.Equal(GameStateManager.eGameType.FOUR_TEAMS, options!.Mode);
        Assert.Equal("-", options.StatsPath);
        Assert.Equal(36_000, options.FrameCount);
        Assert.True(options.FixedStep);
    }

    [Fact]
    public void Parse_AWindowRunWithStatistics_WritesThemToAFile()
    {
        // Without --headless the statistics need a file name; a dash in its place is refused, as
        // the rejection cases below show. 60 seconds make 3600 frames.
        var (options, error) = LaunchOptions.Parse(["--scene", "Game", "--seconds", "60", "--stats", "w.json"]);

        Assert.Null(error);
        Assert.False(options!.Headless);
        Assert.Equal("w.json", options.StatsPath);
        Assert.Equal(3600, options.FrameCount);
    }

    [Theory]
    [InlineData("ffa", GameStateManager.eGameType.FFA)]
    [InlineData("2teams", GameStateManager.eGameType.TWO_TEAMS)]
    [InlineData("4teams", GameStateManager.eGameType.FOUR_TEAMS)]
    public void Parse_NamesEachMenuMode(string name, GameStateManager.eGameType mode) =>
        Assert.Equal(mode, LaunchOptions.Parse(["--mode", name]).Options!.Mode);

    /// <summary>
    /// Matching ignores case, but the name is kept as typed: GLACIER stays GLACIER in the setup, so
    /// code that reads it later cannot count on lower case.
    /// </summary>
    [Theory]
    [InlineData("islands", "islands")]
    [InlineData("Canyon", "Canyon")]
    [InlineData("GLACIER", "GLACIER")]
    public void Parse_AnArenaByName_InAnyCase_SetsUpAWatchedMatchThere(string name, string arena)
    {
        var (options, error) = LaunchOptions.Parse(["--arena", name, "--bots-only"]);

        Assert.Null(error);
        Assert.Equal(new Skybrawl.Content.MatchSetup(arena, BotsOnly: true), options!.Match);
    }

    [Fact]
    public void Parse_Autopilot_SetsUpAPlayersMatchFlownByTheAutopilot()
    {
        // No --bots-only here, so the match keeps a player's seat for the autopilot to fly. Asking
        // for both flags is an error.
        var (options, error) = LaunchOptions.Parse(["--headless", "--autopilot", "--arena", "canyon"]);

        Assert.Null(error);
        Assert.Equal(new Skybrawl.Content.MatchSetup("canyon", BotsOnly: false, Autopilot: true), options!.Match);
    }

    [Fact]
    public void Parse_NoArguments_IsAPlayersLaunch()
    {
        // An empty line is valid and leaves the fixed step off, unlike the runs above that give a
        // frame count or a length in seconds.
        var (options, error) = LaunchOptions.Parse([]);

        Assert.Null(error);
        Assert.False(options!.FixedStep);
        Assert.False(options.Headless);
        Assert.Equal(Skybrawl.Content.MatchSetup.Standard, options.Match);
    }

    /// <summary>
    /// The last column is only a fragment of the expected message, so the wording around it may
    /// change freely. "-5" is taken as the value of --frames and refused as a number, not reported
    /// as an unknown option.
    /// </summary>
    [Theory]
    [InlineData("a value is missing", new[] { "--frames" }, "--frames needs a value")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "positive whole number")]
    [InlineData("a signed frame count", new[] { "--frames", "-5" }, "positive whole number")]
    [InlineData("a seed that is not a number", new[] { "--seed", "abc" }, "positive whole number")]
    [InlineData("an unknown flag", new[] { "--fast" }, "unknown option --fast")]
    [InlineData("a screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    [InlineData("a mode the menu does not offer", new[] { "--mode", "3teams" }, "--mode takes one of ffa, 2teams, 4teams")]
    [InlineData("zero seconds", new[] { "--seconds", "0" }, "positive number")]
    [InlineData("seconds that are not a number", new[] { "--seconds", "soon" }, "positive number")]
    [InlineData("frames and seconds together", new[] { "--frames", "10", "--seconds", "1" }, "not both")]
    [InlineData("an arena the match lacks", new[] { "--arena", "moon" }, "--arena takes one of islands, canyon, glacier")]
    [InlineData("a window's statistics on standard output", new[] { "--stats", "-" }, "--stats - needs --headless")]
    [InlineData("an autopilot with no player's seat", new[] { "--bots-only", "--autopilot" }, "--bots-only or --autopilot, not both")]
    public void Parse_RejectsBadCommandLines_WithAReason(string because, string[] args, string reason)
    {
        var (options, error) = LaunchOptions.Parse(args);

        // No half-filled options may come back with an error, or a caller could start a run from a
        // bad line.
        Assert.Null(options);
        // If error is null the condition is null too, which Assert.True counts as a failure, so a
        // line wrongly accepted is caught here as well.
        Assert.True(error?.Contains(reason, StringComparison.Ordinal), $"{because}: {error}");
    }
}
