using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Skybrawl.Content.Arenas;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;

namespace Skybrawl.Desktop.CommandLine;

/// <summary>
/// The executable's command line, for tools and tests (a player needs none of it): every option with its help, and
/// the checks that refuse a command line that cannot be run as given, in one line, before anything starts.
/// </summary>
public sealed class LaunchCommand
{
    /// <summary>Exit code of a command line that cannot be run as given.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The game modes by their command-line names, as the main menu offers them.</summary>
    private static readonly IReadOnlyDictionary<string, GameStateManager.eGameType> Modes =
        new Dictionary<string, GameStateManager.eGameType>(StringComparer.Ordinal)
        {
            ["ffa"] = GameStateManager.eGameType.FFA,
            ["2teams"] = GameStateManager.eGameType.TWO_TEAMS,
            ["4teams"] = GameStateManager.eGameType.FOUR_TEAMS,
        };

    private readonly RootCommand _root = new(
        "Skybrawl, a single-player arcade air-combat game. A player needs none of these options: they are for tools and tests.");

    private readonly Option<string?> _scene = new("--scene") { HelpName = "NAME", Description = "start in that scene" };

    private readonly Option<ulong?> _seed = ValueOption.Of<ulong?>(
        "--seed", "N", "seed the random numbers", "a whole number, 0 or more", ReadWhole);

    private readonly Option<int?> _frames = ValueOption.Of<int?>(
        "--frames", "N", "stop after N frames (the game then steps a fixed 1/60 s per frame)", "a positive whole number",
        ReadPositiveWhole);

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "write a PNG of the last frame, then exit",
    };

    private readonly Option<double?> _seconds = ValueOption.Of<double?>(
        "--seconds", "S", "stop after S seconds of game time (at the fixed 1/60 s step); instead of --frames",
        "a positive number", ReadPositive);

    private readonly Option<GameStateManager.eGameType?> _mode = ValueOption.Of<GameStateManager.eGameType?>(
        "--mode", string.Join('|', Modes.Keys),
        "play that game mode (stored as the last mode played, as the menu's switch does)",
        "one of " + string.Join(", ", Modes.Keys), ReadMode);

    private readonly Option<string?> _arena = ValueOption.Of<string?>(
        "--arena", string.Join('|', ArenaSet.Names).ToLowerInvariant(), "play in that arena instead of one drawn at random",
        "one of " + string.Join(", ", ArenaSet.Names).ToLowerInvariant(), ReadArena);

    private readonly Option<bool> _botsOnly = new("--bots-only")
    {
        Description = "a match to watch: a computer pilot takes the player's seat, the camera follows whoever holds it, "
                      + "and the match runs until the program stops",
    };

    private readonly Option<bool> _autopilot = new("--autopilot")
    {
        Description = "the player's match with the stick moved by the autopilot, through the same controls a player uses; "
                      + "not with --bots-only",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "run with no window, at a fixed frame step (600 frames unless --frames or --seconds says otherwise), "
                      + "in a save of its own that never touches yours",
    };

    private readonly Option<string?> _stats = new("--stats")
    {
        HelpName = "PATH",
        Description = "write the run's figures as one JSON object (- is standard output, only with --headless); "
                      + "a measured run keeps its save in a throwaway folder. The README lists the figures",
    };

    /// <param name="run">Runs the game as the options ask, and answers the process's exit code.</param>
    public LaunchCommand(Func<LaunchOptions, int> run)
    {
        // The game's version is not worth an option of its own; the help is.
        foreach (var version in _root.Options.OfType<VersionOption>().ToList())
        {
            _root.Options.Remove(version);
        }

        Option[] all = [_scene, _seed, _frames, _screenshot, _seconds, _mode, _arena, _botsOnly, _autopilot, _headless, _stats];
        foreach (var option in all)
        {
            _root.Options.Add(option);
        }

        _root.SetAction(result =>
        {
            var options = Read(result);
            return Conflict(options) is { } conflict ? Refuse(result.InvocationConfiguration.Error, conflict) : run(options);
        });
    }

    /// <summary>
    /// Prints the help (exit 0), refuses a command line that cannot be run with one line on <paramref name="error"/>
    /// (exit <see cref="UsageExitCode"/>), or runs the game as it asks.
    /// </summary>
    public int Invoke(IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null)
    {
        error ??= Console.Error;
        var result = _root.Parse(args);
        if (result.Action is ParseErrorAction)
        {
            return Refuse(error, result.Errors[0].Message);
        }

        return result.Invoke(new InvocationConfiguration
        {
            Output = output ?? Console.Out,
            Error = error,
            // A fault in the game is reported by the runtime with its whole trace, and the window host handles Ctrl+C.
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        });
    }

    private static bool ReadWhole(string text, out ulong? value)
    {
        var ok = ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var whole);
        value = whole;
        return ok;
    }

    private static bool ReadPositiveWhole(string text, out int? value)
    {
        var ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole > 0;
        value = whole;
        return ok;
    }

    private static bool ReadPositive(string text, out double? value)
    {
        var ok = double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number) && number > 0;
        value = number;
        return ok;
    }

    private static bool ReadMode(string text, out GameStateManager.eGameType? value)
    {
        var ok = Modes.TryGetValue(text, out var mode);
        value = mode;
        return ok;
    }

    private static bool ReadArena(string text, out string? value)
    {
        value = text;
        return ArenaSet.IndexOf(text) >= 0;
    }

    // Combinations are judged once every value has been read, so a bad value is reported as itself first.
    private static string? Conflict(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; leave out --headless";
        }

        if (options.Frames is not null && options.Seconds is not null)
        {
            return "give --frames or --seconds, not both";
        }

        // A watched match has no player's seat for the autopilot to take.
        if (options.BotsOnly && options.Autopilot)
        {
            return "give --bots-only or --autopilot, not both";
        }

        // A window's graphics and sound libraries write to standard output too, and would break the JSON.
        return !options.Headless && options.StatsPath == "-" ? "--stats - needs --headless; give a window's statistics a file" : null;
    }

    private static int Refuse(TextWriter error, string reason)
    {
        error.WriteLine($"{reason} (--help lists the options)");
        return UsageExitCode;
    }

    private LaunchOptions Read(ParseResult result) => new()
    {
        Scene = result.GetValue(_scene),
        Seed = result.GetValue(_seed),
        Frames = result.GetValue(_frames),
        ScreenshotPath = result.GetValue(_screenshot),
        Seconds = result.GetValue(_seconds),
        Mode = result.GetValue(_mode),
        Arena = result.GetValue(_arena),
        BotsOnly = result.GetValue(_botsOnly),
        Autopilot = result.GetValue(_autopilot),
        Headless = result.GetValue(_headless),
        StatsPath = result.GetValue(_stats),
    };
}
