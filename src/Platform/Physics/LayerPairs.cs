namespace Skybrawl.Platform.Physics;

/// <summary>
/// Which layers' bodies are tested against each other: one bit mask per layer, kept symmetric, all pairs on at
/// first. The pair search reads <see cref="Masks"/> directly, so a disabled pair costs one AND to skip.
/// </summary>
internal sealed class LayerPairs
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerPairs() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Bit <c>b</c> of entry <c>a</c> is set when layers a and b meet.</summary>
    public uint[] Masks => _masks;

    public bool IsEnabled(int layerA, int layerB) => (_masks[layerA] & (1u << layerB)) != 0;

    /// <summary>False when the pair already was as asked.</summary>
    public bool Set(int layerA, int layerB, bool enabled)
    {
        if (IsEnabled(layerA, layerB) == enabled)
        {
            return false;
        }

        if (enabled)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }

        return true;
    }
}
