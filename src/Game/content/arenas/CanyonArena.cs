using System.Numerics;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// A desert basin walled in by terraced red cliffs: striped mesas and buttes, a stand of hoodoos, a rock fin and an
/// arch, with a dry riverbed winding through the middle.
/// </summary>
internal static class CanyonArena
{
    // Drawn by our own generator, so the scattered pieces lie where they do on every runtime.
    private const ulong LayoutSeed = 23;

    private const float CliffDistance = 110f;
    private const float WallDistance = 116f;
    private const int CliffCount = 22;
    private const float RiverReach = 118f;

    /// <summary>
    /// The mesas' flat tops, low enough for an aircraft (a unit from its centre to its skin) to skim over with room
    /// to spare: a broad wall at flight height is one a pilot meets head-on and cannot turn away from in time.
    /// </summary>
    private const float TableHeight = ArenaSet.FlightAltitude - 2.5f;

    /// <summary>
    /// How far out the rocks that rise through flight height stand: just inside the battlefield's edge. The same
    /// spires nearer the centre, where pilots cross and turn far more often, are flown into up to three times as often.
    /// </summary>
    private const float EdgeDistance = 61f;

    /// <summary>
    /// How thick a spire is where it crosses flight height: thin enough that a pilot who sweeps past it in a turn
    /// seldom clips it, thick enough that its forward probe still finds it.
    /// </summary>
    private const float SpireRadius = 1.4f;

    /// <summary>Where a spawn point stands that a spire at the rim keeps off it: far enough in for room to turn.</summary>
    private const float InnerPoint = 46f;

    private static readonly Color Desert = new(0.88f, 0.67f, 0.47f);
    private static readonly Color PaleSand = new(0.93f, 0.76f, 0.56f);
    private static readonly Color DarkSand = new(0.8f, 0.58f, 0.4f);
    private static readonly Color Bank = new(0.76f, 0.56f, 0.4f);
    private static readonly Color Riverbed = new(0.86f, 0.8f, 0.68f);
    private static readonly Color Pebble = new(0.62f, 0.56f, 0.5f);
    private static readonly Color Talus = new(0.72f, 0.44f, 0.32f);
    private static readonly Color DeepRed = new(0.66f, 0.3f, 0.22f);
    private static readonly Color Rust = new(0.8f, 0.42f, 0.27f);
    private static readonly Color Ochre = new(0.88f, 0.6f, 0.36f);
    private static readonly Color Cream = new(0.93f, 0.8f, 0.62f);
    private static readonly Color Caprock = new(0.5f, 0.34f, 0.28f);
    private static readonly Color Sage = new(0.56f, 0.62f, 0.4f);
    private static readonly Color Cactus = new(0.38f, 0.56f, 0.34f);

    public const string Name = "Canyon";

    public static ArenaPlan Plan { get; } = Sketch();

