using System.Globalization;
using System.Text.Json;
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads and writes the one save file so that a crash, a full disk or a damaged file never costs more than the
/// changes since the last good write, and never stops the game.
/// </summary>
internal sealed class SaveFile
{
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly ISaveFileSystem _fileSystem;
    private readonly IDeveloperLog _log;
    private readonly IClock _clock;
    private bool _writeFailing;

    public SaveFile(string path, ISaveFileSystem fileSystem, IDeveloperLog log, IClock clock)
    {
        _path = path;
        _temporaryPath = path + ".tmp";
        _fileSystem = fileSystem;
        _log = log;
        _clock = clock;
    }

    /// <summary>The stored tables, or null to start from defaults (no file yet, or one that had to be moved aside).</summary>
    public SaveFileContent? Load()
    {
        RemoveUnfinishedWrite();
        if (!_fileSystem.FileExists(_path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = _fileSystem.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"could not be read ({e.Message})");
            return null;
        }

        SaveFileContent? content;
        try
        {
            content = JsonSerializer.Deserialize(bytes, SaveFileJsonContext.Default.SaveFileContent);
        }
        catch (JsonException e)
        {
            MoveAside($"is not a readable save ({e.Message})");
            return null;
        }

        var problem = ProblemWith(content);
        if (problem is not null)
        {
            MoveAside(problem);
            return null;
        }

        return content;
    }

    /// <summary>Writes beside the save and renames over it, so the old file stays whole until the new one is.</summary>
    public bool TryWrite(SaveFileContent content)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(content, SaveFileJsonContext.Default.SaveFileContent);
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                _fileSystem.CreateDirectory(folder);
            }

            _fileSystem.WriteAllBytesDurably(_temporaryPath, bytes);
            _fileSystem.Move(_temporaryPath, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemporary();
            // The engine flushes every frame; one line per run of failures is enough.
            if (!_writeFailing)
            {
                _log.Write($"Could not write save file {_path} ({e.Message}); keeping changes in memory and retrying.");
                _writeFailing = true;
            }

            return false;
        }

        if (_writeFailing)
        {
            _log.Write($"Save file {_path} written again after earlier failures.");
            _writeFailing = false;
        }

        return true;
    }

    /// <summary>Null for a save we understand; otherwise what is wrong with it.</summary>
    private static string? ProblemWith(SaveFileContent? content)
    {
        if (content is null)
        {
            return "holds no save";
        }

        if (content.Version != SaveFileContent.CurrentVersion)
        {
            return $"has unsupported format version {content.Version.ToString(CultureInfo.InvariantCulture)}";
        }

        // The annotations say non-null, but JSON can still spell null for a table or a string.
        if (content.Ints is null || content.Strings is null || content.Strings.Values.Any(v => v is null))
        {
            return "is missing a table or holds a null string";
        }

        return null;
    }

    private void RemoveUnfinishedWrite()
    {
        if (!_fileSystem.FileExists(_temporaryPath))
        {
            return;
        }

        // Left by a write that never reached its rename: the save beside it is still the last good one.
        if (TryDeleteTemporary())
        {
            _log.Write($"Removed {_temporaryPath} left by an unfinished save write; {_path} is unchanged.");
        }
        else
        {
            _log.Write($"Could not remove {_temporaryPath} left by an unfinished save write; ignoring it.");
        }
    }

    private void MoveAside(string problem)
    {
        var backup = FreeBackupPath();
        try
        {
            _fileSystem.Move(_path, backup, overwrite: false);
            _log.Write($"Save file {_path} {problem}; moved it to {backup} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Save file {_path} {problem}, and could not be moved aside ({e.Message}); started from defaults.");
        }
    }

    private string FreeBackupPath()
    {
        var stamped = _path + ".corrupt-" + _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = stamped;
        for (var n = 2; _fileSystem.FileExists(candidate); n++)
        {
            candidate = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private bool TryDeleteTemporary()
    {
        try
        {
            _fileSystem.Delete(_temporaryPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
