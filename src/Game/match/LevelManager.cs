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

        // With no player (the player's own spawn, a match to watch) any free point will do.
        var player = MainLevelManager.instance?.LocalPlayerAircraft;
        Predicate<SpawnPosition> clearOfPlayer = player is { SceneObject.IsAlive: true }
            ? point => Vector3.Distance(point.Position.Position, player.Transform.Position) > PlayerClearance
            : static _ => true;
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
        spawnPos.HandedOutAt = Engine.Time.Now;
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
    /// A few random draws for a free point that suits; failing those, one of the free points that suit, whichever
    /// they are, since blind draws miss the last free points often enough to start two aircraft on one; and when
    /// none is left, the point longest out of use, preferring one that suits, whose last object is the likeliest to
    /// have gone. Either way the point is blocked for <paramref name="blockTime"/>.
    /// </summary>
    private SpawnPosition HandOut(List<SpawnPosition> points, float blockTime, Predicate<SpawnPosition> suits)
    {
        var point = DrawFree(points, suits) ?? PickFree(points, suits) ?? LongestOutOfUse(points, suits);
        SetSpawnPosUnavailable(point, blockTime);
        return point;
    }

    private SpawnPosition? DrawFree(List<SpawnPosition> points, Predicate<SpawnPosition> suits)
    {
        for (var attempt = 0; attempt < SpawnAttempts; attempt++)
        {
            var point = Draw(points);
            if (point.isFree && suits(point))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>One of the free points that suit, each as likely as another; none when there is none.</summary>
    private SpawnPosition? PickFree(List<SpawnPosition> points, Predicate<SpawnPosition> suits)
    {
        var count = 0;
        foreach (var point in points)
        {
            count += point.isFree && suits(point) ? 1 : 0;
        }

        if (count == 0)
        {
            return null;
        }

        var pick = Engine.Device.Random.NextInt(0, count);
        foreach (var point in points)
        {
            if (point.isFree && suits(point) && pick-- == 0)
            {
                return point;
            }
        }

        return null;
    }

    private static SpawnPosition LongestOutOfUse(List<SpawnPosition> points, Predicate<SpawnPosition> suits) =>
        Oldest(points, suits) ?? Oldest(points, static _ => true)!;

    private static SpawnPosition? Oldest(List<SpawnPosition> points, Predicate<SpawnPosition> suits)
    {
        SpawnPosition? oldest = null;
        foreach (var point in points)
        {
            if (suits(point) && (oldest is null || point.HandedOutAt < oldest.HandedOutAt))
            {
                oldest = point;
            }
        }

        return oldest;
    }

    private SpawnPosition Draw(List<SpawnPosition> points) => points[Engine.Device.Random.NextInt(0, points.Count)];

    private IEnumerator<Wait> ISetFree(SpawnPosition spawnPos, float time)
    {
        yield return Wait.Seconds(time);
        spawnPos.isFree = true;
        yield return Wait.Frame;
    }
}
