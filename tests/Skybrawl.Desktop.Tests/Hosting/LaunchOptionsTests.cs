using Skybrawl.Desktop.Hosting;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption_InAnyOrder()
    {
        var (options, error) = LaunchOptions.Parse(
            ["--frames", "120", "--seed", "7", "--screenshot", "out.png", "--scene", "Game"]);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions { Frames = 120, Seed = 7, ScreenshotPath = "out.png", Scene = "Game" }, options);
        Assert.True(options!.FixedStep);
    }

    [Fact]
    public void Parse_NoArguments_IsAPlayersLaunch()
    {
        var (options, error) = LaunchOptions.Parse([]);

        Assert.Null(error);
        Assert.False(options!.FixedStep);
        Assert.False(options.Headless);
    }

    [Theory]
    [InlineData("a value is missing", new[] { "--frames" }, "--frames needs a value")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "positive whole number")]
    [InlineData("a signed frame count", new[] { "--frames", "-5" }, "positive whole number")]
    [InlineData("a seed that is not a number", new[] { "--seed", "abc" }, "positive whole number")]
    [InlineData("an unknown flag", new[] { "--fast" }, "unknown option --fast")]
    [InlineData("a screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    public void Parse_RejectsBadCommandLines_WithAReason(string because, string[] args, string reason)
    {
        var (options, error) = LaunchOptions.Parse(args);

        Assert.Null(options);
        Assert.True(error?.Contains(reason, StringComparison.Ordinal), $"{because}: {error}");
    }
}
