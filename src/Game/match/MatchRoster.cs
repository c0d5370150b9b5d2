namespace Skybrawl.Match;

/// <summary>Who flies in a match of each game type, besides the player (always team 0, created first).</summary>
public static class MatchRoster
{
    private static readonly int[] FreeForAll = [1, 2, 3, 4, 5, 6, 7, 8];
    private static readonly int[] TwoTeams = [0, 0, 0, 1, 1, 1, 1];
    private static readonly int[] FourTeams = [0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3];

    /// <summary>The computer pilots' teams in creation order; null for a game type that starts no match at all.</summary>
    public static IReadOnlyList<int>? ComputerTeams(GameStateManager.eGameType gameType) => gameType switch
    {
        GameStateManager.eGameType.FFA => FreeForAll,
        GameStateManager.eGameType.TWO_TEAMS => TwoTeams,
        GameStateManager.eGameType.FOUR_TEAMS => FourTeams,
        _ => null,
    };
}
