using System.Diagnostics;
using System.Text.Json;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class WindowRunTests
{
    [WindowFact]
    public void Screenshot_ShowsTheDemoScene_AfterAFixedNumberOfFrames()
    {
        using var folder = new TemporaryFolder();
        var shot = folder.Combine("out.png");

        var (exitCode, output) = WindowRun.Run(folder.Path, "--scene", "Demo", "--frames", "120", "--seed", "1", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertNotBlank(image);
        AssertNear((30, 104, 154), image[1000, 600], "the sea");
        AssertNear((219, 51, 41), image[632, 360], "the red starter's left wing, between its roundel and the fuselage");
        // World +x must be screen right: the magenta marker stands at +x, and its mirror place shows only sea.
        AssertNear((200, 20, 150), image[1193, 360], "the marker at world +x");
        AssertNear((30, 104, 154), image[87, 360], "the mirror place of the marker");
        AssertNear((20, 36, 84), image[395, 74], "the title plate");
        AssertNear((255, 200, 40), image[806, 70], "the title's last letter");
        AssertNear((240, 120, 40), image[495, 632], "the button");
    }

    [WindowTheory]
    [InlineData("Main", new string[0])] // the main menu: its first picture ends the start-up
    [InlineData("Game", new[] { "--mode", "4teams", "--autopilot" })] // a match, which never shows the menu
    public void WindowStatistics_DescribeTheRun_AndLeaveTheSaveAlone(string scene, string[] match)
    {
        using var folder = new TemporaryFolder();
        // The player's own copy may be playing meanwhile: a measured run keeps to a throwaway save and needs no lock.
        using var player = DataFolderLock.TryTake(folder.Path);
        var statsPath = folder.Combine("window.json");
        var clock = Stopwatch.StartNew();

        var (exitCode, output) = WindowRun.Run(
            folder.Path, ["--scene", scene, .. match, "--frames", "120", "--seed", "3", "--stats", statsPath]);

        var runMs = clock.Elapsed.TotalMilliseconds;
        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        using var json = JsonDocument.Parse(File.ReadAllText(statsPath));
        var stats = json.RootElement;
        Assert.Equal((scene, 120, 0), (stats.GetProperty("scene").GetString(), stats.GetProperty("frames").GetInt32(), stats.GetProperty("exceptions").GetArrayLength()));

        var frameMs = stats.GetProperty("frameMs");
        var (median, p99, max) = (frameMs.GetProperty("median").GetDouble(), frameMs.GetProperty("p99").GetDouble(), frameMs.GetProperty("max").GetDouble());
        Assert.True(median > 0 && median <= p99 && p99 <= max && max < runMs, $"frames {median} / {p99} / {max} ms in a {runMs} ms run");
        Assert.Equal(1000 / median, stats.GetProperty("fps").GetProperty("median").GetDouble(), precision: 1);
        var longest = stats.GetProperty("sceneLoadMs").GetDouble();
        Assert.InRange(longest, double.Epsilon, runMs);
        // The run's one scene is the only one named, and its load is the longest there was.
        var byScene = stats.GetProperty("sceneLoadMsByScene").EnumerateObject().ToList();
        Assert.Equal((scene, longest), (Assert.Single(byScene).Name, byScene[0].Value.GetDouble()));

        // Start-up counts from the process's start, so it cannot be longer than the run the test watched.
        var startup = stats.GetProperty("startupMs");
        if (scene == "Main")
        {
            Assert.InRange(startup.GetDouble(), 0, runMs);
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, startup.ValueKind);
        }

        Assert.False(File.Exists(Path.Combine(folder.Path, KeyValueStore.FileName)), "a measured window run wrote into the player's save folder");
    }

    [WindowFact]
    public void AMatchFromTheMenu_IsNotShownBeforeItsFirstFrame_TheMenusLoadingPanelStaysUp()
    {
        using var folder = new TemporaryFolder();
        var (shot, statsPath) = (folder.Combine("switch.png"), folder.Combine("run.json"));

        // PLAY pressed a second into the menu: the match replaces the menu at the end of the 66th frame, before any
        // of its first-frame steps has hidden its pause and end panels or put away the arenas not flown.
        var (exitCode, output) = WindowRun.Run(
            folder.Path, "--frames", "66", "--seed", "1", "--press-play", "1", "--stats", statsPath, "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        using var json = JsonDocument.Parse(File.ReadAllText(statsPath));
        Assert.Equal("Game", json.RootElement.GetProperty("scene").GetString());
        var image = PngImage.Load(shot);
        AssertNear((255, 255, 255), image[506, 300], "the menu's LOADING");
        AssertNear((18, 54, 77), image[400, 531], "the lagoon where the end panel's RESTART would be");
    }

    [Fact]
    public void UnknownScene_ExitsWithAReason_BeforeAnyWindowOpens()
    {
        using var folder = new TemporaryFolder();

        var (exitCode, output) = WindowRun.RunWithUnreachableDisplay(folder.Path, "--scene", "Nowhere");

        Assert.Equal(2, exitCode);
        Assert.Contains("no scene named \"Nowhere\"", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_RunsTheGivenFramesOfTheMatch_WithNoDisplay()
    {
        using var folder = new TemporaryFolder();
        // Beside a copy the player is running, in a throwaway save of its own.
        using var player = DataFolderLock.TryTake(folder.Path);

        var (exitCode, output) = WindowRun.RunWithoutDisplay(folder.Path, "--headless", "--scene", "Game", "--frames", "90", "--seed", "3");

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        Assert.Contains("headless: 90 frames, 1.50 s of game time in scene Game", output, StringComparison.Ordinal);
    }

    private static void AssertNotBlank(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the picture is nearly blank");
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) seen, string where)
    {
        var distance = Math.Abs(expected.R - seen.R) + Math.Abs(expected.G - seen.G) + Math.Abs(expected.B - seen.B);
        Assert.True(distance <= 24, $"{where}: expected about {expected}, saw {seen}");
    }
}
