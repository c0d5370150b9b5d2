/*
 * Checks how KeyValueStore behaves when the save cannot be read and when its folder refuses
 * writes. The first theory sets up a bad save, fingerprints the folder, then opens, changes,
 * flushes and disposes a store, and compares fingerprints. The second puts an obstacle in the way
 * of writing, flushes against it, removes it and expects the pending change to reach disk. Each
 * test has its own temporary folder, and the shared log must end with exactly one line.
 */
using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Storage;

/// <summary>
/// A save that is there but cannot be read is not a damaged save: it is left exactly as it is and nothing of the
/// run is written over it. A folder that refuses writes is found at the start, not after a session of play.
/// </summary>
public sealed class SaveReadErrorTests : IDisposable
{
    /// <summary>
    /// This text and Newer are kinds set up in this class; any other kind goes to
    /// UnreadableFile.Make, so neither may match a name in UnreadableFile.Kinds.
    /// </summary>
    private const string ReadFails = "the disk fails the read";
    private const string Newer = "written by a newer version";
    private const string GoodSave = """{ "version": 1, "ints": { "PREF_GOLD": 250 }, "strings": {} }""";

    private readonly TemporaryFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 30, 45, DateTimeKind.Local), CultureInfo.InvariantCulture);

    public void Dispose() => _temp.Dispose();

    private string SavePath => _temp.Combine(KeyValueStore.FileName);

    public static TheoryData<string> Unreadable => new([ReadFails, .. UnreadableFile.Kinds, Newer]);

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task Open_LeavesASaveItCannotReadUntouched_AndSavesNothingOverIt(string kind)
    {
        // Only this kind fails through the injected file system; its file on disk is good. The
        // other kinds fail because of what Make leaves at the path.
        var fileSystem = new FaultyFileSystem { ReadFails = kind == ReadFails };
        Make(kind);
        var before = UnreadableFile.Fingerprint(_temp.Path);

        // A pipe must not hang the start: the open runs against a deadline.
        using (var store = await Task.Run(() => new KeyValueStore(_temp.Path, _log, _clock, fileSystem))
                   .WaitAsync(TimeSpan.FromSeconds(10)))
        {
            Assert.Equal((SaveHealth.SaveUnreadable, false, false), (store.Health, store.CanSave, store.WasSalvaged));
            // The fallback of -1 comes back rather than the 250 in GoodSave, so nothing was taken
            // from the file.
            Assert.Equal(-1, store.GetInt("PREF_GOLD", -1));
            store.SetInt("PREF_GOLD", 5);
            store.Flush();
            Assert.Equal(SaveHealth.SaveUnreadable, store.Health);
        }

        // Compared after the using block, so a write made while disposing the store would show as
        // well.
        Assert.Equal(before, UnreadableFile.Fingerprint(_temp.Path));
        Assert.Contains(SavePath, Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    public static TheoryData<string> RefusingFolders => new()
    {
        "the temporary file's name is a directory",
        "the data folder is a file",
    };

    [Theory]
    [MemberData(nameof(RefusingFolders))]
    public void Open_ReportsAFolderThatRefusesWrites_AndWritesOnceItTakesThem(string kind)
    {
        var folder = kind == "the data folder is a file" ? _temp.Combine("not-a-folder") : _temp.Path;
        // A directory under the ".tmp" name stops that file from being created; in the other case
        // the data folder's own path is taken by a file.
        var blocker = kind == "the data folder is a file" ? folder : _temp.Combine(KeyValueStore.FileName + ".tmp");
        if (kind == "the data folder is a file")
        {
            File.WriteAllText(blocker, "someone else's file");
        }
        else
        {
            Directory.CreateDirectory(blocker);
        }

        using var store = new KeyValueStore(folder, _log, _clock);
        var atStart = (store.Health, store.CanSave);
        store.SetInt("PREF_GOLD", 5);
        store.Flush();
        // The second flush fails like the first, and the single log line expected below shows that
        // a repeated failure is not logged again.
        store.Flush();

        Assert.Equal((SaveHealth.WritesFailing, false), atStart);
        Assert.Equal(SaveHealth.WritesFailing, store.Health);
        Assert.Contains(Path.Combine(folder, KeyValueStore.FileName), Assert.Single(_log.Lines), StringComparison.Ordinal);

        if (Directory.Exists(blocker))
        {
            Directory.Delete(blocker);
        }
        else
        {
            File.Delete(blocker);
        }

        // There is no new SetInt here, so the 5 must have stayed pending through the failed
        // flushes. Where the blocker stood in for the folder, this flush also has to work with no
        // folder there.
        store.Flush();
        Assert.Equal(SaveHealth.Saving, store.Health);
        using var reopened = new KeyValueStore(folder, _log, _clock);
        Assert.Equal(5, reopened.GetInt("PREF_GOLD", -1));
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case ReadFails:
                File.WriteAllText(SavePath, GoodSave);
                break;
            case Newer:
                // The search text must match the spacing in GoodSave exactly; otherwise the file
                // stays at version 1 and the store opens it normally.
                File.WriteAllText(SavePath, GoodSave.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal));
                break;
            default:
                UnreadableFile.Make(kind, SavePath, GoodSave);
                break;
        }
    }
}
