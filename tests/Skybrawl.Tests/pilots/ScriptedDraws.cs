using Skybrawl.Platform.Device;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Pilots;

/// <summary>
/// The engine's random source for a test that must say which draw decides what: a draw over a range the test
/// scripted takes the next scripted value; any other draw (names, catalogue picks, gun spread), and a scripted range
/// once its script has run out, comes from a seeded source like the test world's own.
/// Hand it to the stage when making it; scripts may be added at any time after.
/// </summary>
internal sealed class ScriptedDraws : IRandom
{
    private readonly IRandom _rest = new SeededRandom(1);
    private readonly Dictionary<(int, int), Queue<int>> _ints = [];
    private readonly Dictionary<(float, float), Queue<float>> _floats = [];

    public ScriptedDraws Ints(int minInclusive, int maxExclusive, params int[] values)
    {
        Queue(_ints, (minInclusive, maxExclusive), values);
        return this;
    }

    public ScriptedDraws Floats(float minInclusive, float maxInclusive, params float[] values)
    {
        Queue(_floats, (minInclusive, maxInclusive), values);
        return this;
    }

    public int NextInt(int minInclusive, int maxExclusive) =>
        _ints.TryGetValue((minInclusive, maxExclusive), out var script) && script.TryDequeue(out var value)
            ? value
            : _rest.NextInt(minInclusive, maxExclusive);

    public float NextFloat(float minInclusive, float maxInclusive) =>
        _floats.TryGetValue((minInclusive, maxInclusive), out var script) && script.TryDequeue(out var value)
            ? value
            : _rest.NextFloat(minInclusive, maxInclusive);

    private static void Queue<TKey, TValue>(Dictionary<TKey, Queue<TValue>> scripts, TKey range, TValue[] values)
        where TKey : notnull
    {
        if (!scripts.TryGetValue(range, out var script))
        {
            scripts[range] = script = new Queue<TValue>();
        }

        foreach (var value in values)
        {
            script.Enqueue(value);
        }
    }
}