    private static ArenaPlan Sketch()
    {
        var sketch = new ArenaSketch(Name);
        var random = new SeededRandom(LayoutSeed);
        AddFloor(sketch, random);
        AddRiver(sketch, random);
        // Pilots turn hard in a dogfight and sweep sideways into rock their forward probes never saw, so what rises
        // through flight height is only slender spires, out at the battlefield's edge midway between rim points where
        // fighting is thinnest. The bulk of every rock, and the mesas in the middle, stays low enough to skim.
        AddButte(sketch, Compass.Point(0f, EdgeDistance), 4.6f, 10f);
        AddMesa(sketch, Compass.Point(70f, 30f), 8.6f, TableHeight, 0f);
        AddArch(sketch, 112.5f, EdgeDistance);
        AddLongMesa(sketch, 160f, 32f);
        AddHoodoos(sketch, Compass.Point(180f, EdgeDistance));
        AddFin(sketch, 225f, EdgeDistance);
        AddButte(sketch, Compass.Point(270f, EdgeDistance), 5.2f, 35f);
        AddMesa(sketch, Compass.Point(290f, 30f), 8f, TableHeight - 0.6f, 20f);
        AddShrubs(sketch, random);
        AddCliffs(sketch, random);
        Landforms.Enclose(sketch, WallDistance);
        sketch.Add(Plume.Dust(new Vector3(-19f, 0.3f, 9f)));
        sketch.Add(Plume.Dust(new Vector3(31f, 0.3f, -17f)));

        sketch.AircraftRing(8, 58f, 22.5f);

        // Eight more between them, so a full four-team roster starts on points of its own, each more than the
        // player's clearance from every other. Where a spire rises at the rim the point stands inside it, its
        // aircraft facing away from the spire.
        foreach (var (bearing, distance) in (ReadOnlySpan<(float, float)>)[
                     (0f, InnerPoint), (45f, 58f), (90f, InnerPoint), (135f, InnerPoint),
                     (180f, InnerPoint), (225f, InnerPoint), (270f, InnerPoint), (315f, 58f)])
        {
            sketch.AircraftPoint(bearing, distance);
        }

        foreach (var bearing in (ReadOnlySpan<float>)[45f, 135f, 225f, 315f])
        {
            sketch.Pickup(bearing, 27f);
        }

        foreach (var bearing in (ReadOnlySpan<float>)[22.5f, 112.5f, 202.5f, 292.5f])
        {
            sketch.Pickup(bearing, 14f);
        }

        sketch.Pickup(0f, 41f);
        sketch.Pickup(180f, 41f);
        return sketch.Finish();
    }

    private static MeshBuilder Ground(ArenaSketch sketch) => sketch.Layer("ground");

    private static MeshBuilder Rock(ArenaSketch sketch) => sketch.Layer("rock");

    private static MeshBuilder Plants(ArenaSketch sketch) => sketch.Layer("plants");

