using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.Arenas;
using Skybrawl.Content.Models;
using Skybrawl.Content.Templates;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content;

/// <summary>
/// The 3D scene behind the main menu: a lagoon in the open sea seen from above, as the match shows its arenas, with
/// a few catalogue aircraft wandering over it. Nothing here reaches flight height, because the showcase pilots do not
/// look where they fly; they roam up to a hundred units or so from the middle.
/// </summary>
public static class MainMenuBackdrop
{
    // Drawn by our own generator, so the scattered pieces lie where they do on every runtime.
    private const ulong LayoutSeed = 5;

    // Higher and wider than the match's camera, so that the circle the showcase aircraft wander in fills the picture
    // around the menu, yet near enough that the window's distance haze stays as light as in a match.
    private const float CameraHeight = 58f;
    private const float CameraPitchDegrees = 60f;
    private const float CameraFieldOfView = 58f;
    private static readonly Vector2 CameraFocus = new(0f, -8f);

    // From the menu's camera, further off than the match's, the models shown at their own size would read as specks.
    private const float ModelScale = 1.4f;

    // Inboard of the narrowest wingtip in the catalogue, as on the match's aircraft.
    private const float ContrailHalfSpan = 0.8f * ModelScale;

    private const float LagoonRadius = 69f;
    private const int Shoals = 16;

    /// <summary>Baked once per process: the menu is loaded again after every match, and the window keeps what it has uploaded.</summary>
    private static readonly Lazy<(Mesh Ground, Mesh Surf)> Scenery = new(BuildScenery);

    // Catalogue index, start point and speed of each showcase aircraft: a spread of shapes and colours, and of speeds
    // so that they do not fly in step. Slower than in a match: a pilot strays past the circle by up to one wait's
    // flight, and the slower it flies the more of its time it spends in the picture.
    private static readonly (int Model, Vector2 Start, float Speed)[] Showcase =
    [
        (0, new Vector2(-22f, 12f), 8f),
        (5, new Vector2(26f, 18f), 7.5f),
        (10, new Vector2(14f, -26f), 6.5f),
        (14, new Vector2(-30f, -16f), 9f),
        (3, new Vector2(2f, 32f), 7f),
        (11, new Vector2(36f, -8f), 8.5f),
    ];

    /// <param name="models">The catalogue's models, for the run's aircraft list when this build is the first to need it.</param>
    /// <returns>The menu's camera, for what must stand in its view.</returns>
    public static Camera Build(Engine engine, AircraftModels models)
    {
        var camera = AddCamera(engine);
        AddScenery(engine);

        // The catalogue's own models, which the menu keeps for the market anyway: building more would cost the menu's
        // first frame most of its build time.
        var catalogue = CommonObjects.Ensure(engine, models).Aircrafts;
        foreach (var (model, start, speed) in Showcase)
        {
            AddShowcaseAircraft(engine, catalogue[model].MeshPrefab, new Vector3(start.X, ArenaSet.FlightHeight, start.Y), speed);
        }

        return camera;
    }

    /// <summary>Bakes the lagoon ahead of the menu's first build, from any thread.</summary>
    internal static void PrepareScenery() => _ = Scenery.Value;

    private static Camera AddCamera(Engine engine)
    {
        var cameraObject = CameraRig.Add(engine, CameraFocus, ArenaSet.FlightHeight);
        CameraRig.Aim(cameraObject, CameraFocus, ArenaSet.FlightHeight, CameraHeight, CameraPitchDegrees);
        var camera = cameraObject.GetComponent<Camera>()!;
        camera.FieldOfView = CameraFieldOfView;
        return camera;
    }

