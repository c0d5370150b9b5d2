using System.Runtime.Versioning;
using System.Text.Json;
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Storage;

/// <summary>
/// Permissions on the save and its folder, met by a player with no more rights than the modes give (the harness
/// runs as an ordinary user when the tests run as root). The modes give the owner and everyone else the same
/// rights, so the cases mean the same for either.
/// </summary>
[SupportedOSPlatform("linux")] // the attribute skips the cases everywhere else
public sealed class SavePermissionTests : IDisposable
{
    private const string GoodSave = """{ "version": 1, "ints": { "PREF_GOLD": 250 }, "strings": {} }""";

    private readonly TemporaryFolder _temp = new();

    public SavePermissionTests()
    {
        Folder = _temp.Combine("data");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(SavePath, GoodSave);
    }

    private string Folder { get; }

    private string SavePath => Path.Combine(Folder, KeyValueStore.FileName);

    public void Dispose()
    {
        // Give the folder back to its owner so it can be removed.
        File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _temp.Dispose();
    }

    public static TheoryData<string, string, string, string, int, string, bool> Cases => new()
    {
        // name, folder mode, save mode, health at the start, gold read, health after a change is flushed, save rewritten
        { "a save the player may not read", "777", "000", "SaveUnreadable", 0, "SaveUnreadable", false },
        { "a folder the player may not enter", "000", "644", "SaveUnreadable", 0, "SaveUnreadable", false },
        { "a folder the player may not list", "333", "644", "Saving", 250, "Saving", true },
        { "a read-only folder", "555", "644", "WritesFailing", 250, "WritesFailing", false },
        { "a read-only save in a writable folder", "777", "444", "Saving", 250, "Saving", true },
    };

    [UnprivilegedTheory]
    [MemberData(nameof(Cases))]
    public async Task Open_TellsAnUnreadableSaveFromARefusedWrite_AndNeverReplacesWhatItCouldNotRead(
        string name, string folderMode, string saveMode, string openedHealth, int gold, string flushedHealth, bool rewritten)
    {
        File.SetUnixFileMode(SavePath, Mode(saveMode));
        File.SetUnixFileMode(Folder, Mode(folderMode));

        using var player = StoreHarness.Start("open", Folder, unprivileged: true);
        var output = await player.StandardOutput.ReadToEndAsync();
        await player.WaitForExitAsync();

        Assert.True(player.ExitCode == 0, $"{name}: {output}{await player.StandardError.ReadToEndAsync()}");
        var lines = output.Split('\n');
        Assert.True(lines[0] == $"opened {openedHealth} gold {gold}", $"{name}: {output}");
        Assert.True(lines[1] == $"flushed {flushedHealth}", $"{name}: {output}");
        File.SetUnixFileMode(Folder, Mode("755"));
        Assert.Equal(rewritten ? "777" : "250", JsonDocument.Parse(File.ReadAllText(SavePath))
            .RootElement.GetProperty("ints").GetProperty("PREF_GOLD").GetRawText());
        Assert.Equal([KeyValueStore.FileName], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    /// <summary>Three octal digits, as chmod takes them.</summary>
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);
}
