using System.Diagnostics;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Support;

/// <summary>
/// Runs the game's executable as a child process under a virtual X display. A window opened without a display
/// kills its process, so no test ever opens one in the test process itself.
/// </summary>
public static class WindowRun
{
    public const string ScreenArguments = "-screen 0 1280x720x24";

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>On CI a missing virtual display is a broken machine, not a reason to skip.</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why a window test cannot run here, or null: skipped on a developer machine without xvfb-run, never on CI.</summary>
    public static string? SkipReason =>
        XvfbRun is null && !IsCi
            ? "xvfb-run is not installed (apt-get install xvfb); CI=true makes this a failure instead."
            : null;

    public static (int ExitCode, string Output) Run(string dataFolder, params string[] gameArguments)
    {
        using var game = Launch(dataFolder, gameArguments);
        return game.WaitForExit();
    }

    /// <summary>
    /// Starts the game under its own virtual display and leaves it running. The display's cookie goes into a file of
    /// the run's own: left to itself, xvfb-run makes a folder for it and, when removing that folder fails while other
    /// window tests start and stop displays beside it, reports exit 5 instead of the game's own code.
    /// </summary>
    public static RunningGame Launch(string dataFolder, params string[] gameArguments)
    {
        var xvfbRun = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
        var cookie = new TemporaryFolder();
        var arguments = new[] { "-a", "-f", cookie.Combine("Xauthority"), "-s", ScreenArguments, "dotnet", GameAssembly };
        return new RunningGame(StartInfo(xvfbRun, [.. arguments, .. gameArguments], dataFolder), cookie);
    }

    /// <summary>Runs the game with no display at all, as on a server or in a container.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(string dataFolder, params string[] gameArguments) =>
        Start("dotnet", [GameAssembly, .. gameArguments], dataFolder, WithoutDisplay);

    /// <summary>
    /// Runs the game with a display named that does not exist: if it tried to open its window, the window library
    /// would take the process down instead of letting it exit normally.
    /// </summary>
    public static (int ExitCode, string Output) RunWithUnreachableDisplay(string dataFolder, params string[] gameArguments) =>
        Start("dotnet", [GameAssembly, .. gameArguments], dataFolder, environment =>
        {
            WithoutDisplay(environment);
            environment["DISPLAY"] = ":65000";
        });

    private static (int ExitCode, string Output) Start(string program, string[] arguments, string dataFolder, Action<IDictionary<string, string?>>? environment = null)
    {
        using var game = new RunningGame(StartInfo(program, arguments, dataFolder, environment));
        return game.WaitForExit();
    }

    private static ProcessStartInfo StartInfo(string program, string[] arguments, string dataFolder, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["SKYBRAWL_DATA_DIR"] = dataFolder;
        environment?.Invoke(start.Environment);
        return start;
    }

    private static void WithoutDisplay(IDictionary<string, string?> environment)
    {
        environment.Remove("DISPLAY");
        environment.Remove("WAYLAND_DISPLAY");
    }

    /// <summary>The executable's assembly, copied beside the tests by the project reference.</summary>
    private static string GameAssembly => typeof(LaunchOptions).Assembly.Location;

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);
}
