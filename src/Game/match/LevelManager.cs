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

        // With no player yet (the player's own spawn) every draw is as good as another, so the fallback comes at once.
        var player = MainLevelManager.instance?.LocalPlayerAircraft;
        Predicate<SpawnPosition>? clearOfPlayer = player is { SceneObject.IsAlive: true }
            ? point => Vector3.Distance(point.Position.Position, player.Transform.Position) > PlayerClearance
            : null;
        return HandOut(AircraftSpawnPositions, AircraftBlockTime, clearOfPlayer);
    }

    public Vector3 GetBoostPosition() =>
        BoostSpawnPositions.Count == 0
            ? Vector3.Zero
            : HandOut(BoostSpawnPositions, PickupBlockTime, static _ => true).Position.Position;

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

    /// <summary>
    /// A few random draws for a free point that suits; failing those, any point, free or not. Either way the point is
    /// blocked for <paramref name="blockTime"/>.
    /// </summary>
    private SpawnPosition HandOut(List<SpawnPosition> points, float blockTime, Predicate<SpawnPosition>? suits)
    {
        for (var attempt = 0; suits is not null && attempt < SpawnAttempts; attempt++)
        {
            var point = Draw(points);
            if (point.isFree && suits(point))
            {
                SetSpawnPosUnavailable(point, blockTime);
                return point;
            }
        }

        var fallback = Draw(points);
        SetSpawnPosUnavailable(fallback, blockTime);
        return fallback;
    }

    private SpawnPosition Draw(List<SpawnPosition> points) => points[Engine.Device.Random.NextInt(0, points.Count)];

    private IEnumerator<Wait> ISetFree(SpawnPosition spawnPos, float time)
    {
        yield return Wait.Seconds(time);
        spawnPos.isFree = true;
        yield return Wait.Frame;
    }
}
