/*
 * Exercises RunStatistics without a window: frames are stepped between BeginFrame and EndFrame,
 * then WriteJson puts the figures into a memory stream that is parsed back. The tests cover a
 * component that throws during a frame, the presence and bounds of the figures in the JSON, and
 * the moment at which memory is read. Figures that depend on the machine are held only to their
 * kind or to ranges, while those the test sets itself are compared exactly.
 */
using System.Text.Json;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class RunStatisticsTests
{
    [Fact]
    public void AFaultingFrame_IsRecordedByNameAndTheRunGoesOn()
    {
        using var world = new TestWorld().WithScene("Faulty", engine =>
            engine.CreateObject("Fuse").AddComponent<ThrowsOnThirdFrame>());
        var statistics = new RunStatistics(world.Engine);

        for (var frame = 0; frame < 6; frame++)
        {
            // Each step sits between BeginFrame and EndFrame, and the loop has no catch, so an
            // exception that escaped the step would end the test at the third frame.
            statistics.BeginFrame();
            world.StepFrames();
            statistics.EndFrame();
        }

        // The fuse throws on one update out of six, so exactly one message is expected, while all
        // six frames still count.
        var message = Assert.Single(statistics.Exceptions);
        Assert.Contains("ThrowsOnThirdFrame on Fuse: InvalidOperationException: blown", message, StringComparison.Ordinal);
        Assert.Equal(6, statistics.Frames);
    }

    [Fact]
    public void Json_CarriesEveryFigureOfTheRun()
    {
        using var world = new TestWorld().WithScene("Empty", engine => engine.CreateObject("Nothing"));
        var statistics = new RunStatistics(world.Engine);
        for (var frame = 0; frame < 3; frame++)
        {
            statistics.BeginFrame();
            world.StepFrames();
            statistics.EndFrame();
        }

        using var stream = new MemoryStream();
        statistics.WriteJson(stream, new LaunchOptions { Seed = 5 }, new SavedRecord(Gold: 70, HighScore: 12));
        using var json = JsonDocument.Parse(stream.ToArray());
        var root = json.RootElement;

        Assert.Equal(3, root.GetProperty("frames").GetInt32());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        foreach (var (summary, figures) in new[]
                 {
                     ("simMs", new[] { "median", "p99", "max" }),
                     ("allocBytesPerFrame", new[] { "median", "mean" }),
                     ("gcCollections", new[] { "gen0", "gen1", "gen2" }),
                     ("earlyDeaths", new[] { "player", "computerPilots" }),
                 })
        {
            // Reading is the check here: GetProperty throws when a name is missing, and GetDouble
            // when the value is not a number.
            Assert.All(figures, figure => root.GetProperty(summary).GetProperty(figure).GetDouble());
        }

        Assert.All(
            new[] { "liveObjectsMax", "bulletsInFlightMax", "shots", "kills", "crashes", "borderDeaths", "playerDeaths", "restarts", "stackedStarts", "playerAverageLife" },
            name => Assert.Equal(JsonValueKind.Number, root.GetProperty(name).ValueKind));
        // The scene builds a single object, so the highest count of live objects is exactly one.
        Assert.Equal(1, root.GetProperty("liveObjectsMax").GetInt32());

        // This test process holds far more than a megabyte, and its peak is never below what it holds now.
        var memory = root.GetProperty("memory");
        var (resident, peak) = (memory.GetProperty("residentMb").GetDouble(), memory.GetProperty("peakResidentMb").GetDouble());
        Assert.InRange(resident, 1, peak);
        // The managed heap is part of what is resident, and each generation's part of it is told.
        Assert.InRange(memory.GetProperty("managedHeapMb").GetDouble(), 0.1, resident);
        Assert.All(
            new[] { "gen0", "gen1", "gen2", "largeObjects", "pinnedObjects", "fragmented" },
            part => Assert.InRange(memory.GetProperty("afterLastCollectionMb").GetProperty(part).GetDouble(), 0, peak));
        var collections = root.GetProperty("gcCollections");
        // These counts depend on when the collector happens to run, so they need only exist as
        // integers.
        Assert.All(
            new[] { "inSceneLoads", "inOtherFrames" },
            where => Assert.All(new[] { "gen0", "gen1", "gen2" }, generation => collections.GetProperty(where).GetProperty(generation).GetInt32()));
        Assert.All(new[] { "pauseMsInSceneLoads", "pauseMsInOtherFrames" }, pause => Assert.True(collections.GetProperty(pause).GetDouble() >= 0));

        // No match ran, so the player's object has no ends, and the saved record is the one handed in.
        var player = root.GetProperty("player");
        // The best score is 0 while the saved high score is 12: the first comes from matches
        // played in this run, the second from the record passed to WriteJson.
        Assert.Equal(
            (0, 0, 0, 12, 70),
            (player.GetProperty("matches").GetInt32(), player.GetProperty("ends").GetArrayLength(),
             player.GetProperty("bestScore").GetInt32(), player.GetProperty("savedHighScore").GetInt32(),
             player.GetProperty("savedGold").GetInt32()));
        Assert.Equal(0, root.GetProperty("exceptions").GetArrayLength());
    }

    [Fact]
    public void MemoryRead_AsTheRunEnds_IsWhatTheFiguresSay_NotWhatIsHeldWhenTheyAreWritten()
    {
        using var world = new TestWorld().WithScene("Empty", engine => engine.CreateObject("Nothing"));
        var statistics = new RunStatistics(world.Engine);
        // This reading must come before the large array is allocated, since the test asks whether
        // WriteJson keeps it or measures anew.
        statistics.ReadMemory();
        var readThen = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);

        // What a window's closing would change after the last frame, made large enough to stand out of what other
        // tests beside this one allocate meanwhile.
        var heldAfterwards = new byte[256 * 1024 * 1024];
        // Writing to every byte makes the memory really used, not merely reserved.
        Array.Fill(heldAfterwards, (byte)1);
        using var stream = new MemoryStream();
        statistics.WriteJson(stream, new LaunchOptions { Seed = 1 }, new SavedRecord(Gold: 0, HighScore: 0));
        // Without this the collector could free the array before WriteJson runs, and the test
        // would pass even if memory were measured late.
        GC.KeepAlive(heldAfterwards);

        using var json = JsonDocument.Parse(stream.ToArray());
        var written = json.RootElement.GetProperty("memory").GetProperty("managedHeapMb").GetDouble();
        // The allowance is half the array's size. If 20 MB were held at the reading, the limit is
        // 148, while a measurement taken late would show about 276.
        Assert.True(written < readThen + 128, $"written {written} MB, read {readThen:F1} MB before 256 MB more were held");
    }

    private sealed class ThrowsOnThirdFrame : Component
    {
        private int _frames;

        protected override void OnUpdate()
        {
            // The counter rises before it is compared and goes on rising after the throw, so only
            // the third update fails.
            if (++_frames == 3)
            {
                throw new InvalidOperationException("blown");
            }
        }
    }
}
