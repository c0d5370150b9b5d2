using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Development;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;
using Skybrawl.Platform.Hosting;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.CommandLine;

/// <summary>
/// The executable's command line, for tools and tests (a player needs none of it): every option with its help, and
/// the checks that refuse a command line that cannot be run as given, in one line, before anything starts.
/// </summary>
public sealed class LaunchCommand
{
    /// <summary>Exit code of a command line that cannot be run as given.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// The longest run the command line takes: a week of game time. Nothing a run keeps grows with its frames but
    /// the list of the player's matches, which a week keeps small on any machine.
    /// </summary>
    private const int MaxFrames = 7 * 24 * 60 * 60 * 60;

    /// <summary>The shortest run that still steps a frame, at the fixed 1/60 s step.</summary>
    private const double MinSeconds = 0.01;

    private const double MaxSeconds = MaxFrames * HeadlessHost.DefaultFrameStep;

    /// <summary>Every named value (a mode, an arena, a scene) is read in any case, one rule for all of them.</summary>
    private const StringComparison NameCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>The game modes by their command-line names, as the main menu offers them.</summary>
    private static readonly IReadOnlyDictionary<string, GameStateManager.eGameType> Modes =
        new Dictionary<string, GameStateManager.eGameType>(StringComparer.FromComparison(NameCase))
        {
            ["ffa"] = GameStateManager.eGameType.FFA,
            ["2teams"] = GameStateManager.eGameType.TWO_TEAMS,
            ["4teams"] = GameStateManager.eGameType.FOUR_TEAMS,
        };

    /// <summary>The frame caps by their command-line names, as the settings offer them.</summary>
    private static readonly IReadOnlyDictionary<string, int> FrameCaps =
        DisplaySettings.FrameCaps.ToDictionary(
            static cap => DisplaySettings.FrameCapName(cap).ToLowerInvariant(), static cap => cap, StringComparer.FromComparison(NameCase));

    private readonly RootCommand _root = new(
        "Skybrawl, a single-player arcade air-combat game. A player needs none of these options: they are for tools and tests.");

    private readonly Option<string?> _scene = ValueOption.Of<string?>(
        "--scene", "NAME", "start in that scene", "a scene's name", ReadScene);

    private readonly Option<ulong?> _seed = ValueOption.Of<ulong?>(
        "--seed", "N", "seed the random numbers", "a whole number, 0 or more", ReadWhole);

    private readonly Option<int?> _frames = ValueOption.Of<int?>(
        "--frames", "N", "stop after N frames (the game then steps a fixed 1/60 s per frame)",
        string.Create(CultureInfo.InvariantCulture, $"a whole number from 1 to {MaxFrames} (a week of game time)"),
        ReadFrames);

    private readonly Option<string?> _screenshot = ValueOption.Of<string?>(
        "--screenshot", "PATH", "write a PNG of the last frame, then exit", "a file's path ending in .png", ReadPng);

    private readonly Option<double?> _seconds = ValueOption.Of<double?>(
        "--seconds", "S", "stop after S seconds of game time (at the fixed 1/60 s step); instead of --frames",
        string.Create(CultureInfo.InvariantCulture, $"a number of seconds from {MinSeconds} to {MaxSeconds} (a frame to a week of game time)"),
        ReadSeconds);

    private readonly Option<GameStateManager.eGameType?> _mode = ValueOption.Of<GameStateManager.eGameType?>(
        "--mode", string.Join('|', Modes.Keys),
        "play that game mode (stored as the last mode played, as the menu's switch does)",
        "one of " + string.Join(", ", Modes.Keys), ReadMode);

    private readonly Option<int?> _frameCap = ValueOption.Of<int?>(
        "--frame-cap", string.Join('|', FrameCaps.Keys),
        "draw at most that many frames a second (display: the display's refresh rate), also in a tool run; "
        + "stored as the player's frame cap, as the settings do",
        "one of " + string.Join(", ", FrameCaps.Keys), ReadFrameCap);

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

    private readonly Option<double?> _pressPlay = ValueOption.Of<double?>(
        "--press-play", "S",
        "press the main menu's PLAY once the menu has been up S seconds of game time, as a player's click would "
        + "(to measure the match's load from the menu); with --stats",
        string.Create(CultureInfo.InvariantCulture, $"a number of seconds from 0 to {MaxSeconds}"),
        ReadWait);

    private readonly Option<string?> _stats = ValueOption.Of<string?>(
        "--stats", "PATH",
        "write the run's figures as one JSON object (- is standard output, only with --headless); "
        + "a measured run keeps its save in a throwaway folder. The README lists the figures",
        "a file's path or -", ReadText);

    private readonly Option[] _all;

