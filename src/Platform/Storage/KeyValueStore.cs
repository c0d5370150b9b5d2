using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// The player's persistent integers and strings, read with a default. Changes live in memory until
/// <see cref="Flush"/>, which the engine calls at the end of every frame, so a busy frame costs at most one write.
/// Integer and string entries are separate: reading a key as the other type gives the default.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "save.json";

    private readonly SaveFile _file;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _strings;
    private bool _dirty;

    /// <summary>Opens save.json in <paramref name="dataFolder"/>; a damaged file is moved aside and reported to <paramref name="log"/>.</summary>
    public KeyValueStore(string dataFolder, IDeveloperLog log, IClock clock, ISaveFileSystem? fileSystem = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _file = new SaveFile(FilePath, fileSystem ?? new DiskFileSystem(), log, clock);
        var content = _file.Load();
        _ints = content?.Ints ?? [];
        _strings = content?.Strings ?? [];
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue) => _ints.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_ints.TryGetValue(key, out var old) || old != value)
        {
            _ints[key] = value;
            _dirty = true;
        }
    }

    public string GetString(string key, string defaultValue) => _strings.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_strings.TryGetValue(key, out var old) || old != value)
        {
            _strings[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Whether the key holds an integer or a string.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Writes the file if anything changed. A failed write is logged and kept for the next call; it never throws.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        var content = new SaveFileContent { Version = SaveFileContent.CurrentVersion, Ints = _ints, Strings = _strings };
        if (_file.TryWrite(content))
        {
            _dirty = false;
        }
    }

    public void Dispose() => Flush();
}
