using System.Numerics;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// A cold bay strewn with floes: ice spires, crystals, seracs, icebergs, a snowy rock peak and an ice arch, inside an
/// edge of pack ice and a ring of snow-capped mountains joined by glacier walls.
/// </summary>
internal static class GlacierArena
{
    // Drawn by our own generator, so the scattered pieces lie where they do on every runtime.
    private const ulong LayoutSeed = 37;

    private const float PackIceDistance = 82f;

    /// <summary>
    /// Far enough out that a pilot who leaves the battlefield steeply, heading home in a wide turn, comes round before
    /// the ring's face (about 100 out at flight height); the spires near the rim send some pilots out that way.
    /// </summary>
    private const float MountainDistance = 118f;
    private const float WallDistance = 133f;
    private const int MountainCount = 14;

    private static readonly Color Sea = new(0.13f, 0.29f, 0.45f);
    private static readonly Color Slush = new(0.28f, 0.52f, 0.66f);
    private static readonly Color Snow = new(0.97f, 0.98f, 1f);
    private static readonly Color Floe = new(0.86f, 0.93f, 0.97f);
    private static readonly Color PaleIce = new(0.8f, 0.94f, 1f);
    private static readonly Color BlueIce = new(0.55f, 0.84f, 1f);
    private static readonly Color DeepIce = new(0.36f, 0.66f, 0.9f);
    private static readonly Color Rock = new(0.44f, 0.47f, 0.55f);
    private static readonly Color DarkRock = new(0.33f, 0.36f, 0.43f);
    private static readonly Color Crevasse = new(0.3f, 0.55f, 0.75f);

    private static readonly Pulse Wash = new(0.2f, 0.65f, 3.8f);

    public const string Name = "Glacier";

    public static ArenaPlan Plan { get; } = Sketch();

    private static ArenaPlan Sketch()
    {
        var sketch = new ArenaSketch(Name);
        var random = new SeededRandom(LayoutSeed);
        AddWater(sketch);
        AddFloes(sketch, random);

        // What rises through flight height stands near the rim, midway between spawn points, where far fewer fights go
        // on than in the middle of the bay; the low pieces, flown over, keep the middle from looking bare.
        AddSpireTrio(sketch, Compass.Point(25f, 59f));
        AddTabularBerg(sketch, Compass.Point(70f, 44f));
        AddSnowPeak(sketch, Compass.Point(115f, 59f));
        AddIceberg(sketch, Compass.Point(160f, 40f));
        AddArch(sketch, 205f, 50f);
        AddSeracs(sketch, Compass.Point(250f, 42f));
        AddSpireField(sketch, Compass.Point(295f, 59f));
        AddCrystals(sketch, Compass.Point(340f, 42f));
        AddPackIce(sketch, random);
        AddMountains(sketch, random);
        Landforms.Enclose(sketch, WallDistance);

        // A point for every aircraft of the biggest match, so fewer share a spot: two started on one blind each other's probes.
        sketch.AircraftRing(12, 58f, 10f);
        foreach (var bearing in (ReadOnlySpan<float>)[77.5f, 167.5f, 257.5f, 347.5f])
        {
            sketch.Pickup(bearing, 28f);
        }

        foreach (var bearing in (ReadOnlySpan<float>)[32.5f, 122.5f, 212.5f, 302.5f])
        {
            sketch.Pickup(bearing, 14f);
        }

        sketch.Pickup(10f, 40f);
        sketch.Pickup(190f, 40f);
        return sketch.Finish();
    }

    private static MeshBuilder Water(ArenaSketch sketch) => sketch.Layer("water");

    private static MeshBuilder Ice(ArenaSketch sketch) => sketch.Layer("ice");

    private static MeshBuilder Washline(ArenaSketch sketch) => sketch.PulsingLayer("wash", Wash);

