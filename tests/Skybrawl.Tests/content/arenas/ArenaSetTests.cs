using System.Numerics;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Arenas;

public sealed class ArenaSetTests
{
    private const float FlightHeight = ArenaSet.FlightHeight;

    // What a fair arena leaves open round its spawn points: the rim points need room to turn, pickups need only to
    // be reachable without scraping rock.
    private const float AircraftClearance = 12f;
    private const float PickupClearance = 4f;
    private const float SpawnRun = 15f;

    // How far inside a rock face the solid may begin: the eight-sided solids sit a little inside the faces, most on
    // the slope of a cone, and an aircraft is about a unit and a half from its centre to its wingtips.
    private const float FairCrashDepth = 1.5f;

    // Where the rim's points stand, and how far inside it the points that rock keeps off the rim may stand.
    private const float RimReach = 5f;
    private const float InnerPointReach = 18f;

    // The clearance the arena keeps new computer pilots from the player by.
    private const float PlayerClearance = 20f;

    private static readonly int LargestRoster = Enum.GetValues<GameStateManager.eGameType>()
        .Max(mode => MatchRoster.ComputerTeams(mode) is { } teams ? teams.Count + 1 : 0);

    public static TheoryData<string> Arenas => ArenaWorld.Names();

    [Fact]
    public void Build_GivesEachArenaItsOwnActiveRootWithTheFlightPlaneThroughTheOrigin()
    {
        using var world = new TestWorld();
        var levels = ArenaWorld.Build(world);

        Assert.True(levels.Count >= 3, $"{levels.Count} arenas");
        Assert.Equal(levels.Count, levels.Select(level => level.SceneObject.Name).Distinct().Count());
        Assert.All(levels, level =>
        {
            Assert.Null(level.Transform.Parent);
            Assert.True(level.SceneObject.ActiveSelf, $"{level.SceneObject.Name} is built switched off");
            Assert.Equal(new Vector3(0f, ArenaSet.FlightHeight - ArenaSet.FlightAltitude, 0f), level.Transform.Position);
        });
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void AircraftPoints_StandEvenlyRoundTheOuterBattlefieldAtFlightHeight(string arena)
    {
        using var world = new ArenaWorld(arena);
        var level = world.Arena;
        var markers = level.AircraftPosParents!.Children;

        Assert.True(markers.Count >= LargestRoster, $"{markers.Count} aircraft points for up to {LargestRoster} aircraft");
        Assert.True(RimPoints(level).Count() >= 8, "fewer than eight points at the rim");
        // Markers with children of their own would be counted as extra points.
        Assert.Equal(markers.Count, level.AircraftSpawnPositions.Count);
        Assert.All(markers, marker =>
        {
            Assert.Empty(marker.Children);
            Assert.Equal(FlightHeight, marker.Position.Y, 3);
            Assert.InRange(Horizontal(marker.Position).Length(), level.Radius - InnerPointReach, level.Radius - 0.1f);
        });

        var bearings = markers.Select(marker => MathF.Atan2(marker.Position.X, marker.Position.Z) * 180f / MathF.PI)
            .Order().ToList();
        var gaps = bearings.Zip(bearings.Skip(1), (a, b) => b - a).Append(bearings[0] + 360f - bearings[^1]);
        Assert.InRange(gaps.Max(), 0f, 1.25f * 360f / markers.Count);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void AircraftPoints_LetAFullRosterStartClearOfThePlayer_WhereverThePlayerStarts(string arena)
    {
        using var world = new ArenaWorld(arena);
        var points = world.Arena.AircraftPosParents!.Children.Select(marker => marker.Position).ToList();

        // Each computer pilot is wanted more than the clearance from the player, on a point of its own.
        Assert.All(points, player =>
        {
            var clear = points.Count(point => Vector3.Distance(point, player) > PlayerClearance);
            Assert.True(clear >= LargestRoster - 1, $"from {player} only {clear} points are clear of the player");
        });
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void PickupPoints_LieInsideTheBattlefieldAtFlightHeight(string arena)
    {
        using var world = new ArenaWorld(arena);
        var level = world.Arena;
        var markers = level.BoostPosParents!.Children;

        Assert.True(markers.Count >= 8, $"{markers.Count} pickup points");
        Assert.Equal(markers.Count, level.BoostSpawnPositions.Count);
        Assert.All(markers, marker =>
        {
            Assert.Empty(marker.Children);
            Assert.Equal(FlightHeight, marker.Position.Y, 3);
            Assert.InRange(Horizontal(marker.Position).Length(), 10f, 45f);
        });
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void EveryCollider_IsStaticLandscape(string arena)
    {
        using var world = new ArenaWorld(arena);
        var colliders = world.Arena.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true);

        Assert.NotEmpty(colliders);
        Assert.All(colliders, collider =>
        {
            var piece = collider.SceneObject;
            Assert.Equal(MatchTags.Landscape, piece.Tag);
            Assert.Equal(MatchLayers.Landscape, piece.LayerName);
            Assert.True(piece.IsStatic, $"{piece.Name} is not static");
            Assert.False(collider.IsTrigger, $"{piece.Name} is a trigger");
        });
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Shots_FromInsideTheBattlefield_AlwaysMeetLandscape(string arena)
    {
        using var world = new ArenaWorld(arena);
        var misses = new List<string>();
        foreach (var direction in ArenaWorld.AllRound(72))
        {
            Check(new Vector3(0f, FlightHeight, 0f), direction);
        }

        // Climbing and diving shots from every spawn point meet the ceiling or the ground.
        foreach (var origin in SpawnPoints(world.Arena))
        {
            foreach (var pitch in (ReadOnlySpan<float>)[-30f, 30f])
            {
                foreach (var direction in ArenaWorld.AllRound(24, pitch))
                {
                    Check(origin, direction);
                }
            }
        }

        AssertNone(misses);

        void Check(Vector3 origin, Vector3 direction)
        {
            if (world.Landscape(origin, direction) is null)
            {
                misses.Add($"{origin} along {direction}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Ring_ClosesTheArenaBeyondTheBattlefield(string arena)
    {
        using var world = new ArenaWorld(arena);

        // Straight out from each rim point nothing stands before the far ring, and the ring is there.
        Assert.All(RimPoints(world.Arena), marker =>
        {
            var outward = Vector3.Normalize(Horizontal(marker.Position));
            Assert.True(world.Raycast(marker.Position, outward, ArenaWorld.RayReach, out var hit), $"nothing beyond {marker.Position}");
            Assert.InRange(Horizontal(hit.Point).Length(), 80f, 125f);
        });
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void SpawnPoints_StandClearOfObstacles(string arena)
    {
        using var world = new ArenaWorld(arena);
        var crowded = new List<string>();
        Clear(world.Arena.AircraftPosParents!.Children, AircraftClearance);
        Clear(world.Arena.BoostPosParents!.Children, PickupClearance);

        AssertNone(crowded);

        void Clear(IEnumerable<Transform> markers, float clearance)
        {
            foreach (var marker in markers)
            {
                // Round about at the point's own clearance; up and down only as far as a pickup's, since the ground
                // is flight height below. A point inside rock meets it at once, whichever way the probe goes.
                var probes = ArenaWorld.AllRound(32).Select(direction => (direction, clearance))
                    .Append((Vector3.UnitY, PickupClearance)).Append((-Vector3.UnitY, PickupClearance));
                foreach (var (direction, reach) in probes)
                {
                    if (world.Landscape(marker.Position, direction, reach) is { } distance)
                    {
                        crowded.Add($"{marker.SceneObject.Name} at {marker.Position}: landscape {distance:0.0} along {direction}");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void NewAircraft_FlyInTowardTheCentreUnhindered(string arena)
    {
        using var world = new ArenaWorld(arena);
        var blocked = new List<string>();
        foreach (var marker in world.Arena.AircraftPosParents!.Children)
        {
            var start = marker.Position;
            var inward = Vector3.Normalize(-Horizontal(start));
            var across = Vector3.Cross(Vector3.UnitY, inward);

            // The first stretch is clear with room to turn either way...
            for (var offset = -AircraftClearance; offset <= AircraftClearance; offset += 3f)
            {
                Check(start + (across * offset), inward, SpawnRun);
            }

            // ...and a bot that flies straight on does not meet rock before the centre.
            foreach (var offset in (ReadOnlySpan<float>)[-1.5f, 0f, 1.5f])
            {
                Check(start + (across * offset), inward, Horizontal(start).Length());
            }
        }

        AssertNone(blocked);

        void Check(Vector3 from, Vector3 direction, float reach)
        {
            if (world.Landscape(from, direction, reach) is { } distance)
            {
                blocked.Add($"from {from}: landscape after {distance:0.0}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Obstacles_RiseThroughFlightHeightInsideTheBattlefield(string arena)
    {
        using var world = new ArenaWorld(arena);

        var obstacles = ObstaclesAtFlightHeight(world);

        Assert.InRange(obstacles, 5, 9);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Rock_IsSolidWhereverItCrossesFlightHeight(string arena)
    {
        using var world = new ArenaWorld(arena);
        var hollow = new List<string>();
        foreach (var renderer in world.Arena.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var (point, inward) in CrossingsOfFlightHeight(renderer))
            {
                // An aircraft that has just passed the visible face must be inside a solid; sampled at a few depths,
                // since a thin spire's far side can be nearer than the deepest one.
                var solid = Enumerable.Range(1, 6).Any(step => world.IsSolid(point + (inward * (FairCrashDepth * step / 6f))));
                if (Horizontal(point).Length() <= world.Arena.Radius && !solid)
                {
                    hollow.Add($"{renderer.Mesh!.Name}: nothing solid behind {point}");
                }
            }
        }

        AssertNone(hollow);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Scenery_StaysWithinItsDrawBudget(string arena)
    {
        using var world = new ArenaWorld(arena);
        var renderers = world.Arena.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        Assert.InRange(renderers.Count, 1, 19);
        Assert.InRange(renderers.Sum(renderer => renderer.Mesh!.TriangleCount), 1, 19_999);
    }

    private static IEnumerable<Transform> RimPoints(LevelManager level) =>
        level.AircraftPosParents!.Children.Where(marker => Horizontal(marker.Position).Length() >= level.Radius - RimReach);

    private static Vector3 Horizontal(Vector3 point) => point with { Y = 0f };

    /// <summary>Fails with every fault found listed, one to a line, rather than only the first.</summary>
    private static void AssertNone(List<string> faults) =>
        Assert.True(faults.Count == 0, $"{faults.Count} found:\n{string.Join("\n", faults.Take(20))}");

    /// <summary>Where each face of the mesh cuts the plane at flight height, with the way into the solid there.</summary>
    private static IEnumerable<(Vector3 Point, Vector3 Inward)> CrossingsOfFlightHeight(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var crossings = new List<(Vector3, Vector3)>();
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var inward = -Vector3.Transform(mesh.Normals[indices[i]], renderer.Transform.Rotation);
            for (var edge = 0; edge < 3; edge++)
            {
                var a = renderer.Transform.TransformPoint(positions[indices[i + edge]]);
                var b = renderer.Transform.TransformPoint(positions[indices[i + ((edge + 1) % 3)]]);
                if ((a.Y - FlightHeight) * (b.Y - FlightHeight) < 0f)
                {
                    crossings.Add((Vector3.Lerp(a, b, (FlightHeight - a.Y) / (b.Y - a.Y)), inward));
                }
            }
        }

        return crossings;
    }

    private static IEnumerable<Vector3> SpawnPoints(LevelManager level) =>
        level.AircraftPosParents!.Children.Concat(level.BoostPosParents!.Children).Select(marker => marker.Position);

    /// <summary>
    /// Samples flight height on a one-unit grid over the battlefield and counts the separate clumps of rock found
    /// there. Rocks less than four units apart leave no gap a two-unit aircraft could use, so they count as one
    /// obstacle; an arch's two legs, with room to fly between them, count as two.
    /// </summary>
    private static int ObstaclesAtFlightHeight(ArenaWorld world)
    {
        const int Reach = 62;
        const int Merge = 4;
        var size = (2 * Reach) + 1;
        var solid = new bool[size, size];
        for (var x = -Reach; x <= Reach; x++)
        {
            for (var z = -Reach; z <= Reach; z++)
            {
                var point = new Vector3(x, FlightHeight, z);
                solid[x + Reach, z + Reach] = Horizontal(point).Length() <= world.Arena.Radius && world.IsSolid(point);
            }
        }

        var seen = new bool[size, size];
        var clumps = 0;
        for (var x = 0; x < size; x++)
        {
            for (var z = 0; z < size; z++)
            {
                if (!solid[x, z] || seen[x, z])
                {
                    continue;
                }

                clumps++;
                var pending = new Stack<(int X, int Z)>([(x, z)]);
                seen[x, z] = true;
                while (pending.TryPop(out var cell))
                {
                    for (var dx = -Merge; dx <= Merge; dx++)
                    {
                        for (var dz = -Merge; dz <= Merge; dz++)
                        {
                            var (nx, nz) = (cell.X + dx, cell.Z + dz);
                            if (nx >= 0 && nz >= 0 && nx < size && nz < size && solid[nx, nz] && !seen[nx, nz])
                            {
                                seen[nx, nz] = true;
                                pending.Push((nx, nz));
                            }
                        }
                    }
                }
            }
        }

        return clumps;
    }
}
