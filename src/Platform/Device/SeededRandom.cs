namespace Skybrawl.Platform.Device;

/// <summary>
/// PCG32 (XSH RR): our own generator so a seed replays the same match on every runtime version, which
/// System.Random does not promise. No allocation after construction.
/// </summary>
public sealed class SeededRandom : IRandom
{
    private const ulong Multiplier = 6364136223846793005UL;

    // Any odd increment selects a stream; this one is the reference implementation's default.
    private const ulong DefaultStream = 1442695040888963407UL >> 1;

    // Floats are drawn on a grid of 2^24 + 1 points so that both ends of the range are reachable.
    private const int FloatSteps = 1 << 24;

    private readonly ulong _increment;
    private ulong _state;

    public SeededRandom(ulong seed)
        : this(seed, DefaultStream)
    {
    }

    /// <summary>Seeds as the reference pcg32_srandom does, so its published sequences can check ours.</summary>
    internal SeededRandom(ulong seed, ulong stream)
    {
        _increment = (stream << 1) | 1UL;
        _state = 0UL;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        if (minInclusive >= maxExclusive)
        {
            return minInclusive;
        }

        // The span of any int range fits in a uint, even int.MinValue to int.MaxValue.
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + NextBelow(span));
    }

    public float NextFloat(float minInclusive, float maxInclusive)
    {
        var t = NextBelow(FloatSteps + 1) / (float)FloatSteps;
        // The weighted form hits both ends exactly; the clamp keeps rounding inside the range (and a == b exact).
        var value = minInclusive * (1f - t) + maxInclusive * t;
        return Math.Clamp(value, MathF.Min(minInclusive, maxInclusive), MathF.Max(minInclusive, maxInclusive));
    }

    internal uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return uint.RotateRight(xorShifted, rotation);
    }

    /// <summary>Unbiased integer in [0, bound) by Lemire's multiply-and-reject; bound must be positive.</summary>
    private uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }
}
