using System.Globalization;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Platform.Hosting;

namespace Skybrawl.Desktop.Hosting;

/// <summary>The command line for tools and tests. A player starts the game with none of it.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Skybrawl.Desktop [--scene NAME] [--seed N] [--frames N | --seconds S] [--screenshot PATH] "
        + "[--mode ffa|2teams|4teams] [--arena islands|canyon|glacier] [--bots-only | --autopilot] [--stats PATH] [--headless [--stats -]]";

    /// <summary>Frames a headless run takes when no count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    private static readonly string[] ValueFlags = ["--scene", "--seed", "--frames", "--seconds", "--screenshot", "--mode", "--arena", "--stats"];

    /// <summary>The game modes by their command-line names, as the main menu offers them.</summary>
    public static readonly IReadOnlyDictionary<string, GameStateManager.eGameType> Modes =
        new Dictionary<string, GameStateManager.eGameType>(StringComparer.Ordinal)
        {
            ["ffa"] = GameStateManager.eGameType.FFA,
            ["2teams"] = GameStateManager.eGameType.TWO_TEAMS,
            ["4teams"] = GameStateManager.eGameType.FOUR_TEAMS,
        };

    public string? Scene { get; init; }

    public ulong? Seed { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Game seconds to run, at the fixed step; an alternative to <see cref="Frames"/>.</summary>
    public double? Seconds { get; init; }

    /// <summary>The game mode to play, saved as the player's last choice the way the menu's switch saves it.</summary>
    public GameStateManager.eGameType? Mode { get; init; }

    /// <summary>The arena to fly in, by name, instead of one drawn at random.</summary>
    public string? Arena { get; init; }

    /// <summary>A match of computer pilots only, one of them in the player's seat, to watch or to measure.</summary>
    public bool BotsOnly { get; init; }

    /// <summary>The player's stick is moved by the autopilot, so a player's match runs unattended.</summary>
    public bool Autopilot { get; init; }

    /// <summary>How the match scene is to be set up.</summary>
    public MatchSetup Match => new(Arena, BotsOnly, Autopilot);

    /// <summary>Where a run writes its statistics as JSON; "-" is standard output, for a headless run only.</summary>
    public string? StatsPath { get; init; }

    /// <summary>The frames the run takes, from --frames or --seconds at the fixed step; none for a player's run.</summary>
    public int? FrameCount => Frames ?? (Seconds is { } seconds ? (int)Math.Round(seconds / HeadlessHost.DefaultFrameStep) : null);

    /// <summary>
    /// Tool runs (a frame count or a screenshot) step a fixed 1/60 s so that the same seed gives the same picture.
    /// </summary>
    public bool FixedStep => Frames is not null || Seconds is not null || ScreenshotPath is not null;

    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }

            if (flag == "--bots-only")
            {
                options = options with { BotsOnly = true };
                continue;
            }

            if (flag == "--autopilot")
            {
                options = options with { Autopilot = true };
                continue;
            }

            if (!ValueFlags.Contains(flag))
            {
                return (null, $"unknown option {flag}");
            }

            if (i + 1 >= args.Count)
            {
                return (null, $"{flag} needs a value");
            }

            var value = args[++i];
            switch (flag)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--stats":
                    options = options with { StatsPath = value };
                    break;
                case "--mode" when Modes.TryGetValue(value, out var mode):
                    options = options with { Mode = mode };
                    break;
                case "--arena" when ArenaSet.IndexOf(value) >= 0:
                    options = options with { Arena = value };
                    break;
                case "--arena":
                    return (null, $"--arena takes one of {string.Join(", ", ArenaSet.Names).ToLowerInvariant()}, not \"{value}\"");
                case "--mode":
                    return (null, $"--mode takes one of {string.Join(", ", Modes.Keys)}, not \"{value}\"");
                case "--seconds" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                                      && seconds > 0:
                    options = options with { Seconds = seconds };
                    break;
                case "--seconds":
                    return (null, $"--seconds takes a positive number, not \"{value}\"");
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                                     && frames > 0:
                    options = options with { Frames = frames };
                    break;
                default:
                    return (null, $"{flag} takes a positive whole number, not \"{value}\"");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return (null, "--screenshot needs a window; leave out --headless");
        }

        if (options.Frames is not null && options.Seconds is not null)
        {
            return (null, "give --frames or --seconds, not both");
        }

        // A watched match has no player's seat for the autopilot to take.
        if (options.BotsOnly && options.Autopilot)
        {
            return (null, "give --bots-only or --autopilot, not both");
        }

        // A window's graphics and sound libraries write to standard output too, and would break the JSON.
        if (!options.Headless && options.StatsPath == "-")
        {
            return (null, "--stats - needs --headless; give a window's statistics a file");
        }

        return (options, null);
    }
}
