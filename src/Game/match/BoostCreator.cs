using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Holds the boost definitions and spawns their pickups; aircraft look up the kind they took here.</summary>
public sealed class BoostCreator : Component
{
    public static BoostCreator? instance { get; private set; }

    public List<Boost> Boosts { get; } = [];

    public List<SceneObject> CreatedBoosts { get; } = [];

    public float WaitTime { get; set; } = 10f;

    protected override void OnCreate()
    {
        instance = this;
    }

    public Boost? GetBoost(Boost.eBoostType type) => Boosts.Find(boost => boost.Type == type);
}
