namespace Skybrawl.Match;

/// <summary>
/// What the player did in one match: kills, rounds and missiles fired and those that landed, the health they took
/// from enemies, the gold the match paid, and how long the player flew, in game seconds (a pause does not count).
/// </summary>
public readonly record struct MatchFigures(int Kills, int Shots, int Hits, float DamageDealt, int GoldEarned, double SecondsAlive)
{
    /// <summary>Hits per shot as a whole percentage; a missile that strikes twice never lifts it past 100.</summary>
    public int AccuracyPercent => Shots == 0 ? 0 : (int)Math.Min(100L, (long)Math.Round(100.0 * Hits / Shots));
}
