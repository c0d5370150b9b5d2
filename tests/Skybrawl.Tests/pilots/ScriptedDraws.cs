using System.Reflection;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;

namespace Skybrawl.Tests.Pilots;

/// <summary>
/// The engine's random source for a test that must say which draw decides what: a draw over a range the test
/// scripted takes the next scripted value; any other draw (names, catalogue picks, gun spread), and a scripted range
/// once its script has run out, comes from the engine's own seeded source.
/// </summary>
internal sealed class ScriptedDraws : IRandom
{
    private readonly IRandom _rest;
    private readonly Dictionary<(int, int), Queue<int>> _ints = [];
    private readonly Dictionary<(float, float), Queue<float>> _floats = [];

    private ScriptedDraws(IRandom rest)
    {
        _rest = rest;
    }

    /// <summary>
    /// Puts a script in the place of <paramref name="engine"/>'s random source. The test world builds its engine on a
    /// seeded source with no way to hand it another, so the swap goes through the one field that holds it.
    /// </summary>
    public static ScriptedDraws On(Engine engine)
    {
        var field = typeof(DeviceServices)
            .GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Single(static candidate => candidate.FieldType == typeof(IRandom));
        var draws = new ScriptedDraws(engine.Device.Random);
        field.SetValue(engine.Device, draws);
        return draws;
    }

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
