namespace Skybrawl.Content;

/// <summary>
/// How the match scene is set up when a tool rather than a player starts it: a fixed arena, or a match of computer
/// pilots only to watch. A player's game uses <see cref="Standard"/>.
/// </summary>
public sealed record MatchSetup(string? Arena = null, bool BotsOnly = false)
{
    public static MatchSetup Standard { get; } = new();
}
