/*
 * Plays whole matches through the game's command line without a display and checks the statistics
 * file each run leaves behind. Every test gives WindowRun a temporary folder, requires exit code
 * 0, and only then parses stats.json from that folder. The seeds are fixed, yet the assertions
 * mostly relate figures to one another or hold them within ranges, so they do not depend on one
 * exact course of play.
 */
using System.Text.Json;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class MatchRunTests
{
    [Theory]
    [InlineData("ffa")]
    [InlineData("4teams")]
    public void HeadlessMatch_WritesItsStatistics_AndLeavesTheSaveAlone(string mode)
    {
        using var folder = new TemporaryFolder();
        var statsPath = Path.Combine(folder.Path, "stats.json");

        var (exitCode, output) = WindowRun.RunWithoutDisplay(
            folder.Path, "--headless", "--scene", "Game", "--mode", mode, "--seconds", "40", "--seed", "4", "--stats", statsPath);

        // The exit code is checked before the file is read, so a failed run reports its own output
        // rather than a missing file.
        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        using var json = JsonDocument.Parse(File.ReadAllText(statsPath));
        var stats = json.RootElement;
        // A headless run steps 60 frames for each second asked for, so 40 seconds make 2,400.
        Assert.Equal(2400, stats.GetProperty("frames").GetInt32());
        Assert.Equal(0, stats.GetProperty("exceptions").GetArrayLength());
        Assert.True(stats.GetProperty("liveObjectsMax").GetInt32() > 1500, "the bullet pools alone hold 1500 objects");

        // The player's deaths are among all deaths, and every one of them but perhaps the last started a new match.
        var deaths = stats.GetProperty("crashes").GetInt32() + stats.GetProperty("kills").GetInt32()
                     + stats.GetProperty("borderDeaths").GetInt32();
        var playerDeaths = stats.GetProperty("playerDeaths").GetInt32();
        Assert.True(playerDeaths >= 1 && deaths >= playerDeaths, $"{deaths} deaths, {playerDeaths} of the player");
        // With three player deaths, for example, two or three restarts are accepted: the run may
        // stop after the last death but before its new match begins.
        Assert.InRange(stats.GetProperty("restarts").GetInt32(), playerDeaths - 1, playerDeaths);
        Assert.False(File.Exists(Path.Combine(folder.Path, "save.json")), "a headless run wrote into the player's save folder");
    }

    [Fact]
    public void AutopilotRun_ReportsEachOfThePlayersMatches_AndTheSaveAgreesWithThem()
    {
        using var folder = new TemporaryFolder();
        var statsPath = Path.Combine(folder.Path, "stats.json");

        var (exitCode, output) = WindowRun.RunWithoutDisplay(
            folder.Path, "--headless", "--scene", "Game", "--mode", "ffa", "--autopilot", "--seconds", "120", "--seed", "2",
            "--stats", statsPath);

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        using var json = JsonDocument.Parse(File.ReadAllText(statsPath));
        var stats = json.RootElement;
        Assert.True(stats.GetProperty("autopilot").GetBoolean());
        Assert.Equal(0, stats.GetProperty("exceptions").GetArrayLength());
        var player = stats.GetProperty("player");
        // The list keeps the order in which the matches ended, which the check of the last match's
        // gold relies on.
        var ends = player.GetProperty("ends").EnumerateArray()
            .Select(end => (Score: end.GetProperty("score").GetInt32(), Gold: end.GetProperty("gold").GetInt32()))
            .ToList();
        // Deaths, matches and listed ends must all agree, because each of the player's matches
        // ends with a death. A match still being played when time runs out is in none of them.
        Assert.Equal(stats.GetProperty("playerDeaths").GetInt32(), player.GetProperty("matches").GetInt32());
        Assert.Equal(player.GetProperty("matches").GetInt32(), ends.Count);

        // The run began on an empty save: the best kept is the best played, and the gold kept is the last match's.
        var best = ends.Count == 0 ? 0 : ends.Max(end => end.Score);
        // Max throws on an empty sequence of numbers, so a run in which no match ended is compared
        // with 0 instead.
        Assert.Equal(best, player.GetProperty("bestScore").GetInt32());
        Assert.Equal(best, player.GetProperty("savedHighScore").GetInt32());
        // Gold is not a maximum: ends with 30 and then 10 gold must leave 10 in the save.
        Assert.Equal(ends.Count == 0 ? 0 : ends[^1].Gold, player.GetProperty("savedGold").GetInt32());
    }

    [Fact]
    public void BotsOnlyMatch_RunsInTheArenaAskedFor_AndTimesEveryComputerPilotsFlight()
    {
        using var folder = new TemporaryFolder();
        var statsPath = Path.Combine(folder.Path, "stats.json");

        var (exitCode, output) = WindowRun.RunWithoutDisplay(
            folder.Path, "--headless", "--scene", "Game", "--mode", "2teams", "--bots-only", "--arena", "glacier",
            "--seconds", "30", "--seed", "4", "--stats", statsPath);

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        using var json = JsonDocument.Parse(File.ReadAllText(statsPath));
        var stats = json.RootElement;
        // The arena is asked for in lower case, but the statistics report its display name.
        Assert.Equal("Glacier", stats.GetProperty("arena").GetString());
        // With no player in the match there is nobody whose death could restart it, so both counts
        // must stay at zero.
        Assert.Equal(0, stats.GetProperty("playerDeaths").GetInt32());
        Assert.Equal(0, stats.GetProperty("restarts").GetInt32());
        Assert.True(stats.GetProperty("shots").GetInt64() > 0, "nobody fired in half a minute");

        // Eight pilots, each in the air from its first frame on: replacements fill every gap at once.
        var outside = stats.GetProperty("botsOutside");
        // Time flown is summed over the pilots: eight for 30 seconds make 240 at most. The lower
        // bound of 239.2 leaves 0.8 pilot-seconds for gaps in the whole run.
        Assert.InRange(outside.GetProperty("secondsFlown").GetDouble(), 8 * 29.9, 8 * 30.0);
        // The figures nest: time outside cannot exceed time flown, and the longest single stretch
        // cannot exceed all the time outside.
        Assert.InRange(outside.GetProperty("seconds").GetDouble(), 0, outside.GetProperty("secondsFlown").GetDouble());
        Assert.InRange(outside.GetProperty("longestStretch").GetDouble(), 0, outside.GetProperty("seconds").GetDouble());
    }
}
