using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// Holds the boost definitions and spawns their pickups at the arena's pickup points, one every
/// <see cref="WaitTime"/> seconds; aircraft look up the kind they took here.
/// </summary>
public sealed class BoostCreator : Component
{
    private static readonly EngineLocal<BoostCreator?> Instance = new();

    public static BoostCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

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
        CreatedBoosts.Add(Pickups.Spawn(Engine, SceneContent.Required(Boosts[index].Prefab), pos));
        CreatedBoosts.RemoveAll(static created => !created.IsAlive);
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
}
