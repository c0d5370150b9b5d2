using System.Diagnostics;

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

    public RunningGame(ProcessStartInfo start)
    {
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

    public void Dispose()
    {
        End();
        _process.Dispose();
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

    // The runtime host, started directly or as one of xvfb-run's children (the other is the display server).
    private int GameProcessId()
    {
        if (IsGame(_process.Id))
        {
            return _process.Id;
        }

        return File.ReadAllText($"/proc/{_process.Id}/task/{_process.Id}/children")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(int.Parse)
            .Single(IsGame);
    }

    private static bool IsGame(int processId) => File.ReadAllText($"/proc/{processId}/comm").Trim() == "dotnet";
}
