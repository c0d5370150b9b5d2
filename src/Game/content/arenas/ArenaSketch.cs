using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// Collects one arena while it is laid out: scenery parts in a few named meshes, the solids that match them, spawn
/// points and effects. <see cref="Finish"/> bakes it into a plan that can be placed in any number of scenes.
/// </summary>
internal sealed class ArenaSketch(string name)
{
    private readonly List<(string Name, MeshBuilder Builder, Pulse? Pulse)> _layers = [];
    private readonly List<Solid> _solids = [];
    private readonly List<Vector3> _aircraftPoints = [];
    private readonly List<Vector3> _pickupPoints = [];
    private readonly List<Plume> _plumes = [];

    /// <summary>The opaque mesh called <paramref name="layerName"/>, made on first use.</summary>
    public MeshBuilder Layer(string layerName) => Find(layerName, null);

    /// <summary>A translucent mesh whose opacity rises and falls; draw it in white and let the pulse colour it.</summary>
    public MeshBuilder PulsingLayer(string layerName, Pulse pulse) => Find(layerName, pulse);

    public void Add(Solid solid) => _solids.Add(solid);

    public void Add(Plume plume) => _plumes.Add(plume);

    /// <summary>Aircraft spawn points spread evenly round the rim at flight height, the first on <paramref name="firstBearing"/>.</summary>
    public void AircraftRing(int count, float distance, float firstBearing)
    {
        for (var i = 0; i < count; i++)
        {
            _aircraftPoints.Add(Compass.Point(firstBearing + (i * 360f / count), distance, ArenaSet.FlightAltitude));
        }
    }

    /// <summary>One aircraft spawn point at flight height, <paramref name="distance"/> out on <paramref name="bearing"/>.</summary>
    public void AircraftPoint(float bearing, float distance) =>
        _aircraftPoints.Add(Compass.Point(bearing, distance, ArenaSet.FlightAltitude));

    public void Pickup(float bearing, float distance) =>
        _pickupPoints.Add(Compass.Point(bearing, distance, ArenaSet.FlightAltitude));

    public ArenaPlan Finish() => new(
        name,
        [.. _layers.Select(layer => new ArenaMesh(layer.Builder.Build($"{name} {layer.Name}"), layer.Pulse))],
        [.. _solids],
        [.. _aircraftPoints],
        [.. _pickupPoints],
        [.. _plumes]);

    private MeshBuilder Find(string layerName, Pulse? pulse)
    {
        foreach (var layer in _layers)
        {
            if (layer.Name == layerName)
            {
                return layer.Builder;
            }
        }

        var builder = new MeshBuilder();
        _layers.Add((layerName, builder, pulse));
        return builder;
    }
}
