using Skybrawl.Match;

namespace Skybrawl.Progression;

/// <summary>What one of the player's matches came to, as its end hands it to the player's records.</summary>
/// <param name="SecondsFlown">Game seconds from the player's take-off to the death that ended the match; a pause does not count.</param>
/// <param name="GoldEarned">Gold collected and won in the match, on top of the balance it started from.</param>
public readonly record struct PlayedMatch(
    GameStateManager.eGameType Mode, int Score, int Kills, double SecondsFlown, int GoldEarned);
