namespace Skybrawl.LocalServices;

/// <summary>One line of a leaderboard: 1-based rank, the profile's name and its best score.</summary>
internal readonly record struct LeaderboardRow(int Rank, string Name, long Score);
