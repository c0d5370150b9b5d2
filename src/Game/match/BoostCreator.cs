using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Holds the boost definitions; aircraft look up the kind they took here.</summary>
public sealed class BoostCreator : Component
{
    public static BoostCreator? instance { get; private set; }

    public List<Boost> Boosts { get; } = [];

    protected override void OnCreate()
    {
        instance = this;
    }

    public Boost? GetBoost(Boost.eBoostType type) => Boosts.Find(boost => boost.Type == type);
}
