namespace Skybrawl.Platform.Physics;

/// <summary>
/// How many bodies of one kind sit on each layer, and the mask of the layers that hold any: a ray whose mask shares
/// no layer with the moving bodies (the landscape probes, the ground shadows) can leave the moving grid alone.
/// </summary>
internal sealed class LayerTally
{
    private readonly int[] _counts = new int[LayerPairs.LayerCount];

    /// <summary>Bit n is set while some body is on layer n.</summary>
    public int Mask { get; private set; }

    public void Add(int layer)
    {
        if (_counts[layer]++ == 0)
        {
            Mask |= 1 << layer;
        }
    }

    public void Remove(int layer)
    {
        if (--_counts[layer] == 0)
        {
            Mask &= ~(1 << layer);
        }
    }
}
