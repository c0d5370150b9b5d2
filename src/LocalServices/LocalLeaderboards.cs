namespace Skybrawl.LocalServices;

/// <summary>Each profile's best score per leaderboard name, as the stand-in's file holds them.</summary>
internal sealed class LocalLeaderboards(Dictionary<string, Dictionary<string, long>> boards)
{
    /// <summary>The board names in the order they were first kept.</summary>
    public IEnumerable<string> Names => boards.Keys;

    /// <summary>Keeps <paramref name="score"/> if it beats the profile's best; true when the board changed.</summary>
    public bool Report(string board, string profile, long score)
    {
        if (!boards.TryGetValue(board, out var bests))
        {
            bests = [];
            boards[board] = bests;
        }

        if (bests.TryGetValue(profile, out var best) && best >= score)
        {
            return false;
        }

        bests[profile] = score;
        return true;
    }

    /// <summary>Highest score first; equal scores by name, so the order never depends on the file's order.</summary>
    public List<LeaderboardRow> Ranked(string board)
    {
        if (!boards.TryGetValue(board, out var bests))
        {
            return [];
        }

        return bests
            .OrderByDescending(entry => entry.Value)
            .ThenBy(entry => entry.Key, StringComparer.OrdinalIgnoreCase)
            .Select((entry, index) => new LeaderboardRow(index + 1, entry.Key, entry.Value))
            .ToList();
    }
}
