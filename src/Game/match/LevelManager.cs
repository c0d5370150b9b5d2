using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// One arena: its battlefield radius and its spawn points, handed out away from the player and blocked for a while
/// after each use so that two objects do not appear on top of each other.
/// </summary>
public sealed class LevelManager : Component
{
    public Transform? AircraftPosParents { get; set; }

    public Transform? BoostPosParents { get; set; }

    public float Radius { get; set; } = 62.5f;

    public List<SpawnPosition> AircraftSpawnPositions { get; } = [];

    public List<SpawnPosition> BoostSpawnPositions { get; } = [];

    protected override void OnCreate()
    {
    }

    public SpawnPosition? GetAircraftInstantiatePosition() => null;

    public Vector3 GetBoostPosition() => Vector3.Zero;

    public Vector3 GetGoldPosition() => GetBoostPosition();

    public void SetSpawnPosUnavailable(SpawnPosition spawnPos, float time)
    {
    }

    private IEnumerator<Wait> ISetFree(SpawnPosition spawnPos, float time)
    {
        yield break;
    }
}
