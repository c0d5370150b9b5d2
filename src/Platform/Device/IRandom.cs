namespace Skybrawl.Platform.Device;

/// <summary>Random numbers in the ranges the game's rules are written for.</summary>
public interface IRandom
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); an empty range gives the minimum.</summary>
    int NextInt(int minInclusive, int maxExclusive);

    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends possible.</summary>
    float NextFloat(float minInclusive, float maxInclusive);
}
