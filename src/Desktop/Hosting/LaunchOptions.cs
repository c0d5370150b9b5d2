using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Platform.Hosting;

namespace Skybrawl.Desktop.Hosting;

/// <summary>How a run is to go, as the command line for tools and tests asks. A player starts the game with none of it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run takes when no count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    public string? Scene { get; init; }

    public ulong? Seed { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Game seconds to run, at the fixed step; an alternative to <see cref="Frames"/>.</summary>
    public double? Seconds { get; init; }

    /// <summary>The game mode to play, saved as the player's last choice the way the menu's switch saves it.</summary>
    public GameStateManager.eGameType? Mode { get; init; }

    /// <summary>
    /// The frame cap to draw at (one of the settings' caps), saved as the player's choice the way the settings panel
    /// saves it; it also caps a tool run, which otherwise draws as fast as it can.
    /// </summary>
    public int? FrameCap { get; init; }

    /// <summary>The arena to fly in, by name, instead of one drawn at random.</summary>
    public string? Arena { get; init; }

    /// <summary>A match of computer pilots only, one of them in the player's seat, to watch or to measure.</summary>
    public bool BotsOnly { get; init; }

    /// <summary>The player's stick is moved by the autopilot, so a player's match runs unattended.</summary>
    public bool Autopilot { get; init; }

    /// <summary>How the match scene is to be set up.</summary>
    public MatchSetup Match => new(Arena, BotsOnly, Autopilot);

    /// <summary>
    /// Seconds of game time the main menu is up before a measured run presses its PLAY, to measure the match's load
    /// from the menu; none, and nothing is pressed.
    /// </summary>
    public double? PressPlayAfter { get; init; }

    /// <summary>Where a run writes its statistics as JSON; "-" is standard output, for a headless run only.</summary>
    public string? StatsPath { get; init; }

    /// <summary>The frames the run takes, from --frames or --seconds at the fixed step; none for a player's run.</summary>
    public int? FrameCount => Frames ?? (Seconds is { } seconds ? (int)Math.Round(seconds / HeadlessHost.DefaultFrameStep) : null);

    /// <summary>
    /// Tool runs (a frame count or a screenshot) step a fixed 1/60 s so that the same seed gives the same picture.
    /// </summary>
    public bool FixedStep => Frames is not null || Seconds is not null || ScreenshotPath is not null;
}
