using Skybrawl.Platform.Storage;

namespace Skybrawl.Frontend;

/// <summary>
/// What the player is told about the save when it is not simply being kept: a title and a plain message naming the
/// file or folder involved, so the player can find it. Two notices are the same notice when they say the same thing.
/// </summary>
public sealed record SaveNotice(string Title, string Message)
{
    public const string CannotSaveTitle = "YOUR PROGRESS CAN'T BE SAVED";
    public const string RestoredTitle = "SAVE RESTORED";
    public const string UnreadableTitle = "YOUR SAVE CAN'T BE READ";

    public const string CannotWriteLine = "Progress not saved: the game can't write to its folder.";
    public const string CannotReadLine = "Progress not saved: your save file can't be read.";

    /// <summary>The notice for the store as it stands, or none when the record was read whole and is being saved.</summary>
    public static SaveNotice? For(KeyValueStore store) => store.Health switch
    {
        SaveHealth.WritesFailing => new SaveNotice(
            CannotSaveTitle,
            $"The game can't write to {Path.GetDirectoryName(store.FilePath)}. What you earn now will be lost when you quit."
            + (store.WasSalvaged ? " " + Salvage(store) : "")),
        SaveHealth.SaveUnreadable => new SaveNotice(
            UnreadableTitle,
            store.WasSalvaged
                ? "Your save file is damaged and can't be set aside, so it was left untouched; what could be read is in "
                  + $"play, but nothing will be saved this time: {store.FilePath}"
                : $"Your save can't be read, so it was left untouched and nothing will be saved this time: {store.FilePath}"),
        _ when store.WasSalvaged => new SaveNotice(RestoredTitle, Salvage(store)),
        _ => null,
    };

    /// <summary>The end-of-match panel's reminder while nothing of the match reaches the disk, or none.</summary>
    public static string? EndOfMatchLine(KeyValueStore store) => store.Health switch
    {
        SaveHealth.WritesFailing => CannotWriteLine,
        SaveHealth.SaveUnreadable => CannotReadLine,
        _ => null,
    };

    // A file that could not be parsed was set aside whole; single bad values were only reset, in place.
    private static string Salvage(KeyValueStore store) => store.KeptAsidePath is { } keptAside
        ? $"Your save file was damaged. Everything that could be read was kept; the damaged file is at {keptAside}."
        : "Some values in your save file were damaged and start again from their defaults; everything else was kept.";
}
