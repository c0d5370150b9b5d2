using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Content.Arenas;

/// <summary>The match scene's arenas, each centred on the origin; the match manager activates one at random.</summary>
public static class ArenaSet
{
    public const float FlightHeight = 10f;

    /// <summary>Builds every arena under its own root and returns their managers, in list order.</summary>
    public static IReadOnlyList<LevelManager> Build(Engine engine)
    {
        var root = engine.CreateObject("Open Sea");
        var ground = engine.CreateObject("Sea Floor", root.Transform);
        ground.Tag = MatchTags.Landscape;
        ground.LayerName = MatchLayers.Landscape;
        ground.IsStatic = true;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var aircraftPoints = engine.CreateObject("Aircraft Points", root.Transform);
        var pickupPoints = engine.CreateObject("Pickup Points", root.Transform);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            engine.CreateObject($"Aircraft Point {i}", aircraftPoints.Transform).Transform.Position = (direction * 57f) + (Vector3.UnitY * FlightHeight);
            engine.CreateObject($"Pickup Point {i}", pickupPoints.Transform).Transform.Position = (direction * 30f) + (Vector3.UnitY * FlightHeight);
        }

        var level = root.AddComponent<LevelManager>();
        level.AircraftPosParents = aircraftPoints.Transform;
        level.BoostPosParents = pickupPoints.Transform;
        return [level];
    }
}
