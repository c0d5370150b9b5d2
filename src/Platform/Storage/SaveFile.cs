using System.Globalization;
using System.Text.Json;
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads and writes the one save file so that a crash, a full disk or a damaged file never costs more than the
/// changes since the last good write or the values that were damaged, and never stops the game. A save that exists
/// is only ever replaced by a write once it has been read, or kept aside whole.
/// </summary>
internal sealed class SaveFile
{
    private const string Untouched = "left it untouched; nothing of this run will be saved over it";

    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly ISaveFileSystem _fileSystem;
    private readonly IDeveloperLog _log;
    private readonly IClock _clock;
    private bool _writeFailing;

    public SaveFile(string path, ISaveFileSystem fileSystem, IDeveloperLog log, IClock clock)
    {
        _path = path;
        _temporaryPath = ReplacingWrite.TemporaryPath(path);
        _fileSystem = fileSystem;
        _log = log;
        _clock = clock;
    }

    public LoadedSave Load()
    {
        RemoveUnfinishedWrite();
        byte[] bytes;
        try
        {
            bytes = _fileSystem.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Checked(new LoadedSave([], [], SaveHealth.Saving, WasSalvaged: false, KeptAsidePath: null, NeedsWrite: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Permissions, a disk error, a pipe or a device: none of it says the record is damaged.
            _log.Write($"Save file {_path} could not be read ({e.Message}); {Untouched}.");
            return new LoadedSave([], [], SaveHealth.SaveUnreadable, WasSalvaged: false, KeptAsidePath: null, NeedsWrite: false);
        }

        var save = SaveFileParser.Parse(bytes);
        if (save.Version > SaveFileContent.CurrentVersion)
        {
            _log.Write($"Save file {_path} was written by a newer version of the game (format "
                       + $"{save.Version.Value.ToString(CultureInfo.InvariantCulture)}); {Untouched}.");
            return new LoadedSave([], [], SaveHealth.SaveUnreadable, WasSalvaged: false, KeptAsidePath: null, NeedsWrite: false);
        }

        if (save.Version != SaveFileContent.CurrentVersion && save.Unparsable is null)
        {
            _log.Write($"Save file {_path} names no format version we know; read it as version "
                       + $"{SaveFileContent.CurrentVersion.ToString(CultureInfo.InvariantCulture)}.");
        }

        foreach (var problem in save.Problems)
        {
            _log.Write($"Save file {_path}: {problem}; it reads as its default.");
        }

        return save.Unparsable is null
            ? Checked(new LoadedSave(save.Ints, save.Strings, SaveHealth.Saving, save.Problems.Count > 0, KeptAsidePath: null, NeedsWrite: false))
            : KeepAside(save);
    }

    /// <summary>Replaces the save whole (see <see cref="ReplacingWrite"/>); false when the disk refused.</summary>
    public bool TryWrite(SaveFileContent content)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(content, SaveFileJsonContext.Default.SaveFileContent);
        try
        {
            ReplacingWrite.Write(_fileSystem, _path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e);
            return false;
        }

        if (_writeFailing)
        {
            _log.Write($"Save file {_path} written again after earlier failures.");
            _writeFailing = false;
        }

        return true;
    }

    /// <summary>
    /// Learns at the start, not after a whole session of play, whether the folder takes writes: a read-only
    /// folder, a folder that is a file, or a directory where the temporary file goes.
    /// </summary>
    private LoadedSave Checked(LoadedSave save)
    {
        try
        {
            ReplacingWrite.CreateFolderOf(_fileSystem, _path);
            _fileSystem.CreateAndRemove(_temporaryPath);
            return save;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e);
            return save with { Health = SaveHealth.WritesFailing };
        }
    }

    private LoadedSave KeepAside(ParsedSave save)
    {
        var kept = $"kept the {save.ValueCount.ToString(CultureInfo.InvariantCulture)} values that could be read";
        string backup;
        try
        {
            backup = Storage.KeepAside.Move(_fileSystem, _path, _clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Save file {_path} cannot be parsed ({save.Unparsable}) and could not be moved aside "
                       + $"({e.Message}); {kept} and {Untouched}.");
            return new LoadedSave(save.Ints, save.Strings, SaveHealth.SaveUnreadable, WasSalvaged: true, KeptAsidePath: null, NeedsWrite: false);
        }

        _log.Write($"Save file {_path} cannot be parsed ({save.Unparsable}); moved it to {backup} and {kept}.");
        return Checked(new LoadedSave(save.Ints, save.Strings, SaveHealth.Saving, WasSalvaged: true, backup, NeedsWrite: true));
    }

    // The engine flushes every frame; one line per run of failures is enough.
    private void ReportWriteFailure(Exception e)
    {
        if (!_writeFailing)
        {
            _log.Write($"Could not write save file {_path} ({e.Message}); keeping changes in memory and retrying.");
            _writeFailing = true;
        }
    }

    private void RemoveUnfinishedWrite()
    {
        if (!_fileSystem.FileExists(_temporaryPath))
        {
            return;
        }

        // Left by a write that never reached its rename: the save beside it is still the last good one.
        if (ReplacingWrite.TryDelete(_fileSystem, _temporaryPath))
        {
            _log.Write($"Removed {_temporaryPath} left by an unfinished save write; {_path} is unchanged.");
        }
        else
        {
            _log.Write($"Could not remove {_temporaryPath} left by an unfinished save write; ignoring it.");
        }
    }
}
