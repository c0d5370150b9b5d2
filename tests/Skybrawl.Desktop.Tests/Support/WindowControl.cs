using System.Diagnostics;

namespace Skybrawl.Desktop.Tests.Support;

/// <summary>Works a running game's window from outside, as a player's desktop would, through xdotool on the game's display.</summary>
public sealed class WindowControl(RunningGame game)
{
    private static readonly TimeSpan OpenLimit = TimeSpan.FromSeconds(90);

    public static string? Xdotool => WindowRun.FindOnPath("xdotool");

    /// <summary>Waits for the game's window to be shown, and answers its X window id.</summary>
    public string WaitForWindow()
    {
        var deadline = DateTime.UtcNow + OpenLimit;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (game.GameEnvironment("DISPLAY") is not null && Run("search", "--onlyvisible", "--name", "^Skybrawl$") is { Length: > 0 } found)
            {
                return found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException($"the game's window never showed (exited: {game.HasExited})");
    }

    /// <summary>Resizes the window, as dragging its corner would.</summary>
    public void Resize(string window, int width, int height) => Run("windowsize", window, $"{width}", $"{height}");

    private string? Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Xdotool ?? throw new InvalidOperationException("xdotool is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // xvfb-run's display takes only clients that show its cookie.
        start.Environment["DISPLAY"] = game.GameEnvironment("DISPLAY");
        start.Environment["XAUTHORITY"] = game.GameEnvironment("XAUTHORITY");
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return xdotool.ExitCode == 0 ? output : null;
    }
}
