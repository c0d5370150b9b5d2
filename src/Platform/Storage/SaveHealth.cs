namespace Skybrawl.Platform.Storage;

/// <summary>Whether the player's changes are reaching the disk, and if not, why.</summary>
public enum SaveHealth
{
    /// <summary>The record was read (or there was none yet) and writes go through.</summary>
    Saving,

    /// <summary>
    /// A save exists but could not be read, understood or moved aside: it is left as it is, and nothing of this run
    /// is written over it.
    /// </summary>
    SaveUnreadable,

    /// <summary>The data folder refuses writes; changes are kept in memory and written as soon as it takes them.</summary>
    WritesFailing,
}
