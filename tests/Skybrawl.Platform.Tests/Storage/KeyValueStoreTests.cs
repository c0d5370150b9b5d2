/*
 * Checks the save file's store from end to end: typed values, when it writes, what it rescues from
 * a damaged file and how it survives failing writes. Each test has its own temporary folder, and
 * the stores it opens share one log and one fixed clock, so log counts add up across reopenings.
 * Most tests put a file in place or save values, open a store, then inspect the values, health,
 * log and folder. FaultyFileSystem stands between store and disk where a test needs to count
 * writes or make them fail.
 */
using Skybrawl.Testing;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Must match the time set in the clock below, 2025-06-01 12:30:45, since backup names are
    /// built from it.
    /// </summary>
    private const string BackupStamp = "20250601-123045";
    /// <summary>
    /// Other cases cut, extend or break this text, so changing it shifts what they can salvage.
    /// </summary>
    private const string GoodSave = """{ "version": 1, "ints": { "GOLD": 250 }, "strings": { "NAME": "Ace" } }""";

    private readonly TemporaryFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 30, 45, DateTimeKind.Local), CultureInfo.InvariantCulture);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Turns the default back into null so that results compare with the tables: with -1 as
    /// missing, 250 stays 250 and -1 becomes null. A saved -1 would look missing, so no case uses
    /// it.
    /// </summary>
    private static int? Stored(int value, int missing) => value == missing ? null : value;

    private string SavePath => _temp.Combine("save.json");

    private string TemporaryPath => SavePath + ".tmp";

    private string Backup => SavePath + ".corrupt-" + BackupStamp;

    private KeyValueStore Open(ISaveFileSystem? fileSystem = null) => new(_temp.Path, _log, _clock, fileSystem);

    [Fact]
    public void Values_SurviveReopening_AfterDispose()
    {
        // Neither folder level exists yet, so the store has to create both.
        var folder = _temp.Combine("first-run/nested");
        using (var store = new KeyValueStore(folder, _log, _clock))
        {
            store.SetInt("GOLD", 1234);
            store.SetInt("MIN", int.MinValue);
            store.SetInt("MAX", int.MaxValue);
            store.SetString("NAME", "Ünïcøde \"Ace\" ✈\nline two");
            store.SetString("EMPTY", "");
            // Same key as the int above: the two types are kept in separate tables, and neither
            // may overwrite the other.
            store.SetString("GOLD", "a string beside the int of the same name");
        }

        using var reopened = new KeyValueStore(folder, _log, _clock);

        Assert.Equal(1234, reopened.GetInt("GOLD", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("MIN", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("MAX", 0));
        Assert.Equal("Ünïcøde \"Ace\" ✈\nline two", reopened.GetString("NAME", "?"));
        Assert.Equal("", reopened.GetString("EMPTY", "?"));
        Assert.Equal("a string beside the int of the same name", reopened.GetString("GOLD", "?"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Get_ReturnsDefault_ForMissingKeyOrKeyOfOtherType()
    {
        using var store = Open();
        store.SetInt("SCORE", 5);
        store.SetString("PILOT", "Red");

        Assert.Equal(-1, store.GetInt("MISSING", -1));
        Assert.Equal("none", store.GetString("MISSING", "none"));
        // The key exists, but as a string; asking for an int gives the default instead of an error
        // or a conversion.
        Assert.Equal(7, store.GetInt("PILOT", 7));
        Assert.Equal("d", store.GetString("SCORE", "d"));
        Assert.True(store.HasKey("SCORE"));
        Assert.True(store.HasKey("PILOT"));
        Assert.False(store.HasKey("MISSING"));
    }

    [Fact]
    public void Open_ReadsAndWritesVersionedTables_InSaveFileFormat()
    {
        File.WriteAllText(SavePath, GoodSave);
        using (var store = Open())
        {
            Assert.Equal(250, store.GetInt("GOLD", 0));
            Assert.Equal("Ace", store.GetString("NAME", ""));
            store.SetInt("GOLD", 300);
        }

        // Parsed without the store, so the test pins the layout on disk and not merely that the
        // store can read its own output.
        using var written = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        var root = written.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(300, root.GetProperty("ints").GetProperty("GOLD").GetInt32());
        Assert.Equal("Ace", root.GetProperty("strings").GetProperty("NAME").GetString());
    }

    [Fact]
    public void Flush_WritesOnlyWhenSomethingChanged_OncePerCall()
    {
        var disk = new FaultyFileSystem();
        using (var store = Open(disk))
        {
            // Nothing has been set yet, so this must not create a file; the check below relies on
            // that.
            store.Flush();
            store.SetInt("GOLD", 10);
            store.SetInt("GOLD", 20);
            store.SetString("NAME", "Ace");
            Assert.False(File.Exists(SavePath), "Set must not write by itself");

            store.Flush();
            store.Flush();
            store.SetInt("GOLD", 20); // unchanged value
            store.Flush();
            // Of the four flushes so far only the second had anything to write: the first came
            // before any change, the third right after a write, and the fourth after setting an
            // equal value.
            Assert.Equal(1, disk.CompletedWrites);

            store.SetString("NAME", "Red");
            store.Flush();
            Assert.Equal(2, disk.CompletedWrites);
        }

        Assert.Equal(2, disk.CompletedWrites); // nothing left for Dispose to write
        using var reopened = Open();
        Assert.Equal("Red", reopened.GetString("NAME", ""));
    }

    /// <summary>
    /// Files that fail as JSON as a whole, though values before the break may still be readable.
    /// The first 30 characters of the good save end inside the key "GOLD", so nothing is salvaged;
    /// a cut after the "A" of "Ace" leaves gold complete at 250 but the name unfinished, so it is
    /// dropped.
    /// </summary>
    public static TheoryData<string, byte[], int?, string?> UnparsableFiles => new()
    {
        // name, content, gold and name salvaged (null: nothing to salvage)
        { "not JSON", Encoding.UTF8.GetBytes("gold=5"), null, null },
        { "empty file", [], null, null },
        { "cut off before any value", Encoding.UTF8.GetBytes(GoodSave[..30]), null, null },
        { "binary noise", [0xFF, 0xFE, 0x00, 0x13, 0x37], null, null },
        { "JSON null", Encoding.UTF8.GetBytes("null"), null, null },
        { "a list where the tables belong", Encoding.UTF8.GetBytes("[250, \"Ace\"]"), null, null },
        { "trailing garbage", Encoding.UTF8.GetBytes(GoodSave + " }"), 250, "Ace" },
        { "cut off in the strings", Encoding.UTF8.GetBytes(GoodSave[..(GoodSave.IndexOf("Ace", StringComparison.Ordinal) + 1)]), 250, null },
        { "a text that is not UTF-8", [.. Encoding.UTF8.GetBytes("""{ "version": 1, "ints": { "GOLD": 250 }, "strings": { "NAME": " """), 0xC3, 0x28, .. "\" } }"u8], 250, null },
    };

    [Theory]
    [MemberData(nameof(UnparsableFiles))]
    public void Open_KeepsAnUnparsableFileAsideWhole_AndSavesEveryValueThatCouldBeRead(
        string name, byte[] content, int? gold, string? pilot)
    {
        File.WriteAllBytes(SavePath, content);

        using (var store = Open())
        {
            Assert.True(gold == Stored(store.GetInt("GOLD", -1), -1), $"{name}: gold {store.GetInt("GOLD", -1)}");
            // A null default makes a missing name equal the table's null and keeps it apart from
            // an empty one.
            Assert.True(pilot == store.GetString("NAME", null!), $"{name}: name {store.GetString("NAME", null!)}");
            // With the damaged file moved aside there is nothing left to overwrite, so saving
            // stays allowed.
            Assert.Equal((true, Backup, SaveHealth.Saving), (store.WasSalvaged, store.KeptAsidePath, store.Health));
        }

        // The backup holds the damaged bytes exactly, so whatever the salvage missed can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(Backup));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(SavePath, line);
        Assert.Contains(Backup, line);
        // The salvage was written at once, whole, and reads back without further complaint.
        using var reopened = Open();
        Assert.Equal((gold, pilot), (Stored(reopened.GetInt("GOLD", -1), -1), reopened.GetString("NAME", null!)));
        Assert.False(reopened.WasSalvaged, name);
        // Both stores write to the same log, so one line in total means the second opening added
        // none.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Files that can still be read as a whole, with faults in single entries. Only the faulty
    /// value falls back to its default: 2147483648 is one past the largest int and is dropped, not
    /// clamped, while the name beside it survives. A missing table loses nothing and is not logged;
    /// a missing version is logged but does not count as a loss.
    /// </summary>
    public static TheoryData<string, string, int?, string?, string?, bool> DamagedValues => new()
    {
        // name, file, gold and name read (null: the default), the key the log names (null: nothing logged), a value lost
        { "byte-order mark in front", "\uFEFF" + GoodSave, 250, "Ace", null, false },
        { "trailing commas", """{ "version": 1, "ints": { "GOLD": 250, }, "strings": { "NAME": "Ace", }, }""", 250, "Ace", null, false },
        { "comments", "// hand-edited\n{ /* gold */ \"version\": 1, \"ints\": { \"GOLD\": 250 }, \"strings\": { \"NAME\": \"Ace\" } }", 250, "Ace", null, false },
        { "gold written as text", """{ "version": 1, "ints": { "GOLD": "1234" }, "strings": { "NAME": "Ace" } }""", null, "Ace", "ints.GOLD", true },
        { "gold with a fraction", """{ "version": 1, "ints": { "GOLD": 12.5 }, "strings": { "NAME": "Ace" } }""", null, "Ace", "ints.GOLD", true },
        { "gold past the integer range", """{ "version": 1, "ints": { "GOLD": 2147483648 }, "strings": { "NAME": "Ace" } }""", null, "Ace", "ints.GOLD", true },
        { "gold far past the range", """{ "version": 1, "ints": { "GOLD": 9999999999 }, "strings": { "NAME": "Ace" } }""", null, "Ace", "ints.GOLD", true },
        { "gold as an object", """{ "version": 1, "ints": { "GOLD": { "v": 1 }, "BEST": 9 }, "strings": { "NAME": "Ace" } }""", null, "Ace", "ints.GOLD", true },
        { "null string", """{ "version": 1, "ints": { "GOLD": 250 }, "strings": { "NAME": null } }""", 250, null, "strings.NAME", true },
        { "number where a text belongs", """{ "version": 1, "ints": { "GOLD": 250 }, "strings": { "NAME": 7 } }""", 250, null, "strings.NAME", true },
        { "ints table not a table", """{ "version": 1, "ints": [250], "strings": { "NAME": "Ace" } }""", null, "Ace", "ints table", true },
        { "no strings table", """{ "version": 1, "ints": { "GOLD": 250 } }""", 250, null, null, false },
        { "unknown entries ignored", """{ "version": 1, "later": { "x": [1] }, "ints": { "GOLD": 250 }, "strings": { "NAME": "Ace" } }""", 250, "Ace", null, false },
        { "no version", """{ "ints": { "GOLD": 250 }, "strings": { "NAME": "Ace" } }""", 250, "Ace", "no format version", false },
        { "version as text", """{ "version": "1", "ints": { "GOLD": 250 }, "strings": { "NAME": "Ace" } }""", 250, "Ace", "no format version", false },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Open_SalvagesValueByValue_LeavingTheFileInPlace(
        string name, string file, int? gold, string? pilot, string? loggedKey, bool valueLost)
    {
        File.WriteAllText(SavePath, file);

        using var store = Open();

        Assert.True(gold == Stored(store.GetInt("GOLD", -1), -1), $"{name}: gold {store.GetInt("GOLD", -1)}");
        Assert.True(pilot == store.GetString("NAME", null!), $"{name}: name {store.GetString("NAME", null!)}");
        Assert.True(store.CanSave, name);
        Assert.Null(store.KeptAsidePath);
        // The save file is alone in the folder: damage to single values makes no backup and leaves
        // no temporary file.
        Assert.Equal([Path.GetFileName(SavePath)], Directory.GetFiles(_temp.Path).Select(Path.GetFileName));
        if (loggedKey is null)
        {
            Assert.True(_log.Lines.Count == 0, $"{name}: {string.Join(" | ", _log.Lines)}");
        }
        else
        {
            // One line for the whole file, naming the entry at fault.
            Assert.Contains(loggedKey, Assert.Single(_log.Lines), StringComparison.Ordinal);
        }

        // Set only when a value was dropped, so tolerated oddities such as trailing commas do not
        // raise it.
        Assert.True(valueLost == store.WasSalvaged, name);
    }

    [Fact]
    public void Open_KeepsTheReadableValuesButWritesNothing_WhenAnUnparsableFileCannotBeMovedAside()
    {
        // The extra brace makes the file unparsable while leaving every value before it readable.
        var content = Encoding.UTF8.GetBytes(GoodSave + " }");
        File.WriteAllBytes(SavePath, content);

        using (var store = Open(new FaultyFileSystem { MoveFails = true }))
        {
            Assert.Equal((250, "Ace"), (store.GetInt("GOLD", -1), store.GetString("NAME", "")));
            // The values were salvaged, but with no backup the damaged file is the only full copy,
            // so the store goes into a state where it will not save.
            Assert.Equal((SaveHealth.SaveUnreadable, true, null), (store.Health, store.WasSalvaged, store.KeptAsidePath));
            // A real change followed by a flush, and then by Dispose, gives the store every chance
            // to write; the bytes below must still be the same.
            store.SetInt("GOLD", 5);
            store.Flush();
        }

        Assert.Equal(content, File.ReadAllBytes(SavePath));
        Assert.Contains("Read-only file system", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The clock stands still, so both backups get the same stamp. The second takes the suffix "-2"
    /// instead of replacing the first.
    /// </summary>
    [Fact]
    public void Open_KeepsEarlierBackups_WhenDamagedTwiceInOneSecond()
    {
        File.WriteAllText(SavePath, "first damage");
        Open().Dispose();
        File.WriteAllText(SavePath, "second damage");
        Open().Dispose();

        Assert.Equal("first damage", File.ReadAllText(Backup));
        Assert.Equal("second damage", File.ReadAllText(Backup + "-2"));
        Assert.Equal(2, _log.Lines.Count);
    }

    [Theory]
    [InlineData(0)] // died right after creating the temporary file
    [InlineData(1)]
    [InlineData(40)] // mid-way through the tables
    [InlineData(int.MaxValue)] // every byte written, but the rename never happened
    public void Flush_LeavesOldFileIntactAndReadable_WhenProcessDiesMidWrite(int bytesWritten)
    {
        using (var store = Open())
        {
            store.SetInt("GOLD", 5);
            store.SetString("NAME", "old");
        }

        var oldBytes = File.ReadAllBytes(SavePath);
        // Deliberately not disposed: a dying process gets no orderly close, and Dispose would try
        // to write the pending changes.
        var dying = Open(new FaultyFileSystem { CrashAfterBytes = bytesWritten });
        dying.SetInt("GOLD", 6);
        dying.SetString("NAME", "new and much longer than before");
        Assert.Throws<FaultyFileSystem.SimulatedCrashException>(dying.Flush);
        Assert.True(File.Exists(TemporaryPath), "the crash should leave its half-written file behind");

        // Opening is what clears up after the crash, so the checks on the temporary file and the
        // log depend on this line coming first.
        using var next = Open();

        Assert.Equal(oldBytes, File.ReadAllBytes(SavePath));
        // Holds even when the temporary file was complete: without the rename it does not count as
        // saved, so 5 is read and not 6.
        Assert.Equal(5, next.GetInt("GOLD", -1));
        Assert.Equal("old", next.GetString("NAME", ""));
        Assert.False(File.Exists(TemporaryPath), "the stale temporary file should be cleaned");
        Assert.Contains(TemporaryPath, Assert.Single(_log.Lines));
    }

    [Fact]
    public void Flush_KeepsChangesAndRetriesQuietly_WhileDiskIsFull()
    {
        File.WriteAllText(SavePath, GoodSave);
        var disk = new FaultyFileSystem();
        using var store = Open(disk);
        store.SetInt("GOLD", 999);
        // Set after opening, so the store loads normally and only its writes fail.
        disk.DiskFull = true;

        store.Flush();
        store.Flush();
        store.Flush();

        // Three failed flushes, one line: the failure is reported when it begins and not on each
        // retry.
        Assert.Contains("No space left on device", Assert.Single(_log.Lines));
        Assert.Equal(GoodSave, File.ReadAllText(SavePath));
        // A failed write removes its own temporary file, unlike a crash, which leaves it for the
        // next opening.
        Assert.False(File.Exists(TemporaryPath));
        Assert.Equal((SaveHealth.WritesFailing, false), (store.Health, store.CanSave));

        disk.DiskFull = false;
        // No value is set again, so this write succeeds only if the change from before the
        // failures is still marked as pending.
        store.Flush();

        Assert.Equal(2, _log.Lines.Count); // the recovery is reported too
        Assert.Equal((SaveHealth.Saving, true), (store.Health, store.CanSave));
        // Opened while the first store is still in use, so the values come from the flush and not
        // from Dispose.
        using var reopened = Open();
        Assert.Equal(999, reopened.GetInt("GOLD", -1));
        Assert.Equal("Ace", reopened.GetString("NAME", ""));
    }
}
