using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// Holds the boost definitions and spawns their pickups at the arena's pickup points, one every
/// <see cref="WaitTime"/> seconds; aircraft look up the kind they took here. A pickup nobody takes goes after
/// <see cref="PickupLifetime"/> seconds, which keeps the arena to a couple of untaken pickups at a time.
/// </summary>
public sealed class BoostCreator : Component
{
    public const double PickupLifetime = 15;

    public static BoostCreator? instance { get; private set; }

    public List<Boost> Boosts { get; } = [];

    public List<SceneObject> CreatedBoosts { get; } = [];

    public float WaitTime { get; set; } = 10f;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        StartRoutine(ICreator());
    }

    public Boost? GetBoost(Boost.eBoostType type) => Boosts.Find(boost => boost.Type == type);

    private void CreateBoost(int index, Vector3 pos)
    {
        var pickup = Engine.Instantiate(SceneContent.Required(Boosts[index].Prefab), pos, Quaternion.Identity);
        CreatedBoosts.Add(pickup);
        CreatedBoosts.RemoveAll(static created => !created.IsAlive);
        Engine.Destroy(pickup, PickupLifetime);
    }

    /// <summary>Waits in game seconds, so a paused match spawns nothing.</summary>
    private IEnumerator<Wait> ICreator()
    {
        while (true)
        {
            yield return Wait.Seconds(WaitTime);
            var index = Engine.Device.Random.NextInt(0, Boosts.Count);
            CreateBoost(index, MainLevelManager.instance!.ActiveLevelManager!.GetBoostPosition());
            yield return Wait.Frame;
        }
    }

    /// <summary>Not part of the match flow: a new match reloads the scene, which clears the arena anyway.</summary>
    private void Reset()
    {
        foreach (var created in CreatedBoosts)
        {
            if (created.IsAlive)
            {
                Engine.Destroy(created);
            }
        }
    }
}
