using Skybrawl.Platform.Device;

namespace Skybrawl.Tests.Match;

/// <summary>Hands out the integers it was given, in order, and records every range it was asked for.</summary>
internal sealed class ScriptedRandom(params int[] ints) : IRandom
{
    private readonly Queue<int> _ints = new(ints);

    public List<(int Min, int Max)> Ranges { get; } = [];

    public int NextInt(int minInclusive, int maxExclusive)
    {
        Ranges.Add((minInclusive, maxExclusive));
        return _ints.TryDequeue(out var value)
            ? value
            : throw new InvalidOperationException($"No draw scripted for [{minInclusive}, {maxExclusive}).");
    }

    public float NextFloat(float minInclusive, float maxInclusive) =>
        throw new InvalidOperationException($"No float draw scripted for [{minInclusive}, {maxInclusive}].");
}