    /// <summary>The desert floor, mottled with drifts of paler and darker sand so that flying over it shows movement.</summary>
    private static void AddFloor(ArenaSketch sketch, IRandom random)
    {
        var ground = Ground(sketch);
        ground.Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(700f, 1f, 700f)), Desert);
        for (var i = 0; i < 26; i++)
        {
            var at = Compass.Point(random.NextFloat(0f, 360f), random.NextFloat(8f, 86f));
            var size = random.NextFloat(5f, 15f);
            // Each drift a hair higher than the last, so that overlapping ones never fight over the same depth.
            var thickness = 0.016f + (i * 0.001f);
            Decor.Slab(ground, at, size, size * random.NextFloat(0.5f, 0.9f), thickness, i % 2 == 0 ? PaleSand : DarkSand, 6, random.NextFloat(0f, 180f));
        }
    }

    /// <summary>Where the riverbed runs: a long slow meander with a shorter wobble on it, crossing the basin north to south.</summary>
    private static float RiverX(float z) => (14f * MathF.Sin(z / 17f)) + (3f * MathF.Sin((z / 7.3f) + 2.5f));

    private static void AddRiver(ArenaSketch sketch, IRandom random)
    {
        var ground = Ground(sketch);
        const float Step = 5f;
        for (var z = -RiverReach; z < RiverReach; z += Step)
        {
            var from = new Vector3(RiverX(z), 0f, z);
            var to = new Vector3(RiverX(z + Step), 0f, z + Step);
            var middle = (from + to) * 0.5f;
            var length = Vector3.Distance(from, to);
            var heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
            var turn = Rotations.Euler(0f, heading, 0f);
            ground.Box(MeshBuilder.Place(middle + new Vector3(0f, 0.025f, 0f), new Vector3(10f, 0.05f, length), turn), Bank);
            ground.Box(MeshBuilder.Place(middle + new Vector3(0f, 0.04f, 0f), new Vector3(6.4f, 0.08f, length), turn), Riverbed);

            // A round joint at each bend fills the wedge between two stretches; it sits a hair lower than they do,
            // so where they overlap the two never fight over the same depth.
            Decor.Slab(ground, to, 5f, 5f, 0.045f, Bank, 12);
            Decor.Slab(ground, to, 3.2f, 3.2f, 0.075f, Riverbed, 12);
            var side = random.NextFloat(-2.5f, 2.5f);
            var pebble = middle + Compass.Point(heading + 90f, side, 0.1f);
            Decor.Stone(ground, pebble, new Vector3(0.9f, 0.35f, 0.7f), Pebble, heading);
        }
    }

    /// <summary>Bands of rock from dark red at the foot to cream at the top, on a skirt of fallen scree.</summary>
    private static void AddStrata(ArenaSketch sketch, Vector3 foot, float radius, float height, float yaw, ReadOnlySpan<(float Top, float Reach, Color Color)> bands)
    {
        var rock = Rock(sketch);
        Decor.Mound(Ground(sketch), foot, radius * 1.3f, 2.6f, Talus, yaw + 10f);
        var bottom = 0f;
        foreach (var (top, reach, color) in bands)
        {
            Landforms.Column(sketch, rock, foot + new Vector3(0f, bottom * height, 0f), radius * reach, (top - bottom) * height, color, yaw);
            bottom = top;
        }

        Decor.Slab(rock, foot + new Vector3(0f, height, 0f), radius * bands[^1].Reach * 0.94f, radius * bands[^1].Reach * 0.94f, 0.3f, Cream, 8, yaw);
    }

    /// <summary>A slender column of soft rock under a hard dark cap that kept it from wearing away.</summary>
    private static void AddSpire(ArenaSketch sketch, Vector3 foot, float radius, float height, float yaw)
    {
        var rock = Rock(sketch);
        Landforms.Column(sketch, rock, foot, radius, height, Ochre, yaw + 22f);
        Landforms.Column(sketch, rock, foot + new Vector3(0f, height, 0f), radius + 0.9f, 1.1f, Caprock, yaw);
    }

    private static void AddMesa(ArenaSketch sketch, Vector3 foot, float radius, float height, float yaw) =>
        AddStrata(sketch, foot, radius, height, yaw, [(0.3f, 1f, DeepRed), (0.62f, 0.96f, Rust), (0.85f, 0.93f, Ochre), (1f, 0.9f, Rust)]);

    /// <summary>A low butte crowned by a lone pinnacle, the only part of it that rises through flight height.</summary>
    private static void AddButte(ArenaSketch sketch, Vector3 foot, float radius, float yaw)
    {
        const float Body = TableHeight - 1.5f;
        AddStrata(sketch, foot, radius, Body, yaw, [(0.45f, 1f, DeepRed), (0.8f, 0.88f, Rust), (1f, 0.8f, Ochre)]);
        AddSpire(sketch, foot + new Vector3(0f, Body, 0f), SpireRadius, 8.5f, yaw);
    }

    /// <summary>Two mesas grown together into one long flat-topped ridge lying across the way to the centre.</summary>
    private static void AddLongMesa(ArenaSketch sketch, float bearing, float distance)
    {
        var centre = Compass.Point(bearing, distance);
        AddMesa(sketch, centre + Compass.Point(bearing - 90f, 3.1f), 5.4f, TableHeight, 5f);
        AddMesa(sketch, centre + Compass.Point(bearing + 90f, 3.1f) + Compass.Point(bearing, 0.5f), 5.2f, TableHeight - 0.8f, 30f);
    }

    /// <summary>
    /// A long thin arch over one of the rim points, its legs midway between that point and its neighbours: its span
    /// sits above flight height, so pilots fly straight through, and only the legs' slender tops cross it.
    /// </summary>
    private static void AddArch(ArenaSketch sketch, float bearing, float distance)
    {
        var rock = Rock(sketch);
        const float HalfAngle = 22.5f;
        const float Footing = TableHeight + 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = Compass.Point(bearing + (side * HalfAngle), distance);
            Decor.Mound(Ground(sketch), leg, 4.6f, 2f, Talus);
            Landforms.Column(sketch, rock, leg, 3f, Footing, DeepRed, bearing);
            Landforms.Column(sketch, rock, leg + new Vector3(0f, Footing, 0f), SpireRadius + 0.2f, 13.5f - Footing, Rust, bearing + 20f);
        }

        var chord = 2f * distance * MathF.Sin(HalfAngle * MathF.PI / 180f);
        var span = Compass.Point(bearing, distance * MathF.Cos(HalfAngle * MathF.PI / 180f), 14.8f);
        Landforms.Beam(sketch, rock, span, chord + 5f, 4f, 3.4f, Ochre, bearing + 90f);
        Decor.Slab(rock, span + new Vector3(0f, 1.55f, 0f), (chord + 3f) * 0.5f, 1.3f, 0.3f, Cream, 8, bearing);
    }

    /// <summary>
    /// Spires of soft rock, each under a hard dark cap that kept it from wearing away. Only the tallest rises through
    /// flight height; the stumps round it, with gaps too narrow to fly, stay below it.
    /// </summary>
    private static void AddHoodoos(ArenaSketch sketch, Vector3 centre)
    {
        var rock = Rock(sketch);
        Decor.Mound(Ground(sketch), centre, 8f, 2.2f, Talus, 15f);
        foreach (var (x, z, radius, height) in (ReadOnlySpan<(float, float, float, float)>)[(0f, 0f, SpireRadius, 14f), (4.2f, 2.4f, 1.5f, 6.5f), (-3.4f, 3.2f, 1.6f, 7f), (-1f, -4f, 1.4f, 5.5f)])
        {
            var foot = centre + new Vector3(x, 0f, z);
            Landforms.Column(sketch, rock, foot, radius * 1.3f, height * 0.35f, Rust, x * 20f);
            Landforms.Column(sketch, rock, foot + new Vector3(0f, height * 0.35f, 0f), radius, height * 0.6f, Ochre, x * 20f + 22f);
            Landforms.Column(sketch, rock, foot + new Vector3(0f, height * 0.95f, 0f), radius + 0.9f, 1.1f, Caprock, x * 20f);
        }
    }

    /// <summary>
    /// A thin ridge of rock pointing at the centre, its crest rising to a point and falling away again; only the point
    /// rises through flight height, so the fin is a lone spire to a pilot and a ridge to the eye.
    /// </summary>
    private static void AddFin(ArenaSketch sketch, float bearing, float distance)
    {
        var rock = Rock(sketch);
        Decor.Mound(Ground(sketch), Compass.Point(bearing, distance), 8.5f, 2.2f, Talus, bearing);
        const float Crest = TableHeight + 1f;
        foreach (var (offset, radius, height) in (ReadOnlySpan<(float, float, float)>)[(-6.4f, 2.2f, 5.5f), (-3.2f, 2.6f, 7.5f), (0f, 2.9f, Crest), (3.2f, 2.6f, 7.5f), (6.4f, 2.2f, 6f)])
        {
            var foot = Compass.Point(bearing, distance + offset);
            Landforms.Column(sketch, rock, foot, radius, height * 0.55f, DeepRed, bearing + (offset * 7f));
            Landforms.Column(sketch, rock, foot + new Vector3(0f, height * 0.55f, 0f), radius * 0.82f, height * 0.45f, Rust, bearing + (offset * 7f) + 20f);
        }

        Landforms.Column(sketch, rock, Compass.Point(bearing, distance, Crest), SpireRadius, 15.5f - Crest, Rust, bearing + 20f);
    }

    private static void AddShrubs(ArenaSketch sketch, IRandom random)
    {
        var plants = Plants(sketch);
        for (var i = 0; i < 34; i++)
        {
            var at = Compass.Point(random.NextFloat(0f, 360f), random.NextFloat(6f, 80f));
            Decor.Shrub(plants, at, random.NextFloat(0.9f, 1.7f), Sage);
        }

        for (var i = 0; i < 9; i++)
        {
            var foot = Compass.Point((i * 40f) + random.NextFloat(0f, 20f), random.NextFloat(36f, 66f));
            AddCactus(plants, foot, random.NextFloat(2.4f, 3.4f), random.NextFloat(0f, 90f));
        }

        var ground = Ground(sketch);
        for (var i = 0; i < 24; i++)
        {
            var at = Compass.Point(random.NextFloat(0f, 360f), random.NextFloat(10f, 80f));
            var size = random.NextFloat(0.8f, 2.6f);
            Decor.Stone(ground, at, new Vector3(size * 1.3f, size * 0.7f, size), Talus, random.NextFloat(0f, 180f));
        }
    }

    /// <summary>A tall cactus with two arms bent upwards.</summary>
    private static void AddCactus(MeshBuilder plants, Vector3 foot, float height, float yaw)
    {
        Decor.Slab(plants, foot, 0.28f, 0.28f, height, Cactus, 6, yaw);
        var across = Compass.Point(yaw + 90f, 1f);
        foreach (var (side, low) in (ReadOnlySpan<(float, float)>)[(0.55f, 0.4f), (-0.5f, 0.55f)])
        {
            var elbow = foot + (across * side) + new Vector3(0f, height * low, 0f);
            Decor.Slab(plants, foot + (across * (side * 0.5f)) + new Vector3(0f, height * low, 0f), 0.45f * MathF.Abs(side), 0.18f, 0.3f, Cactus, 4, yaw);
            Decor.Slab(plants, elbow, 0.2f, 0.2f, height * 0.35f, Cactus, 6, yaw);
        }
    }

    /// <summary>
    /// The basin's walls: three terraces of cliff that step up and back, open where the riverbed runs out north and
    /// south (the invisible wall closes those gorges).
    /// </summary>
    private static void AddCliffs(ArenaSketch sketch, IRandom random)
    {
        var ring = sketch.Layer("cliffs");
        var arc = 360f / CliffCount;
        var north = MathF.Atan2(RiverX(RiverReach), RiverReach) * 180f / MathF.PI;
        var south = 180f + (MathF.Atan2(-RiverX(-RiverReach), RiverReach) * 180f / MathF.PI);
        for (var i = 0; i < CliffCount; i++)
        {
            var bearing = (i * arc) + (random.NextFloat(-0.5f, 0.5f) * arc * 0.3f);
            if (MathF.Abs(Compass.Turn(bearing, north)) < arc * 0.6f || MathF.Abs(Compass.Turn(bearing, south)) < arc * 0.6f)
            {
                continue;
            }

            var distance = CliffDistance + random.NextFloat(-2.5f, 2.5f);
            var width = 2f * MathF.PI * distance / CliffCount * 1.3f;
            Decor.Mound(Ground(sketch), Compass.Point(bearing, distance - 4f), width * 0.45f, 3f, Talus, bearing);
            AddTerrace(sketch, ring, bearing, distance, width, 16f, random.NextFloat(14f, 19f), DeepRed);
            AddTerrace(sketch, ring, bearing, distance + 5f, width * 0.86f, 13f, random.NextFloat(27f, 32f), Rust);
            AddTerrace(sketch, ring, bearing, distance + 10f, width * 0.72f, 10f, random.NextFloat(40f, 46f), Ochre);
        }
    }

    /// <summary>One step of the walls, with a paler band of harder rock running along its face.</summary>
    private static void AddTerrace(ArenaSketch sketch, MeshBuilder ring, float bearing, float distance, float width, float depth, float height, Color color)
    {
        Landforms.Cliff(sketch, ring, bearing, distance, width, depth, height, color);
        Decor.Slab(ring, Compass.Point(bearing, distance, height * 0.55f), width * 0.515f, depth * 0.515f, 1.2f, Cream, 8, bearing);
    }
}
