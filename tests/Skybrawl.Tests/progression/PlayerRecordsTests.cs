/*
 * Checks the lifetime records that a finished match adds to the store: matches, kills, flying
 * time, gold and the best score of each mode. Every test opens a store on a temporary folder,
 * records matches and reads the totals back. The restart test closes the store and opens a second
 * one on the same folder, while the others start from damaged counts or an unusual mode.
 */
using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;
using static Skybrawl.Match.GameStateManager.eGameType;

namespace Skybrawl.Tests.Progression;

public sealed class PlayerRecordsTests
{
    [Fact]
    public void Records_SurviveARestart_AndEveryMatchAddsToThem()
    {
        using var folder = new TemporaryFolder();
        var before = Open(folder);
        PlayerRecords.Record(before, new PlayedMatch(FFA, Score: 40, Kills: 4, SecondsFlown: 61.6, GoldEarned: 35));
        PlayerRecords.Record(before, new PlayedMatch(FOUR_TEAMS, Score: 12, Kills: 1, SecondsFlown: 20.2, GoldEarned: 10));
        // Closed before the folder is opened again, so the second store reads what the first left
        // on disk.
        before.Dispose();

        using var after = Open(folder);
        PlayerRecords.Record(after, new PlayedMatch(FFA, Score: 25, Kills: 2, SecondsFlown: 30, GoldEarned: 0));

        Assert.Equal(3, PlayerRecords.GetMatchesPlayed(after));
        // The most kills in one match is 4, and the total is 4 + 1 + 2 = 7.
        Assert.Equal((4, 7), (CommonVariables.GetMostKill(after), CommonVariables.GetTotalKill(after)));
        // The later FFA score of 25 does not lower the best of 40, and the mode nobody played
        // reads as 0.
        Assert.Equal([40, 0, 12], PlayerRecords.Modes.Select(mode => PlayerRecords.GetBestScore(after, mode)));
        // Time is kept in rounded whole seconds: 61.6 counts as 62 and 20.2 as 20, which makes 112
        // in all.
        Assert.Equal(62 + 20 + 30, PlayerRecords.GetSecondsFlown(after));
        Assert.Equal(45, PlayerRecords.GetGoldEarned(after));
    }

    [Theory]
    [InlineData(-5, 1)] // a count below 0 was never written by the game: it reads as 0
    [InlineData(int.MaxValue, int.MaxValue)] // a full count stays full rather than wrapping
    public void ACountFromTheSave_IsCheckedWhereItIsRead(int saved, int afterAMatch)
    {
        using var folder = new TemporaryFolder();
        using var store = Open(folder);
        foreach (var key in new[] { PlayerRecords.MATCHES_PLAYED, PlayerRecords.SECONDS_FLOWN, PlayerRecords.GOLD_EARNED, CommonVariables.TOTAL_KILL })
        {
            store.SetInt(key, saved);
        }

        // Adds 1 to each count, so -5 is taken as 0 and becomes 1, while int.MaxValue stays as it
        // is.
        PlayerRecords.Record(store, new PlayedMatch(TWO_TEAMS, Score: 3, Kills: 1, SecondsFlown: 1, GoldEarned: 1));

        Assert.Equal(afterAMatch, PlayerRecords.GetMatchesPlayed(store));
        Assert.Equal(afterAMatch, PlayerRecords.GetSecondsFlown(store));
        Assert.Equal(afterAMatch, PlayerRecords.GetGoldEarned(store));
        Assert.Equal(afterAMatch, CommonVariables.GetTotalKill(store));
    }

    [Fact]
    public void AMatchInAModeTheMenuDoesNotOffer_KeepsNoBestScore()
    {
        using var folder = new TemporaryFolder();
        using var store = Open(folder);

        PlayerRecords.Record(store, new PlayedMatch(OVER_CROWDED, Score: 90, Kills: 0, SecondsFlown: 5, GoldEarned: 0));

        // Looks for the key itself, because a best score read as 0 could not show whether anything
        // was stored.
        Assert.False(store.HasKey(PlayerRecords.BEST_SCORE_PREFIX + (int)OVER_CROWDED));
        Assert.Equal(1, PlayerRecords.GetMatchesPlayed(store));
    }

    private static KeyValueStore Open(TemporaryFolder folder) =>
        new(folder.Path, new MemoryLog(), new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture));
}
