namespace Skybrawl.Testing;

/// <summary>A score the game sent to a leaderboard.</summary>
public sealed record ScoreReport(long Score, string Leaderboard);
