namespace Skybrawl.LocalServices;

/// <summary>What the local stand-in keeps between runs: the profile that signs in by itself, and each board's bests.</summary>
internal sealed class ServicesFileContent
{
    public const int CurrentVersion = 1;

    public int Version => CurrentVersion;

    /// <summary>The profile that signed in last and has not signed out since; null when none.</summary>
    public string? RememberedProfile { get; set; }

    /// <summary>Best score by leaderboard name, then by profile name.</summary>
    public Dictionary<string, Dictionary<string, long>> Leaderboards { get; } = [];

    public int ScoreCount => Leaderboards.Values.Sum(board => board.Count);
}
