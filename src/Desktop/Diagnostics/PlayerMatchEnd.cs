using Skybrawl.Aircraft;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>How one of the player's matches ended: the score held against the best, the gold balance it saved, and what brought the player down.</summary>
public readonly record struct PlayerMatchEnd(int Score, int Gold, DeathCause Cause);
