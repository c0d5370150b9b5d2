using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// Spawns the spinning coins at the arena's pickup points, one every <see cref="WaitTime"/> seconds. Coins draw from
/// the same points as boost pickups and, like them, go after <see cref="Pickups.Lifetime"/> seconds.
/// </summary>
public sealed class GoldCreator : Component
{
    private static readonly EngineLocal<GoldCreator?> Instance = new();

    public static GoldCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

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
    private void CreateBoost(Vector3 pos) => Pickups.Spawn(Engine, SceneContent.Required(prfGold), pos);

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
}
