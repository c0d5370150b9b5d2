using System.Diagnostics;
using System.Globalization;
using System.Text;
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
    private const string GoodSave = """{ "version": 1, "ints": { "PREF_GOLD": 250 }, "strings": {} }""";

    private readonly TemporaryFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 30, 45, DateTimeKind.Local), CultureInfo.InvariantCulture);

    public void Dispose() => _temp.Dispose();

    private string SavePath => _temp.Combine(KeyValueStore.FileName);

    public static TheoryData<string> Unreadable => new()
    {
        "the disk fails the read",
        "a named pipe",
        "a link to /dev/zero",
        "a directory",
        "larger than any save",
        "written by a newer version",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task Open_LeavesASaveItCannotReadUntouched_AndSavesNothingOverIt(string kind)
    {
        var fileSystem = new FaultyFileSystem { ReadFails = kind == "the disk fails the read" };
        Make(kind);
        var before = Fingerprint();

        // A pipe must not hang the start: the open runs against a deadline.
        using (var store = await Task.Run(() => new KeyValueStore(_temp.Path, _log, _clock, fileSystem))
                   .WaitAsync(TimeSpan.FromSeconds(10)))
        {
            Assert.Equal((SaveHealth.SaveUnreadable, false, false), (store.Health, store.CanSave, store.WasSalvaged));
            Assert.Equal(-1, store.GetInt("PREF_GOLD", -1));
            store.SetInt("PREF_GOLD", 5);
            store.Flush();
            Assert.Equal(SaveHealth.SaveUnreadable, store.Health);
        }

        Assert.Equal(before, Fingerprint());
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

        store.Flush();
        Assert.Equal(SaveHealth.Saving, store.Health);
        using var reopened = new KeyValueStore(folder, _log, _clock);
        Assert.Equal(5, reopened.GetInt("PREF_GOLD", -1));
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", SavePath))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            case "a directory":
                Directory.CreateDirectory(SavePath);
                File.WriteAllText(Path.Combine(SavePath, "inside"), GoodSave);
                break;
            case "larger than any save":
                using (var file = File.Create(SavePath))
                {
                    file.Write(Encoding.UTF8.GetBytes(GoodSave));
                    file.SetLength(ISaveFileSystem.MaxFileBytes + 1L);
                }

                break;
            case "written by a newer version":
                File.WriteAllText(SavePath, GoodSave.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal));
                break;
            default:
                File.WriteAllText(SavePath, GoodSave);
                break;
        }
    }

    /// <summary>What is at the save's path and beside it, read without opening anything that could block.</summary>
    private string Fingerprint()
    {
        var entries = Directory.GetFileSystemEntries(_temp.Path).Order().Select(path =>
        {
            var info = new FileInfo(path);
            var what = info.LinkTarget is { } target ? "link to " + target
                : Directory.Exists(path) ? "folder of " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))
                : info.Length is > 0 and < 4096 ? "file holding " + File.ReadAllText(path)
                : info.Length.ToString(CultureInfo.InvariantCulture) + " bytes"; // a pipe reads as 0 bytes without being opened
            return Path.GetFileName(path) + ": " + what;
        });
        return string.Join("\n", entries);
    }
}
