namespace Skybrawl.Content;

/// <summary>
/// How the match scene is set up when a tool rather than a player starts it: a fixed arena, a match of computer
/// pilots only to watch, or the player's stick moved by the autopilot. A player's game uses <see cref="Standard"/>.
/// </summary>
public sealed record MatchSetup(string? Arena = null, bool BotsOnly = false, bool Autopilot = false)
{
    public static MatchSetup Standard { get; } = new();
}
