using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.StoreHarness;
using Skybrawl.Testing;
using Xunit.Abstractions;

namespace Skybrawl.Platform.Tests.Storage;

/// <summary>
/// A real process writing the record in a loop, killed at random moments: whatever the moment, the next start finds
/// the record whole, equal to the last write the writer finished or the one it was in the middle of, and cleans up
/// what the killed write left.
/// </summary>
public sealed class KilledWriterTests(ITestOutputHelper output)
{
    private const int Writers = 4;
    private const int KillsPerWriter = 15;
    private const int Seed = 20261226;

    [Fact]
    public async Task Record_IsWholeAndLatest_AfterEveryKillMidWrite()
    {
        var lanes = await Task.WhenAll(Enumerable.Range(0, Writers).Select(lane => Task.Run(() => KillRepeatedly(lane))));

        var leftovers = lanes.Sum(lane => lane.Leftovers);
        output.WriteLine($"{lanes.Sum(lane => lane.Writes)} writes; {leftovers} of {Writers * KillsPerWriter} kills left a half-made write behind");
        // Without it the kills never landed inside a write, and the test would prove nothing.
        Assert.True(leftovers > 0, "no kill landed inside a write");
    }

    /// <summary>Kills one writer after another in one folder; answers how many kills left a temporary file, and the writes made.</summary>
    private static async Task<(int Leftovers, int Writes)> KillRepeatedly(int lane)
    {
        using var folder = new TemporaryFolder();
        var random = new Random(Seed + lane);
        var leftovers = 0;
        var generation = 0;
        for (var kill = 0; kill < KillsPerWriter; kill++)
        {
            // A writer killed before it finished a write leaves the one before it as the latest.
            var finished = await RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 20))) ?? generation;
            var temporary = Path.Combine(folder.Path, KeyValueStore.FileName + ".tmp");
            var leftBehind = File.Exists(temporary);
            leftovers += leftBehind ? 1 : 0;

            var log = new MemoryLog();
            using var store = new KeyValueStore(folder.Path, log, new SystemClock());
            generation = LoopRecord.Generation(store);
            var what = $"lane {lane}, kill {kill}: finished {finished}, found {generation}, log: {string.Join(" | ", log.Lines)}";
            Assert.True(generation == finished || generation == finished + 1, what);
            Assert.True(generation == 0 || LoopRecord.IsWhole(store, generation), what);
            Assert.True((store.Health, store.WasSalvaged) == (SaveHealth.Saving, false), what);
            Assert.False(File.Exists(temporary), what);
            Assert.Equal(leftBehind ? 1 : 0, log.Lines.Count);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        }

        return (leftovers, generation);
    }

    /// <summary>
    /// Starts a writer, kills it <paramref name="after"/> its first finished write, and answers the last write it
    /// reported done. Waiting for that first write keeps the kill among writes on a slow machine, where starting up
    /// and the first write alone can outlast any fixed delay.
    /// </summary>
    private static async Task<int?> RunAndKill(string folder, TimeSpan after)
    {
        using var writer = StoreHarness.Start("write-loop", folder);
        Assert.Equal("ready", await writer.StandardOutput.ReadLineAsync());
        var first = await writer.StandardOutput.ReadLineAsync();
        var reading = writer.StandardOutput.ReadToEndAsync();
        await Task.Delay(after);
        writer.Kill();
        await writer.WaitForExitAsync();
        // Whatever it printed before dying: each whole line is a write that had been renamed into place.
        var printed = first + "\n" + await reading;
        var lines = printed[..(printed.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? null : int.Parse(lines[^1], CultureInfo.InvariantCulture);
    }
}
