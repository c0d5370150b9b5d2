using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// Spawns the spinning coins at the arena's pickup points, one every <see cref="WaitTime"/> seconds. Coins draw from
/// the same points as boost pickups and, like them, go after <see cref="BoostCreator.PickupLifetime"/> seconds.
/// </summary>
public sealed class GoldCreator : Component
{
    private List<SceneObject> CreatedGolds { get; } = [];

    public static GoldCreator? instance { get; private set; }

    public Template? prfGold { get; set; }

    public float WaitTime { get; set; } = 10f;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        StartRoutine(ICreator());
    }

    // Named like the boost spawner's, though what it spawns is a coin.
    private void CreateBoost(Vector3 pos)
    {
        var coin = Engine.Instantiate(SceneContent.Required(prfGold), pos, Quaternion.Identity);
        CreatedGolds.Add(coin);
        CreatedGolds.RemoveAll(static created => !created.IsAlive);
        Engine.Destroy(coin, BoostCreator.PickupLifetime);
    }

    /// <summary>Waits in game seconds, so a paused match spawns nothing.</summary>
    private IEnumerator<Wait> ICreator()
    {
        while (true)
        {
            yield return Wait.Seconds(WaitTime);
            CreateBoost(MainLevelManager.instance!.ActiveLevelManager!.GetGoldPosition());
            yield return Wait.Frame;
        }
    }

    /// <summary>Not part of the match flow: a new match reloads the scene, which clears the arena anyway.</summary>
    private void Reset()
    {
        foreach (var created in CreatedGolds)
        {
            if (created.IsAlive)
            {
                Engine.Destroy(created);
            }
        }
    }
}
