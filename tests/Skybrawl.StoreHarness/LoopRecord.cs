using System.Globalization;
using Skybrawl.Platform.Storage;

namespace Skybrawl.StoreHarness;

/// <summary>
/// The record the writing loop saves, generation after generation: every value is derived from the generation and
/// the text changes length, so a record torn between two writes, or cut short, never passes for a whole one.
/// </summary>
public static class LoopRecord
{
    public const string GenerationKey = "N";
    private const int Keys = 64;

    public static int Generation(KeyValueStore store) => store.GetInt(GenerationKey, 0);

    public static void Write(KeyValueStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (var i = 0; i < Keys; i++)
        {
            store.SetInt(IntKey(i), (generation * Keys) + i);
        }

        store.SetString("TEXT", Text(generation));
    }

    /// <summary>Whether the store holds all of one generation and nothing of another.</summary>
    public static bool IsWhole(KeyValueStore store, int generation) =>
        Enumerable.Range(0, Keys).All(i => store.GetInt(IntKey(i), -1) == (generation * Keys) + i)
        && store.GetString("TEXT", string.Empty) == Text(generation);

    private static string IntKey(int i) => "K" + i.ToString(CultureInfo.InvariantCulture);

    private static string Text(int generation) =>
        new string('x', generation % 1000) + generation.ToString(CultureInfo.InvariantCulture);
}