    private static void AddScenery(Engine engine)
    {
        // Laid out from the ground up, the ground as far below the flight plane as the arenas have it.
        var root = engine.CreateObject("Lagoon");
        root.Transform.Position = new Vector3(0f, ArenaSet.FlightHeight - ArenaSet.FlightAltitude, 0f);
        var (ground, surf) = Scenery.Value;
        Show(engine, root, "Ground", ground);
        var foam = Show(engine, root, "Surf", surf);
        var shimmer = foam.AddComponent<Shimmer>();
        (shimmer.LowAlpha, shimmer.HighAlpha, shimmer.PeriodSeconds) = (Lagoon.Surf.LowAlpha, Lagoon.Surf.HighAlpha, Lagoon.Surf.PeriodSeconds);
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-50f, 0.2f, 31f), new(47f, 0.2f, -27f)])
        {
            var spray = engine.CreateObject("Spray", root.Transform);
            spray.Transform.LocalPosition = at;
            Plume.Spray(Vector3.Zero).Configure(spray.AddComponent<ParticleSystem>());
        }
    }

    private static SceneObject Show(Engine engine, SceneObject parent, string name, Mesh mesh)
    {
        var part = engine.CreateObject(name, parent.Transform);
        part.IsStatic = true;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
        return part;
    }

    /// <summary>
    /// The match's aircraft frame without its match parts: a model holder, the contrails and the forwarder, but no
    /// gun mount, fire area, body collider or shadow; the pilot makes no sign or gun either.
    /// </summary>
    private static void AddShowcaseAircraft(Engine engine, Template model, Vector3 start, float speed)
    {
        var root = engine.CreateObject("Showcase " + model.Name);
        root.Transform.Position = start;
        var pilot = root.AddComponent<AiMainMenuBots>();
        pilot.MovementSpeed = speed;

        var holder = engine.CreateObject("ChildAirCraft", root.Transform);
        holder.Transform.LocalScale = new Vector3(ModelScale);
        pilot.ChildAirCraft = holder.Transform;
        pilot.myAircraftMeshScript = engine.Instantiate(model, holder.Transform).GetComponent<AircraftMeshScript>();

        var trailPoint = engine.CreateObject("TrailPoint", root.Transform);
        trailPoint.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        Contrails.Add(engine, trailPoint.Transform, ContrailHalfSpan);
        pilot.TrailPoint = trailPoint.Transform;

        pilot.forwarder = engine.CreateObject("forwarder", root.Transform).Transform;
    }

    private static (Mesh Ground, Mesh Surf) BuildScenery()
    {
        var ground = new MeshBuilder();
        var surf = new MeshBuilder();
        var random = new SeededRandom(LayoutSeed);
        Lagoon.Lay(ground, surf, ground, LagoonRadius, Shoals, random);

        // Where the picture shows them round the menu: the corners and the edges, none in the middle it covers.
        AddIsle(ground, surf, new Vector3(-46f, 0f, 30f), 9f, 6f, 20f, hill: 4.5f, palms: 4, random);
        AddIsle(ground, surf, new Vector3(44f, 0f, 36f), 7f, 5f, -35f, hill: 3f, palms: 3, random);
        AddIsle(ground, surf, new Vector3(48f, 0f, -26f), 6f, 4.5f, 60f, hill: 0f, palms: 3, random);
        AddIsle(ground, surf, new Vector3(-40f, 0f, -30f), 5f, 3.5f, 10f, hill: 0f, palms: 2, random);
        AddIsle(ground, surf, new Vector3(6f, 0f, 58f), 8f, 4f, 80f, hill: 3.5f, palms: 3, random);
        AddIsle(ground, surf, new Vector3(-8f, 0f, -40f), 4f, 2.5f, -20f, hill: 0f, palms: 1, random);

        // Beyond the reef, islands fading into the haze give the open sea some depth.
        foreach (var (bearing, distance, size) in (ReadOnlySpan<(float, float, float)>)[(-40f, 110f, 14f), (25f, 125f, 18f), (70f, 105f, 10f), (-80f, 120f, 12f), (140f, 110f, 12f)])
        {
            AddIsle(ground, surf, Compass.Point(bearing, distance), size, size * 0.7f, bearing, hill: Math.Min(size * 0.4f, 5f), palms: 3, random);
        }

        return (ground.Build("menu lagoon"), surf.Build("menu surf"));
    }

    /// <summary>A sandy island from the shallows up, with an optional grassy hill, a few palms and a rock or two; all of it low.</summary>
    private static void AddIsle(
        MeshBuilder ground, MeshBuilder surf, Vector3 centre, float halfWidth, float halfDepth, float yaw, float hill, int palms, IRandom random)
    {
        Decor.Slab(ground, centre, halfWidth + 3.5f, halfDepth + 3.5f, 0.08f, IslandColors.Shallows, 9, yaw);
        Decor.Slab(surf, centre, halfWidth + 1.6f, halfDepth + 1.6f, 0.12f, Color.White, 9, yaw);
        Decor.Slab(ground, centre, halfWidth + 0.6f, halfDepth + 0.6f, 0.3f, IslandColors.WetSand, 9, yaw);
        Decor.Slab(ground, centre, halfWidth, halfDepth, 0.6f, IslandColors.Sand, 9, yaw);
        if (hill > 0f)
        {
            Decor.Mound(ground, centre + new Vector3(0f, 0.55f, 0f), Math.Min(halfWidth, halfDepth) * 0.8f, hill, IslandColors.Grass, yaw);
        }

        var across = Rotations.Yaw(Vector3.UnitX, yaw);
        var along = Rotations.Yaw(Vector3.UnitZ, yaw);
        for (var i = 0; i < palms; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var foot = centre + (across * (side * halfWidth * random.NextFloat(0.45f, 0.8f)))
                + (along * (random.NextFloat(-0.5f, 0.5f) * halfDepth)) + new Vector3(0f, 0.6f, 0f);
            Decor.Palm(ground, foot, random.NextFloat(0f, 360f), random.NextFloat(14f, 28f), IslandColors.PalmTrunk, IslandColors.PalmFronds);
        }

        var stone = centre - (across * (halfWidth * 0.7f)) + (along * (halfDepth * 0.5f)) + new Vector3(0f, 0.6f, 0f);
        Decor.Stone(ground, stone, new Vector3(2.2f, 1.4f, 1.8f), random.NextInt(0, 2) == 0 ? IslandColors.Rock : IslandColors.DarkRock, yaw);
    }
}
