using System.Globalization;
using Skybrawl.Match;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// The player's records over every match: how many were played, the kills, the best score of each game mode, the
/// time flown and the gold earned. They are written once at the end of each of the player's matches; a match left
/// through the pause menu never ended, and counts for none of them.
/// </summary>
public static class PlayerRecords
{
    public const string MATCHES_PLAYED = "RECORD_MATCHES_PLAYED";
    public const string BEST_SCORE_PREFIX = "RECORD_BEST_SCORE_";
    public const string SECONDS_FLOWN = "RECORD_SECONDS_FLOWN";
    public const string GOLD_EARNED = "RECORD_GOLD_EARNED";

    /// <summary>The modes the menu offers, the ones with a best score of their own.</summary>
    public static IReadOnlyList<GameStateManager.eGameType> Modes { get; } =
        [GameStateManager.eGameType.FFA, GameStateManager.eGameType.TWO_TEAMS, GameStateManager.eGameType.FOUR_TEAMS];

    public static int GetMatchesPlayed(KeyValueStore store) => Count(store, MATCHES_PLAYED);

    public static int GetBestScore(KeyValueStore store, GameStateManager.eGameType mode) => Count(store, BestScoreKey(mode));

    public static int GetSecondsFlown(KeyValueStore store) => Count(store, SECONDS_FLOWN);

    public static int GetGoldEarned(KeyValueStore store) => Count(store, GOLD_EARNED);

    /// <summary>
    /// Adds one ended match to the records, the kill counters the challenges compare among them: the most kills in
    /// one match only when this match beat it, the running total always.
    /// </summary>
    public static void Record(KeyValueStore store, PlayedMatch match)
    {
        Add(store, MATCHES_PLAYED, 1);
        CommonVariables.SetMostKill(store, match.Kills);
        CommonVariables.AddTotalKill(store, match.Kills);
        if (Modes.Contains(match.Mode) && match.Score > GetBestScore(store, match.Mode))
        {
            store.SetInt(BestScoreKey(match.Mode), match.Score);
        }

        Add(store, SECONDS_FLOWN, (int)Math.Min(int.MaxValue, Math.Round(Math.Max(0d, match.SecondsFlown))));
        Add(store, GOLD_EARNED, match.GoldEarned);
    }

    private static string BestScoreKey(GameStateManager.eGameType mode) =>
        BEST_SCORE_PREFIX + ((int)mode).ToString(CultureInfo.InvariantCulture);

    // Every record is a count: one below 0 in the save was never written by the game, and reads as 0.
    private static int Count(KeyValueStore store, string key) => SavedValue.Clamped(store, key, 0, int.MaxValue, 0);

    private static void Add(KeyValueStore store, string key, int amount) => store.SetInt(key, Wallet.Add(Count(store, key), amount));
}
