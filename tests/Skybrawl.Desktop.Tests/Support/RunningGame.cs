using System.Diagnostics;
using System.Globalization;

namespace Skybrawl.Desktop.Tests.Support;

/// <summary>
/// A started copy of the game's executable, with its output collected as it runs, for tests that need it alive
/// while they do something else.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private readonly IDisposable? _leftovers;

    /// <param name="leftovers">What the run leaves behind for the test to remove once the game has ended.</param>
    public RunningGame(ProcessStartInfo start, IDisposable? leftovers = null)
    {
        _leftovers = leftovers;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for the program to end by itself; a program still running after the limit is a failure.</summary>
    public (int ExitCode, string Output) WaitForExit()
    {
        if (!_process.WaitForExit(Limit))
        {
            End();
            throw new TimeoutException($"The game did not exit within {Limit}.");
        }

        return (_process.ExitCode, _output.Result + _errors.Result);
    }

    /// <summary>
    /// Kills the game itself as a crash would, with no chance to flush or let go of anything, and
    /// waits for what started it (xvfb-run, which then takes its display down as usual).
    /// </summary>
    public (int ExitCode, string Output) KillGame()
    {
        KillTheGameOnly();
        return WaitForExit();
    }

    /// <summary>Asks the game to stop as a logout or Ctrl+C would (SIGTERM), and waits for it to end.</summary>
    public (int ExitCode, string Output) Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", GameProcessId().ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return WaitForExit();
    }

    /// <summary>One of the game's own environment variables (the display xvfb-run gave it); null also while the game has not started yet.</summary>
    public string? GameEnvironment(string name)
    {
        if (_process.HasExited || FindGame() is not { } game)
        {
            return null;
        }

        var prefix = name + "=";
        return File.ReadAllText($"/proc/{game}/environ")
            .Split('\0')
            .FirstOrDefault(entry => entry.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
    }

    public void Dispose()
    {
        End();
        _process.Dispose();
        _leftovers?.Dispose();
    }

    // The game alone first: xvfb-run then closes its display and removes its files. Killing the whole tree at once
    // would leave the display's lock and socket behind in /tmp for every later xvfb-run to step over.
    private void End()
    {
        if (_process.HasExited)
        {
            return;
        }

        KillTheGameOnly();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _process.Kill(entireProcessTree: true);
        }
    }

    private void KillTheGameOnly()
    {
        try
        {
            using var game = Process.GetProcessById(GameProcessId());
            game.Kill();
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
    }

    private int GameProcessId() => FindGame() ?? throw new InvalidOperationException("the game has not started yet");

    // The runtime host, started directly or as one of xvfb-run's children (the other is the display server), which
    // xvfb-run starts only once its display is up.
    private int? FindGame()
    {
        if (IsGame(_process.Id))
        {
            return _process.Id;
        }

        return File.ReadAllText($"/proc/{_process.Id}/task/{_process.Id}/children")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(int.Parse)
            .Where(IsGame)
            .Select(static id => (int?)id)
            .SingleOrDefault();
    }

    // xvfb-run's short-lived helpers (xauth among them) may be gone by the time they are looked at.
    private static bool IsGame(int processId)
    {
        try
        {
            return File.ReadAllText($"/proc/{processId}/comm").Trim() == "dotnet";
        }
        catch (IOException)
        {
            return false;
        }
    }
}
