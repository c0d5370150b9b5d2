using System.Numerics;
using Skybrawl.Content.Arenas;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Tests.Content.Arenas;

/// <summary>
/// Where each arena's scenery is seen through overhead (<see cref="ArenaSet.Overhead"/>): every rock an aircraft
/// can pass beneath, and nothing cut in two by the zone's edge, so no piece shows a seam where it starts. The
/// solids stand for the drawn rock, which they follow.
/// </summary>
public sealed class OverheadSceneryTests
{
    /// <summary>The invisible lid over every arena: nothing is drawn there.</summary>
    private const string Ceiling = "Ceiling";

    public static TheoryData<string> Arenas => ArenaWorld.Names();

    [Theory]
    [MemberData(nameof(Arenas))]
    public void RockAircraftFlyUnder_LiesWholeInsideTheZone_AboveItsFloor(string arena)
    {
        using var world = new ArenaWorld(arena);
        var zone = ArenaSet.Overhead;
        var outside = new List<string>();
        var spans = 0;
        foreach (var (name, min, max, reach) in Solids(world).Where(solid => IsOverhead(world, solid.Min, solid.Max)))
        {
            spans++;
            if (min.Y < zone.Centre.Y || reach > zone.Radius)
            {
                outside.Add($"{name} from {min} to {max}");
            }
        }

        Assert.True(spans > 0, $"{arena} has no rock to fly under: the table checks nothing there");
        Assert.True(outside.Count == 0, $"overhead rock outside the zone:\n{string.Join("\n", outside)}");
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void ZoneEdge_CutsThroughNoRockThatRisesAboveItsFloor(string arena)
    {
        using var world = new ArenaWorld(arena);
        var zone = ArenaSet.Overhead;
        var cut = Solids(world)
            .Where(solid => zone.Holds(solid.Min, solid.Max) && solid.Reach > zone.Radius)
            .Select(solid => $"{solid.Name} from {solid.Min} to {solid.Max}")
            .ToList();

        Assert.True(cut.Count == 0, $"rock half in the zone:\n{string.Join("\n", cut)}");
    }

    /// <summary>Rock with open air under its middle at flight height: an aircraft can fly beneath it.</summary>
    private static bool IsOverhead(ArenaWorld world, Vector3 min, Vector3 max)
    {
        var middle = (min + max) * 0.5f;
        return min.Y > ArenaSet.FlightHeight && !world.IsSolid(middle with { Y = ArenaSet.FlightHeight });
    }

    /// <summary>
    /// Every solid's world box (the lid left out), and how far across the ground from the zone's centre its
    /// farthest corner lies.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 Min, Vector3 Max, float Reach)> Solids(ArenaWorld world)
    {
        var centre = new Vector2(ArenaSet.Overhead.Centre.X, ArenaSet.Overhead.Centre.Z);
        foreach (var box in world.Arena.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.SceneObject.Name == Ceiling)
            {
                continue;
            }

            var (min, max, reach) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0f);
            foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                foreach (var y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    foreach (var z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                    {
                        var corner = box.Transform.TransformPoint(box.Size * new Vector3(x, y, z));
                        (min, max) = (Vector3.Min(min, corner), Vector3.Max(max, corner));
                        reach = MathF.Max(reach, Vector2.Distance(new Vector2(corner.X, corner.Z), centre));
                    }
                }
            }

            yield return (box.SceneObject.Name, min, max, reach);
        }
    }
}
