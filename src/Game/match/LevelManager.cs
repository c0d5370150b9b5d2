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
    private const float PlayerClearance = 20f;
    private const int SpawnAttempts = 10;
    private const float AircraftBlockTime = 10f;
    private const float PickupBlockTime = 20f;

    public Transform? AircraftPosParents { get; set; }

    public Transform? BoostPosParents { get; set; }

    public float Radius { get; set; } = 62.5f;

    public List<SpawnPosition> AircraftSpawnPositions { get; } = [];

    public List<SpawnPosition> BoostSpawnPositions { get; } = [];

    protected override void OnCreate()
    {
        Collect(AircraftPosParents, AircraftSpawnPositions);
        Collect(BoostPosParents, BoostSpawnPositions);
    }

    public SpawnPosition? GetAircraftInstantiatePosition()
    {
        if (AircraftSpawnPositions.Count == 0)
        {
            return null;
        }

        var player = MainLevelManager.instance?.LocalPlayerAircraft;
        if (player is { SceneObject.IsAlive: true })
        {
            var playerAt = player.Transform.Position;
            for (var attempt = 0; attempt < SpawnAttempts; attempt++)
            {
                var point = Draw(AircraftSpawnPositions);
                if (point.isFree && Vector3.Distance(point.Position.Position, playerAt) > PlayerClearance)
                {
                    SetSpawnPosUnavailable(point, AircraftBlockTime);
                    return point;
                }
            }
        }

        var fallback = Draw(AircraftSpawnPositions);
        SetSpawnPosUnavailable(fallback, AircraftBlockTime);
        return fallback;
    }

    public Vector3 GetBoostPosition()
    {
        if (BoostSpawnPositions.Count == 0)
        {
            return Vector3.Zero;
        }

        for (var attempt = 0; attempt < SpawnAttempts; attempt++)
        {
            var point = Draw(BoostSpawnPositions);
            if (point.isFree)
            {
                SetSpawnPosUnavailable(point, PickupBlockTime);
                return point.Position.Position;
            }
        }

        var fallback = Draw(BoostSpawnPositions);
        SetSpawnPosUnavailable(fallback, PickupBlockTime);
        return fallback.Position.Position;
    }

    /// <summary>Coins and boosts share the pickup points, so they block each other.</summary>
    public Vector3 GetGoldPosition() => GetBoostPosition();

    /// <summary>Each hand-out runs its own timer; the first to run out frees the point, even if it was handed out again.</summary>
    public void SetSpawnPosUnavailable(SpawnPosition spawnPos, float time)
    {
        spawnPos.isFree = false;
        StartRoutine(ISetFree(spawnPos, time));
    }

    // Every active object below the parent is a point, grandchildren included; the parent itself is not.
    private static void Collect(Transform? parent, List<SpawnPosition> points)
    {
        if (parent is null)
        {
            return;
        }

        var subtree = parent.SceneObject.GetSubtree();
        for (var i = 1; i < subtree.Count; i++)
        {
            points.Add(new SpawnPosition(i, subtree[i]));
        }
    }

    private SpawnPosition Draw(List<SpawnPosition> points) => points[Engine.Device.Random.NextInt(0, points.Count)];

    private IEnumerator<Wait> ISetFree(SpawnPosition spawnPos, float time)
    {
        yield return Wait.Seconds(time);
        spawnPos.isFree = true;
        yield return Wait.Frame;
    }
}
