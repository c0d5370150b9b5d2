using System.Collections.Immutable;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// A finished arena, baked once per process and never changed, so every match scene places the same meshes and the
/// window uploads them only once.
/// </summary>
internal sealed class ArenaPlan(
    string name,
    ImmutableArray<ArenaMesh> meshes,
    ImmutableArray<Solid> solids,
    ImmutableArray<Vector3> aircraftPoints,
    ImmutableArray<Vector3> pickupPoints,
    ImmutableArray<Plume> plumes)
{
    public string Name => name;

    /// <summary>Builds the arena under a root of its own, left active; the match manager picks which one stays on.</summary>
    public LevelManager Place(Engine engine)
    {
        var root = engine.CreateObject(name);

        // Authored from the ground up, but placed so the flight plane runs through the origin: pilots heading home
        // aim at the origin, and must not dive for it.
        root.Transform.Position = new Vector3(0f, ArenaSet.FlightHeight - ArenaSet.FlightAltitude, 0f);
        PlaceScenery(engine, root.Transform);
        PlaceLandscape(engine, root.Transform);
        PlacePlumes(engine, root.Transform);
        var level = root.AddComponent<LevelManager>();
        level.AircraftPosParents = PlaceMarkers(engine, root.Transform, "Aircraft Points", "Aircraft Point", aircraftPoints);
        level.BoostPosParents = PlaceMarkers(engine, root.Transform, "Pickup Points", "Pickup Point", pickupPoints);
        return level;
    }

    private void PlaceScenery(Engine engine, Transform root)
    {
        var scenery = engine.CreateObject("Scenery", root);
        foreach (var mesh in meshes)
        {
            var part = engine.CreateObject(mesh.Mesh.Name, scenery.Transform);
            part.IsStatic = true;
            part.AddComponent<MeshRenderer>().Mesh = mesh.Mesh;
            if (mesh.Pulse is { } pulse)
            {
                var shimmer = part.AddComponent<Shimmer>();
                (shimmer.LowAlpha, shimmer.HighAlpha, shimmer.PeriodSeconds) = (pulse.LowAlpha, pulse.HighAlpha, pulse.PeriodSeconds);
            }
        }
    }

    private void PlaceLandscape(Engine engine, Transform root)
    {
        var landscape = engine.CreateObject("Landscape", root);
        foreach (var solid in solids)
        {
            var piece = engine.CreateObject(solid.Name, landscape.Transform);
            piece.Tag = MatchTags.Landscape;
            piece.LayerName = MatchLayers.Landscape;
            piece.IsStatic = true;
            piece.Transform.LocalPosition = solid.Centre;
            piece.Transform.LocalRotation = solid.Rotation;
            piece.AddComponent<BoxCollider>().Size = solid.Size;
        }
    }

    private void PlacePlumes(Engine engine, Transform root)
    {
        foreach (var plume in plumes)
        {
            var emitter = engine.CreateObject(plume.Name, root);
            emitter.Transform.LocalPosition = plume.At;
            plume.Configure(emitter.AddComponent<ParticleSystem>());
        }
    }

    private static Transform PlaceMarkers(Engine engine, Transform root, string parentName, string markerName, ImmutableArray<Vector3> points)
    {
        var parent = engine.CreateObject(parentName, root);
        for (var i = 0; i < points.Length; i++)
        {
            engine.CreateObject($"{markerName} {i + 1}", parent.Transform).Transform.LocalPosition = points[i];
        }

        return parent.Transform;
    }
}