    private static void AddWater(ArenaSketch sketch) =>
        Water(sketch).Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(700f, 1f, 700f)), Sea);

    /// <summary>Where ice meets the sea: paler slush round it and a band of foam that comes and goes.</summary>
    private static void AddFooting(ArenaSketch sketch, Vector3 foot, float radius) => AddFooting(sketch, foot, radius, radius, 10f);

    private static void AddFooting(ArenaSketch sketch, Vector3 foot, float halfWidth, float halfDepth, float yaw)
    {
        // Spires stand in clumps; a thickness set by the size keeps overlapping slush from fighting over one depth.
        Decor.Slab(Water(sketch), foot, halfWidth + 2.4f, halfDepth + 2.4f, 0.05f + (halfWidth * 0.001f), Slush, 8, yaw);
        Decor.Slab(Washline(sketch), foot, halfWidth + 1.2f, halfDepth + 1.2f, 0.09f, Color.White, 8, yaw);
    }

    private static void AddFloes(ArenaSketch sketch, IRandom random)
    {
        var ice = Ice(sketch);
        var water = Water(sketch);
        for (var i = 0; i < 40; i++)
        {
            var at = Compass.Point(random.NextFloat(0f, 360f), random.NextFloat(6f, 70f));
            var size = random.NextFloat(1.2f, 3.8f);
            var yaw = random.NextFloat(0f, 180f);

            // Two overlapping plates make a ragged outline; the second sits a hair higher so their tops never fight.
            var second = at + Compass.Point(yaw + 60f, size * 0.7f);
            var secondSize = size * random.NextFloat(0.5f, 0.8f);
            var halo = 0.04f + (i * 0.001f);
            Decor.Slab(water, at, size + 0.7f, (size * 0.75f) + 0.7f, halo, Slush, 5 + (i % 3), yaw);
            Decor.Slab(water, second, secondSize + 0.7f, secondSize + 0.7f, halo + 0.0005f, Slush, 5, yaw + 30f);
            Decor.Slab(ice, at, size, size * 0.75f, 0.28f + (i * 0.001f), Floe, 5 + (i % 3), yaw);
            Decor.Slab(ice, second, secondSize, secondSize, 0.3f + (i * 0.001f), Floe, 5, yaw + 30f);
        }
    }

    /// <summary>A spire of old blue ice: a broad shaft, a paler neck and a sharp white tip.</summary>
    private static void AddSpire(ArenaSketch sketch, Vector3 foot, float radius, float height, float yaw)
    {
        var ice = Ice(sketch);
        AddFooting(sketch, foot, radius);
        Landforms.Column(sketch, ice, foot, radius, height * 0.55f, BlueIce, yaw);
        var neck = foot + new Vector3(radius * 0.08f, height * 0.55f, -radius * 0.06f);
        Landforms.Column(sketch, ice, neck, radius * 0.74f, height * 0.2f, PaleIce, yaw + 22.5f);
        Landforms.Peak(sketch, ice, neck + new Vector3(0f, height * 0.2f, 0f), radius * 0.7f, height * 0.25f, Snow, yaw);
    }

    /// <summary>
    /// One tall spire with stumps round it. Only the tall one reaches flight height: a lone slim spire is easy to
    /// fly round, where a clump of them is a wall with gaps too narrow to use.
    /// </summary>
    private static void AddSpireClump(
        ArenaSketch sketch,
        Vector3 centre,
        float radius,
        float height,
        ReadOnlySpan<(float X, float Z, float Radius, float Height, float Yaw)> stumps)
    {
        AddSpire(sketch, centre, radius, height, 5f);
        foreach (var stump in stumps)
        {
            AddSpire(sketch, centre + new Vector3(stump.X, 0f, stump.Z), stump.Radius, stump.Height, stump.Yaw);
        }
    }

    private static void AddSpireTrio(ArenaSketch sketch, Vector3 centre) =>
        AddSpireClump(sketch, centre, 1.8f, 16f, [(4.4f, -3f, 1.8f, 7f, 30f), (-4.2f, -2.4f, 1.6f, 6.5f, 12f)]);

    private static void AddSpireField(ArenaSketch sketch, Vector3 centre)
    {
        AddSpireClump(sketch, centre, 1.8f, 16f, [(5.2f, 2.4f, 2f, 7.5f, 40f), (-4.6f, 3f, 1.8f, 7f, 20f), (0.8f, 6f, 1.5f, 6f, 33f)]);
        sketch.Add(Plume.Snow(centre + new Vector3(0.2f, 16f, 0f)));
    }

    /// <summary>A rock peak rising out of the sea under a cap of snow; steep, so it is slim where aircraft fly.</summary>
    private static void AddSnowPeak(ArenaSketch sketch, Vector3 foot)
    {
        const float Radius = 4.6f;
        const float Height = 20f;
        const float SnowLine = 0.5f;
        var ice = Ice(sketch);
        AddFooting(sketch, foot, Radius);
        Decor.Stone(ice, foot + new Vector3(5.8f, 0.3f, -3.4f), new Vector3(2.8f, 1.6f, 2.2f), DarkRock, 30f);
        Landforms.Peak(sketch, ice, foot, Radius, Height, Rock, 8f);

        // The cap is a little wider than the rock where it starts, so it drapes over the slope.
        Decor.Mound(ice, foot + new Vector3(0f, Height * SnowLine, 0f), (Radius * (1f - SnowLine)) + 0.5f, (Height * (1f - SnowLine)) + 0.5f, Snow, 8f);
        sketch.Add(Plume.Snow(foot + new Vector3(0f, Height, 0f)));
    }

    /// <summary>A jagged iceberg of three chunks piled together, the smallest on top, all of it below flight height.</summary>
    private static void AddIceberg(ArenaSketch sketch, Vector3 foot)
    {
        var ice = Ice(sketch);
        AddFooting(sketch, foot, 5.4f);
        Landforms.Column(sketch, ice, foot, 5.2f, 4f, PaleIce, 14f);
        Landforms.Column(sketch, ice, foot + new Vector3(0.8f, 4f, 0.5f), 3.8f, 2.2f, BlueIce, 40f);
        Landforms.Peak(sketch, ice, foot + new Vector3(1f, 6.2f, 0.4f), 3.3f, 1.6f, Snow, 5f);
        Landforms.Column(sketch, ice, foot + new Vector3(-2.8f, 4f, -2f), 2f, 1.2f, Snow, 0f);
    }

    /// <summary>
    /// A flat-topped iceberg broken from a glacier, a crevasse across its snowy top. It lies below flight height:
    /// a broad block would be a wall pilots meet head-on, so they fly over this one.
    /// </summary>
    private static void AddTabularBerg(ArenaSketch sketch, Vector3 foot)
    {
        const float Height = 6.5f;
        var ice = Ice(sketch);
        AddFooting(sketch, foot, 8.8f);
        Landforms.Column(sketch, ice, foot, 8.6f, Height * 0.4f, DeepIce, 3f);
        Landforms.Column(sketch, ice, foot + new Vector3(0f, Height * 0.4f, 0f), 8.3f, Height * 0.6f, BlueIce, 3f);
        Decor.Slab(ice, foot + new Vector3(0f, Height, 0f), 8.1f, 8.1f, 0.3f, Snow, 8, 3f);
        ice.Box(MeshBuilder.Place(foot + new Vector3(0f, Height + 0.32f, 0f), new Vector3(1.2f, 0.05f, 12f), Rotations.Euler(0f, 35f, 0f)), Crevasse);
    }

    /// <summary>Clear crystals of ice grown in a clump and pointed at the top, short enough to fly over.</summary>
    private static void AddCrystals(ArenaSketch sketch, Vector3 centre)
    {
        var ice = Ice(sketch);
        AddFooting(sketch, centre, 5f);
        foreach (var (x, z, radius, height, yaw) in (ReadOnlySpan<(float, float, float, float, float)>)[(0f, 0f, 2.5f, 3.5f, 0f), (3.8f, 2f, 1.6f, 2.6f, 25f), (-2.6f, 3f, 1.5f, 2.2f, 40f), (-1.6f, -3.4f, 1.6f, 2.8f, 15f)])
        {
            var foot = centre + new Vector3(x, 0f, z);
            Landforms.Column(sketch, ice, foot, radius, height, DeepIce, yaw);
            Landforms.Peak(sketch, ice, foot + new Vector3(0f, height, 0f), radius, radius * 1.6f, BlueIce, yaw);
        }
    }

    /// <summary>Seracs: blocks of glacier ice standing on end, leaning apart as they crack, short enough to fly over.</summary>
    private static void AddSeracs(ArenaSketch sketch, Vector3 centre)
    {
        var ice = Ice(sketch);
        AddFooting(sketch, centre, 5.5f);
        foreach (var (x, z, radius, height, yaw) in (ReadOnlySpan<(float, float, float, float, float)>)[(0f, 0f, 2.9f, 7f, 10f), (4.2f, -1.6f, 2.2f, 5.5f, 35f), (-3.5f, 2.3f, 2.3f, 6f, 60f), (1f, 4.3f, 1.8f, 4.5f, 20f)])
        {
            var foot = centre + new Vector3(x, 0f, z);
            Landforms.Column(sketch, ice, foot, radius, height, PaleIce, yaw);
            Decor.Slab(ice, foot + new Vector3(0f, height, 0f), radius * 0.96f, radius * 0.96f, 0.35f, Snow, 8, yaw);
        }
    }

    /// <summary>An arch of ice hung with icicles; its span sits above flight height, its legs far enough apart to fly between and slim where aircraft fly.</summary>
    private static void AddArch(ArenaSketch sketch, float bearing, float distance)
    {
        const float LegOffset = 10f;
        var ice = Ice(sketch);
        AddFooting(sketch, Compass.Point(bearing, distance), 3f, LegOffset + 3f, bearing);
        foreach (var offset in (ReadOnlySpan<float>)[-LegOffset, LegOffset])
        {
            var leg = Compass.Point(bearing, distance + offset);
            Landforms.Column(sketch, ice, leg, 2.8f, 8f, BlueIce, bearing);
            Landforms.Column(sketch, ice, leg + new Vector3(0f, 8f, 0f), 1.25f, 7f, PaleIce, bearing + 22f);
        }

        var span = Compass.Point(bearing, distance, 15f);
        Landforms.Beam(sketch, ice, span, (2f * LegOffset) + 4.6f, 4.2f, 3.6f, PaleIce, bearing);
        Decor.Slab(ice, span + new Vector3(0f, 1.7f, 0f), 1.4f, LegOffset + 1.4f, 0.35f, Snow, 8, bearing);
        for (var i = -3; i <= 3; i++)
        {
            var tip = Compass.Point(bearing, distance + (i * 1.8f), 12.6f);
            ice.Cone(MeshBuilder.Place(tip, new Vector3(0.5f, 0.5f, 1.4f - (MathF.Abs(i) * 0.15f)), Rotations.Euler(90f, 0f, 0f)), PaleIce, 5);
        }
    }

    /// <summary>The pack ice edge just beyond the battlefield: big flat plates that tell pilots they have flown too far.</summary>
    private static void AddPackIce(ArenaSketch sketch, IRandom random)
    {
        var ice = Ice(sketch);
        var water = Water(sketch);
        const int Plates = 30;
        for (var i = 0; i < Plates; i++)
        {
            var bearing = (i * 360f / Plates) + random.NextFloat(0f, 6f);
            var at = Compass.Point(bearing, PackIceDistance + random.NextFloat(6f, 10f));
            var width = random.NextFloat(9f, 12f);
            Decor.Slab(water, at, width + 1f, 7.5f, 0.045f + (i * 0.0005f), Slush, 6, bearing);
            Decor.Slab(ice, at, width, 6.5f, random.NextFloat(0.5f, 0.9f), Floe, 6, bearing);
        }

        // Lumps broken off the edge drift just inside it.
        for (var i = 0; i < 16; i++)
        {
            var at = Compass.Point((i * 22.5f) + random.NextFloat(0f, 12f), PackIceDistance - 4f - random.NextFloat(0f, 6f), 0.2f);
            var size = random.NextFloat(1.6f, 3.6f);
            Decor.Stone(ice, at, new Vector3(size * 1.3f, size * 0.7f, size), PaleIce, random.NextFloat(0f, 180f));
        }
    }

    /// <summary>
    /// The far ring: snow-capped mountains with walls of glacier ice between them, so the bay is closed all round.
    /// The mountains' solids are coarse; few shots get that far, and the invisible wall behind stops any that slip by.
    /// </summary>
    private static void AddMountains(ArenaSketch sketch, IRandom random)
    {
        var ring = sketch.Layer("mountains");
        var arc = 360f / MountainCount;
        for (var i = 0; i < MountainCount; i++)
        {
            var bearing = (i * arc) + (random.NextFloat(-0.5f, 0.5f) * arc * 0.3f);
            var foot = Compass.Point(bearing, MountainDistance + random.NextFloat(-4f, 4f));
            var radius = random.NextFloat(17f, 21f);
            var height = random.NextFloat(40f, 47f);
            Landforms.Peak(sketch, ring, foot, radius, height, i % 2 == 0 ? Rock : DarkRock, bearing, 10f);
            Decor.Mound(ring, foot + new Vector3(0f, height * 0.45f, 0f), (radius * 0.55f) + 0.6f, (height * 0.55f) + 0.6f, Snow, bearing);

            var between = bearing + (arc * 0.5f);
            Landforms.Cliff(sketch, ring, between, MountainDistance - 8f, 2f * MathF.PI * MountainDistance / MountainCount, 14f, random.NextFloat(36f, 40f), BlueIce);
            Decor.Slab(ring, Compass.Point(between, MountainDistance - 8f, 34f), 16f, 5.5f, 2.5f, Snow, 8, between);
            Decor.Slab(Water(sketch), Compass.Point(between, MountainDistance - 13f), 22f, 6f, 0.07f + (i * 0.001f), Slush, 8, between);
        }
    }
}
