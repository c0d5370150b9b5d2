using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>The part of the saved player record that matches change: what the next launch would start from.</summary>
public readonly record struct SavedRecord(int Gold, int HighScore)
{
    public static SavedRecord Read(KeyValueStore store) =>
        new(CommonVariables.GetGold(store), CommonVariables.GetPlayerHighScore(store));
}
