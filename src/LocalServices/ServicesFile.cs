using System.Globalization;
using System.Text.Json;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.LocalServices;

/// <summary>
/// The stand-in's own file beside the save, kept as carefully as the save: replaced the way the save is (see
/// <see cref="ReplacingWrite"/>), so a crash mid-write leaves the last good scores; read entry by entry, so damage costs
/// only what was damaged; kept aside whole when it cannot be parsed; and never written over when it is there but
/// cannot be read. None of it stops the game.
/// </summary>
internal sealed class ServicesFile(string path, ISaveFileSystem fileSystem, IDeveloperLog log, IClock clock)
{
    public const string FileName = "game-services.json";

    private const string Untouched = "left it untouched; the leaderboards of this run are not saved over it";

    private bool _leftUntouched;
    private bool _writeFailing;

    public string Path { get; } = path;

    public ServicesFileContent Load()
    {
        byte[] bytes;
        try
        {
            bytes = fileSystem.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Write($"No game services file at {Path} yet; the leaderboards start empty.");
            return new ServicesFileContent();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Permissions, a disk error, a pipe or a device: none of it says the scores are damaged.
            return LeaveUntouched($"could not be read ({e.Message})", new ServicesFileContent());
        }

        var parsed = ServicesFileParser.Parse(bytes);
        if (parsed.Version > ServicesFileContent.CurrentVersion)
        {
            return LeaveUntouched(
                $"was written by a newer version of the game (format {parsed.Version.Value.ToString(CultureInfo.InvariantCulture)})",
                new ServicesFileContent());
        }

        if (parsed.Version != ServicesFileContent.CurrentVersion && parsed.Unparsable is null)
        {
            log.Write($"Game services file {Path} names no format version we know; read it as version "
                      + $"{ServicesFileContent.CurrentVersion.ToString(CultureInfo.InvariantCulture)}.");
        }

        foreach (var problem in parsed.Problems)
        {
            log.Write($"Game services file {Path}: {problem}; left it out.");
        }

        return parsed.Unparsable is null ? parsed.Content : MoveAside(parsed);
    }

    /// <summary>
    /// Writes the content; a failure is logged once per run of failures and the content stays in memory. Over a file
    /// that could not be read it never writes at all.
    /// </summary>
    public void Write(ServicesFileContent content)
    {
        if (_leftUntouched)
        {
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(content, ServicesFileJsonContext.Default.ServicesFileContent);
        try
        {
            ReplacingWrite.Write(fileSystem, Path, bytes);
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing)
            {
                log.Write($"Could not write game services file {Path} ({e.Message}); keeping scores in memory.");
                _writeFailing = true;
            }
        }
    }

    /// <summary>The readable entries carry on, written at once, so the next run has them even if no score beats them.</summary>
    private ServicesFileContent MoveAside(ParsedServicesFile parsed)
    {
        var kept = $"kept the {parsed.Content.ScoreCount.ToString(CultureInfo.InvariantCulture)} scores that could be read";
        string backup;
        try
        {
            backup = KeepAside.Move(fileSystem, Path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LeaveUntouched(
                $"cannot be parsed ({parsed.Unparsable}) and could not be moved aside ({e.Message}); {kept}", parsed.Content);
        }

        log.Write($"Game services file {Path} cannot be parsed ({parsed.Unparsable}); moved it to {backup} and {kept}.");
        Write(parsed.Content);
        return parsed.Content;
    }

    private ServicesFileContent LeaveUntouched(string why, ServicesFileContent content)
    {
        log.Write($"Game services file {Path} {why}; {Untouched}.");
        _leftUntouched = true;
        return content;
    }
}
