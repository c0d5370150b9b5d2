namespace Skybrawl.Bench.Physics;

/// <summary>What each engine's body carries back to the harness: its workload index and layer.</summary>
internal sealed class BodyTag(int index, int layer)
{
    public int Index { get; } = index;

    public int Layer { get; } = layer;

    public int LayerBit { get; } = 1 << layer;
}
