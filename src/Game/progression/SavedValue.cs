using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// Reads one saved integer and keeps it to what the game can use: the save is a file on the player's disk, and
/// anything can be written in it. A match must never fail on a value read from it.
/// </summary>
internal static class SavedValue
{
    /// <summary>The stored choice if it is one of <paramref name="min"/> to <paramref name="max"/>, else <paramref name="defaultValue"/>: a choice out of range means nothing.</summary>
    public static int Choice(KeyValueStore store, string key, int min, int max, int defaultValue)
    {
        var value = store.GetInt(key, defaultValue);
        return value >= min && value <= max ? value : defaultValue;
    }

    /// <summary>The stored count or level, brought into <paramref name="min"/> to <paramref name="max"/>: the nearest good value keeps the most of it.</summary>
    public static int Clamped(KeyValueStore store, string key, int min, int max, int defaultValue) =>
        Math.Clamp(store.GetInt(key, defaultValue), min, max);
}
