using System.Diagnostics;
using System.Text.Json;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// The way from the process's start to the main menu's first picture, step by step: the time since the start at the
/// end of each step, so a slow start can be put down to the runtime, the window, the content or the first frames.
/// </summary>
public sealed class StartupTimeline(Func<TimeSpan> sinceProcessStart)
{
    /// <summary>The program's own code begins: the runtime has started and loaded it.</summary>
    public const string Main = "main";

    /// <summary>The command line has been read.</summary>
    public const string CommandLine = "commandLine";

    /// <summary>The engine is made and its first scene (the loading screen) built.</summary>
    public const string Session = "session";

    /// <summary>The window and its graphics context are open.</summary>
    public const string Window = "window";

    /// <summary>The sound device is open (or known to be missing).</summary>
    public const string Audio = "audio";

    /// <summary>The window has shown its first picture.</summary>
    public const string FirstPicture = "firstPicture";

    /// <summary>The main menu's scene has been built.</summary>
    public const string MenuBuilt = "menuBuilt";

    /// <summary>The main menu's first picture has been shown: the start is over.</summary>
    public const string MenuPicture = "menuPicture";

    private readonly List<(string Step, double Ms)> _marks = [];

    /// <summary>Counts from the start of this process.</summary>
    public static StartupTimeline OfThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        var started = process.StartTime.ToUniversalTime();
        return new StartupTimeline(() => DateTime.UtcNow - started);
    }

    public TimeSpan SinceProcessStart => sinceProcessStart();

    /// <summary>The steps marked so far, in order, each with its time since the start in milliseconds.</summary>
    public IReadOnlyList<(string Step, double Ms)> Marks => _marks;

    /// <summary>Marks the end of <paramref name="step"/>; a step marked again keeps its first time.</summary>
    public void Mark(string step)
    {
        foreach (var (marked, _) in _marks)
        {
            if (marked == step)
            {
                return;
            }
        }

        _marks.Add((step, sinceProcessStart().TotalMilliseconds));
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("startupSteps");
        foreach (var (step, ms) in _marks)
        {
            json.WriteNumber(step, Math.Round(ms, 1));
        }

        json.WriteEndObject();
    }
}
