/*
 * Builds the scene behind the main menu and checks its camera, its showcase aircraft and the
 * height of its scenery. Each test gets a world of its own from Backdrop, which steps it before
 * handing it over, so the tests share no state. The aircraft and scenery tests then search the
 * whole scene through Everything. The height limit matters because the showcase pilots hold one
 * height and do not steer round anything.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Content.Models;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content;

public sealed class MainMenuBackdropTests
{
    private const float Widescreen = 16f / 9f;

    [Fact]
    public void Camera_IsTheMainOne_LookingTowardPlusZ_WithTheWanderingCircleInThePicture()
    {
        using var world = Backdrop();

        var camera = world.Engine.Cameras.Main;
        Assert.NotNull(camera);
        Assert.Equal(Tags.MainCamera, camera.SceneObject.Tag);
        Assert.True(camera.Transform.Forward.Z > 0f && camera.Transform.Forward.Y < 0f, "looks ahead and down, as in a match");

        // Most of the circle in which the showcase aircraft wander is on screen round the menu.
        for (var bearing = 0f; bearing < 360f; bearing += 45f)
        {
            // Eight points are tried, from bearing 0 to 315; 360 would only repeat the first.
            var point = Compass.Point(bearing, 40f, ArenaSet.FlightHeight);
            var seen = camera.WorldToViewport(point, Widescreen);
            Assert.True(seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f, $"bearing {bearing} shows at {seen}");
        }
    }

    [Fact]
    public void ShowcaseAircraft_FlyWithTheirModels_AndNoneOfTheMatchParts()
    {
        using var world = Backdrop();
        var faults = new List<Exception>();
        // Exceptions are gathered through the engine's event and asserted on after the flight, so
        // a component that fails in any of these frames fails the test.
        world.Engine.Fault += (exception, _) => faults.Add(exception);
        var pilots = Everything(world).Select(node => node.GetComponent<AiMainMenuBots>()).OfType<AiMainMenuBots>().ToList();
        // ToList takes the positions now. Left lazy, the query would run after the flight and
        // compare each position with itself. The propeller rotations below are copied for the same
        // reason.
        var starts = pilots.Select(pilot => pilot.Transform.Position).ToList();
        var propellers = pilots.SelectMany(pilot => pilot.myAircraftMeshScript!.Propellers).ToList();
        var spins = propellers.Select(propeller => propeller.LocalRotation).ToList();

        world.StepSeconds(5);

        Assert.Empty(faults);
        Assert.InRange(pilots.Count, 4, 6);
        // Two pilots sharing a mesh would make the distinct count smaller than the number of
        // pilots.
        Assert.Equal(pilots.Count, pilots.Select(pilot => pilot.ChildAirCraft!.SceneObject.GetComponentInChildren<MeshRenderer>()?.Mesh).Distinct().Count());
        Assert.All(pilots.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 5f));
        Assert.All(pilots, pilot => Assert.Equal(ArenaSet.FlightHeight, pilot.Transform.Position.Y, 0.01f));
        Assert.NotEmpty(propellers);
        Assert.All(propellers.Zip(spins), pair => Assert.NotEqual(pair.Second, pair.First.LocalRotation));
        Assert.Equal(pilots.Count, pilots.Select(pilot => pilot.MovementSpeed).Distinct().Count());

        Assert.All(pilots, pilot =>
        {
            // Aircraft in a match have ids above 0, so an id of 0 shows that these were never
            // entered in one.
            Assert.Equal(0, pilot.Id);
            Assert.Null(pilot.mySigns);
            Assert.Null(pilot.myGun);
            Assert.Empty(pilot.SceneObject.GetComponentsInChildren<Collider>());
            Assert.Empty(pilot.SceneObject.GetComponentsInChildren<BaseGun>());
            Assert.Empty(pilot.SceneObject.GetComponentsInChildren<Signs>());
        });
        var nodes = Everything(world).ToList();
        Assert.DoesNotContain(nodes, node => node.GetComponent<MainLevelManager>() is not null);
        Assert.DoesNotContain(nodes, node => node.GetComponent<PointController>() is not null);
        Assert.DoesNotContain(nodes, node => node.GetComponent<AircraftCreator>() is not null);
        Assert.DoesNotContain(nodes, node => node.GetComponent<GunCreator>() is not null);
        Assert.DoesNotContain(nodes, node => node.GetComponent<LevelManager>() is not null);
    }

    [Fact]
    public void Scenery_StaysWellBelowFlightHeight_ForPilotsThatDoNotLookWhereTheyFly()
    {
        using var world = Backdrop();
        var aircraft = Everything(world).Where(node => node.GetComponent<AiMainMenuBots>() is not null).ToList();
        // The aircraft and all their child nodes are left out, since they fly at flight height and
        // would break the limit set for the scenery.
        var scenery = Everything(world)
            .Where(node => !aircraft.Any(plane => node.Transform == plane.Transform || IsBelow(node.Transform, plane.Transform)))
            .Select(node => node.GetComponent<MeshRenderer>())
            .OfType<MeshRenderer>()
            .ToList();

        Assert.NotEmpty(scenery);
        foreach (var renderer in scenery)
        {
            var toWorld = renderer.Transform.LocalToWorld;
            // The highest vertex is found in world space, vertex by vertex, so a piece that is
            // turned or scaled is measured as it stands.
            var top = float.MinValue;
            foreach (var position in renderer.Mesh!.Positions)
            {
                top = Math.Max(top, Vector3.Transform(position, toWorld).Y);
            }

            Assert.True(top < ArenaSet.FlightHeight - 3f, $"{renderer.Mesh.Name} rises to {top}");
        }
    }

    /// <summary>
    /// The caller owns the returned world and must dispose of it.
    /// </summary>
    private static TestWorld Backdrop()
    {
        var world = new TestWorld();
        world.WithScene("Backdrop", engine => MainMenuBackdrop.Build(engine, new AircraftModels()));
        world.StepFrames();
        return world;
    }

    /// <summary>
    /// The query is lazy and walks the scene again each time it is enumerated, so a caller that
    /// needs a fixed list takes ToList.
    /// </summary>
    private static IEnumerable<SceneObject> Everything(TestWorld world) =>
        world.Engine.Roots.SelectMany(root => root.GetSubtree(true)).Select(transform => transform.SceneObject);

    /// <summary>
    /// Climbs the parents from the node up to its root. A node is not below itself, which is why
    /// the scenery filter also compares the transforms directly.
    /// </summary>
    private static bool IsBelow(Transform node, Transform ancestor)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