    /// <param name="run">Runs the game as the options ask, and answers the process's exit code.</param>
    public LaunchCommand(Func<LaunchOptions, int> run)
    {
        // The game's version is not worth an option of its own; the help is.
        foreach (var version in _root.Options.OfType<VersionOption>().ToList())
        {
            _root.Options.Remove(version);
        }

        _all = [_scene, _seed, _frames, _screenshot, _seconds, _mode, _frameCap, _arena, _botsOnly, _autopilot, _headless, _pressPlay, _stats];
        foreach (var option in _all)
        {
            _root.Options.Add(option);
        }

        _root.SetAction(result =>
        {
            var options = Read(result);
            return (Conflict(options) ?? UnwritableOutput(options)) is { } problem
                ? Refuse(result.InvocationConfiguration.Error, problem)
                : run(options);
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
        // Before the parser's own errors, so that an option given twice is told the same way, a value or not.
        if (Repeated(result) is { } repeated)
        {
            return Refuse(error, $"{repeated} is given more than once; give it once");
        }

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

    private static bool ReadFrames(string text, out int? value)
    {
        var ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole is >= 1 and <= MaxFrames;
        value = whole;
        return ok;
    }

    private static bool ReadSeconds(string text, out double? value) => ReadSecondsFrom(MinSeconds, text, out value);

    private static bool ReadWait(string text, out double? value) => ReadSecondsFrom(0, text, out value);

    private static bool ReadSecondsFrom(double least, string text, out double? value)
    {
        // Written as a range test so that NaN, which compares false with everything, is refused too.
        var ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                 && number >= least && number <= MaxSeconds;
        value = number;
        return ok;
    }

    private static bool ReadText(string text, out string? value)
    {
        value = text;
        return true;
    }

    private static bool ReadPng(string text, out string? value)
    {
        value = text;
        return text.EndsWith(".png", NameCase);
    }

    /// <summary>A scene the game or its development set has, in its own spelling; any other name goes on as typed, for the session to refuse with the list.</summary>
    private static bool ReadScene(string text, out string? value)
    {
        value = GameScenes.Names.Concat(DevelopmentScenes.Names).FirstOrDefault(name => string.Equals(name, text, NameCase)) ?? text;
        return true;
    }

    private static bool ReadMode(string text, out GameStateManager.eGameType? value)
    {
        var ok = Modes.TryGetValue(text, out var mode);
        value = mode;
        return ok;
    }

    private static bool ReadFrameCap(string text, out int? value)
    {
        var ok = FrameCaps.TryGetValue(text, out var cap);
        value = cap;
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

        if (options.Headless && options.FrameCap is not null)
        {
            return "--frame-cap needs a window; leave out --headless";
        }

        // A watched match has no player's seat for the autopilot to take.
        if (options.BotsOnly && options.Autopilot)
        {
            return "give --bots-only or --autopilot, not both";
        }

        // Only a measured run watches the menu between frames.
        if (options.PressPlayAfter is not null && options.StatsPath is null)
        {
            return "--press-play is for a measured run; give --stats too";
        }

        // A window's graphics and sound libraries write to standard output too, and would break the JSON.
        return !options.Headless && options.StatsPath == "-" ? "--stats - needs --headless; give a window's statistics a file" : null;
    }

    /// <summary>The paths the run writes at its end, checked before it starts.</summary>
    private static string? UnwritableOutput(LaunchOptions options) =>
        (options.StatsPath is { } stats && stats != "-" ? OutputPath.Problem("--stats", stats) : null)
        ?? (options.ScreenshotPath is { } screenshot ? OutputPath.Problem("--screenshot", screenshot) : null);

    private static int Refuse(TextWriter error, string reason)
    {
        error.WriteLine($"{reason} (--help lists the options)");
        return UsageExitCode;
    }

    /// <summary>The first option given twice: the run would silently take one of the two.</summary>
    private string? Repeated(ParseResult result)
    {
        var given = result.Tokens.Where(token => token.Type == TokenType.Option).Select(token => token.Value).ToList();
        return _all.FirstOrDefault(option => given.Count(name => name == option.Name || option.Aliases.Contains(name)) > 1)?.Name;
    }

    private LaunchOptions Read(ParseResult result) => new()
    {
        Scene = result.GetValue(_scene),
        Seed = result.GetValue(_seed),
        Frames = result.GetValue(_frames),
        ScreenshotPath = result.GetValue(_screenshot),
        Seconds = result.GetValue(_seconds),
        Mode = result.GetValue(_mode),
        FrameCap = result.GetValue(_frameCap),
        Arena = result.GetValue(_arena),
        BotsOnly = result.GetValue(_botsOnly),
        Autopilot = result.GetValue(_autopilot),
        Headless = result.GetValue(_headless),
        PressPlayAfter = result.GetValue(_pressPlay),
        StatsPath = result.GetValue(_stats),
    };
}
