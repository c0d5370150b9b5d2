using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend;

/// <summary>
/// Data folders as a player's machine can leave them, by name. Each trouble holds for root as well: tests may run
/// as root, who ignores a read-only folder.
/// </summary>
internal static class SaveFolders
{
    public const string Fresh = "no save yet";
    public const string Unparsable = "a save with garbage after its end";
    public const string BadValue = "a save with its gold written as text";
    public const string RefusesWrites = "a folder that refuses writes";
    public const string Unreadable = "a save that is a directory";
    public const string UnparsableAndRefusesWrites = "a save with garbage after its end, in a folder that refuses writes";

    public static void Prepare(string kind, TemporaryFolder folder)
    {
        var save = folder.Combine(KeyValueStore.FileName);
        switch (kind)
        {
            case Fresh:
                break;
            case Unparsable:
                WriteUnparsable(save);
                break;
            case UnparsableAndRefusesWrites:
                WriteUnparsable(save);
                BlockWrites(folder);
                break;
            case BadValue:
                File.WriteAllText(save, """{ "version": 1, "ints": { "PREF_GOLD": "250" }, "strings": {} }""");
                break;
            case RefusesWrites:
                BlockWrites(folder);
                break;
            case Unreadable:
                Directory.CreateDirectory(save);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such data folder");
        }
    }

    /// <summary>A directory where the store writes its temporary file: no write can finish, whoever runs the game.</summary>
    public static void BlockWrites(TemporaryFolder folder) => Directory.CreateDirectory(TemporaryFile(folder));

    public static void UnblockWrites(TemporaryFolder folder) => Directory.Delete(TemporaryFile(folder));

    private static void WriteUnparsable(string save) =>
        File.WriteAllText(save, """{ "version": 1, "ints": { "PREF_GOLD": 250 }, "strings": {} }""" + "\nnot part of any save\n");

    private static string TemporaryFile(TemporaryFolder folder) => folder.Combine(KeyValueStore.FileName + ".tmp");
}
