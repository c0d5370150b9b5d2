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

    /// <summary>
    /// Opens save.json in <paramref name="dataFolder"/>, keeping every value that can be read; what cannot, and a
    /// folder that refuses writes, is reported to <paramref name="log"/> and shows in <see cref="Health"/>.
    /// </summary>
    public KeyValueStore(string dataFolder, IDeveloperLog log, IClock clock, ISaveFileSystem? fileSystem = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _file = new SaveFile(FilePath, fileSystem ?? new DiskFileSystem(), log, clock);
        var loaded = _file.Load();
        _ints = loaded.Ints;
        _strings = loaded.Strings;
        Health = loaded.Health;
        WasSalvaged = loaded.WasSalvaged;
        KeptAsidePath = loaded.KeptAsidePath;
        _dirty = loaded.NeedsWrite;
    }

    public string FilePath { get; }

    /// <summary>Whether changes reach the disk; the player should hear when they do not.</summary>
    public SaveHealth Health { get; private set; }

    public bool CanSave => Health == SaveHealth.Saving;

    /// <summary>Some values of the save on disk could not be read and start from their defaults.</summary>
    public bool WasSalvaged { get; }

    /// <summary>Where a save that could not be parsed was moved, whole, before its readable values were kept.</summary>
    public string? KeptAsidePath { get; }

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

    /// <summary>
    /// Writes the file if anything changed. A failed write is logged and kept for the next call; it never throws.
    /// Over a save that could not be read it never writes at all.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || Health == SaveHealth.SaveUnreadable)
        {
            return;
        }

        var content = new SaveFileContent { Version = SaveFileContent.CurrentVersion, Ints = _ints, Strings = _strings };
        if (_file.TryWrite(content))
        {
            _dirty = false;
            Health = SaveHealth.Saving;
        }
        else
        {
            Health = SaveHealth.WritesFailing;
        }
    }

    public void Dispose() => Flush();
}
