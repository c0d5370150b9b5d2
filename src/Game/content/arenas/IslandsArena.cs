using System.Numerics;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// A lagoon in the open sea: sandy islands with palms, a smoking volcano, a lighthouse, sea stacks and an arch to
/// fly under, inside a reef whose surf marks the edge of the battlefield, all within a ring of green-topped sea cliffs.
/// </summary>
internal static class IslandsArena
{
    // Drawn by our own generator, so the scattered pieces lie where they do on every runtime.
    private const ulong LayoutSeed = 11;

    private const float ReefDistance = 69f;
    // Far enough out that a pilot turning home from beyond the reef, even a fast and clumsy one, comes round before
    // it meets them.
    private const float CliffDistance = 115f;
    private const float WallDistance = 123f;
    private const int CliffCount = 20;
    private const int Shoals = 18;

    /// <summary>Where a spawn point stands that a rock at the rim keeps off it: far enough in for room to turn.</summary>
    private const float InnerPoint = 45f;

    private static readonly Color DarkGrass = new(0.32f, 0.56f, 0.27f);
    private static readonly Color Ash = new(0.4f, 0.35f, 0.33f);
    private static readonly Color Ember = new(0.95f, 0.5f, 0.22f);
    private static readonly Color Whitewash = new(0.97f, 0.96f, 0.93f);
    private static readonly Color Navy = new(0.2f, 0.27f, 0.45f);
    private static readonly Color Lamp = new(1f, 0.93f, 0.62f);
    private static readonly Color Foam = Color.White;

    public const string Name = "Islands";

    public static ArenaPlan Plan { get; } = Sketch();

    private static ArenaPlan Sketch()
    {
        var sketch = new ArenaSketch(Name);
        var random = new SeededRandom(LayoutSeed);
        Lagoon.Lay(Water(sketch), Foamline(sketch), Land(sketch), ReefDistance, Shoals, random);
        AddCentreBar(sketch);

        // Only the needle, the volcano's vent, the lighthouse and the arch's legs rise through flight height, each
        // slim where it does, and all of them out towards the reef between the spawn points, where the fewest pilots
        // fly; every rock a pilot must weave round costs more crashes than it adds to the fights, so the islands in
        // the middle of the lagoon stay low enough to fly over.
        AddNeedle(sketch, 22.5f, 60f);
        AddVolcano(sketch, 67.5f, 59.5f);
        AddTwinStacks(sketch, 112.5f, 24f);
        AddArch(sketch, 157.5f, 60f);
        AddLighthouse(sketch, 202.5f, 60f);
        AddGullStacks(sketch, 247.5f, 40f);
        AddPalmIsle(sketch, 292.5f, 24f);
        AddBluffCay(sketch, 337.5f, 40f);
        AddCliffs(sketch, random);
        Landforms.Enclose(sketch, WallDistance);

        sketch.AircraftRing(8, 58f, 0f);

        // Eight more between them, so a full four-team roster starts on points of its own, each more than the
        // player's clearance from every other. Where a rock rises at the rim the point stands inside it, its
        // aircraft facing away from the rock.
        foreach (var (bearing, distance) in (ReadOnlySpan<(float, float)>)[
                     (22.5f, InnerPoint), (67.5f, InnerPoint), (112.5f, 58f), (157.5f, InnerPoint),
                     (202.5f, InnerPoint), (247.5f, 58f), (292.5f, 58f), (337.5f, 58f)])
        {
            sketch.AircraftPoint(bearing, distance);
        }

        foreach (var bearing in (ReadOnlySpan<float>)[22.5f, 112.5f, 202.5f, 292.5f])
        {
            sketch.Pickup(bearing, 14f);
        }

        foreach (var bearing in (ReadOnlySpan<float>)[67.5f, 157.5f, 247.5f, 337.5f])
        {
            sketch.Pickup(bearing, 28f);
        }

        sketch.Pickup(0f, 40f);
        sketch.Pickup(180f, 40f);
        return sketch.Finish();
    }

    private static MeshBuilder Water(ArenaSketch sketch) => sketch.Layer("water");

    private static MeshBuilder Land(ArenaSketch sketch) => sketch.Layer("land");

    private static MeshBuilder Plants(ArenaSketch sketch) => sketch.Layer("plants");

    private static MeshBuilder Foamline(ArenaSketch sketch) => sketch.PulsingLayer("surf", Lagoon.Surf);

    /// <summary>
    /// A sandy island from the shallows up: turquoise water, a line of surf, wet sand, then dry sand. Everything is
    /// low enough to fly over; what rises from it is added by the caller.
    /// </summary>
    private static void AddIsle(ArenaSketch sketch, Vector3 centre, float halfWidth, float halfDepth, float yaw)
    {
        var water = Water(sketch);
        Decor.Slab(water, centre, halfWidth + 3.5f, halfDepth + 3.5f, 0.08f, IslandColors.Shallows, 9, yaw);
        Decor.Slab(Foamline(sketch), centre, halfWidth + 1.6f, halfDepth + 1.6f, 0.12f, Foam, 9, yaw);
        var land = Land(sketch);
        Decor.Slab(land, centre, halfWidth + 0.6f, halfDepth + 0.6f, 0.3f, IslandColors.WetSand, 9, yaw);
        Decor.Slab(land, centre, halfWidth, halfDepth, 0.6f, IslandColors.Sand, 9, yaw);
    }

    /// <summary>A sea stack: three narrowing tiers of rock, a tuft of grass on top, and surf round its foot.</summary>
    private static void AddStack(ArenaSketch sketch, Vector3 foot, float radius, float height, float yaw)
    {
        var land = Land(sketch);
        // Stacks stand in clumps; a thickness set by the radius keeps overlapping shallows from fighting over one depth.
        Decor.Slab(Water(sketch), foot, radius + 2.2f, radius + 2.2f, 0.08f + (radius * 0.001f), IslandColors.Shallows, 8, yaw);
        Decor.Slab(Foamline(sketch), foot, radius + 1.1f, radius + 1.1f, 0.12f, Foam, 8, yaw);
        Landforms.Column(sketch, land, foot, radius, height * 0.45f, IslandColors.Rock, yaw);
        var second = foot + new Vector3(radius * 0.1f, height * 0.45f, radius * 0.08f);
        Landforms.Column(sketch, land, second, radius * 0.76f, height * 0.35f, IslandColors.DarkRock, yaw + 18f);
        var third = second + new Vector3(-radius * 0.08f, height * 0.35f, radius * 0.05f);
        Landforms.Column(sketch, land, third, radius * 0.55f, height * 0.2f, IslandColors.Rock, yaw + 36f);
        Decor.Slab(Plants(sketch), third + (Vector3.UnitY * (height * 0.2f)), radius * 0.59f, radius * 0.59f, 0.45f, IslandColors.Grass, 7, yaw);
        Decor.Stone(land, foot + new Vector3(radius * 1.1f, 0.2f, -radius * 0.4f), new Vector3(1.6f, 1.1f, 1.3f), IslandColors.DarkRock, yaw);
    }

    private static void AddCentreBar(ArenaSketch sketch)
    {
        AddIsle(sketch, new Vector3(1f, 0f, -1f), 4.5f, 2.6f, 28f);
        Decor.Palm(Plants(sketch), new Vector3(-0.5f, 0.6f, -0.5f), 300f, 24f, IslandColors.PalmTrunk, IslandColors.PalmFronds);
        Decor.Palm(Plants(sketch), new Vector3(2.2f, 0.6f, -1.8f), 120f, 16f, IslandColors.PalmTrunk, IslandColors.PalmFronds);
    }

    /// <summary>A broad-footed sea stack whose spire stands slim where it crosses flight height.</summary>
    private static void AddNeedle(ArenaSketch sketch, float bearing, float distance)
    {
        var land = Land(sketch);
        var foot = Compass.Point(bearing, distance);
        Decor.Slab(Water(sketch), foot, 7f, 7f, 0.08f, IslandColors.Shallows, 8, 10f);
        Decor.Slab(Foamline(sketch), foot, 5.9f, 5.9f, 0.12f, Foam, 8, 10f);
        Landforms.Column(sketch, land, foot, 4.8f, 4.5f, IslandColors.Rock, 10f);
        var shoulder = foot + new Vector3(0.4f, 4.5f, 0.3f);
        Landforms.Column(sketch, land, shoulder, 3.5f, 3.5f, IslandColors.DarkRock, 28f);
        Decor.Slab(Plants(sketch), shoulder + (Vector3.UnitY * 3.5f), 3.6f, 3.6f, 0.35f, IslandColors.Grass, 7, 28f);
        var spire = shoulder + new Vector3(-0.3f, 3.5f, 0.2f);
        Landforms.Column(sketch, land, spire, 1.8f, 8f, IslandColors.Rock, 46f);
        Landforms.Peak(sketch, land, spire + (Vector3.UnitY * 8f), 1.8f, 3f, IslandColors.DarkRock, 46f);
        Decor.Stone(land, foot + new Vector3(5.2f, 0.2f, -1.8f), new Vector3(1.6f, 1.1f, 1.3f), IslandColors.DarkRock, 10f);
        sketch.Add(Plume.Spray(foot + new Vector3(-5f, 0.2f, -2.3f)));
    }

    /// <summary>A steep cone whose smoking vent is narrow where it crosses flight height.</summary>
    private static void AddVolcano(ArenaSketch sketch, float bearing, float distance)
    {
        var foot = Compass.Point(bearing, distance);
        var land = Land(sketch);
        AddIsle(sketch, foot, 9f, 6.5f, bearing);
        Decor.Mound(Plants(sketch), foot + new Vector3(0f, 0.55f, 0f), 7.8f, 4f, DarkGrass, 12f);
        Landforms.Peak(sketch, land, foot + new Vector3(0f, 0.5f, 0f), 7.5f, 10.5f, Ash, 5f);
        var rim = foot + new Vector3(0f, 9f, 0f);
        Landforms.Column(sketch, land, rim, 1.8f, 3.5f, IslandColors.DarkRock, 27f);
        Decor.Slab(land, rim + (Vector3.UnitY * 3.5f), 1.35f, 1.35f, 0.08f, Ember, 8, 27f);
        sketch.Add(Plume.Smoke(rim + (Vector3.UnitY * 3.8f), new Color(0.36f, 0.33f, 0.32f, 0.8f)));
    }

    private static void AddTwinStacks(ArenaSketch sketch, float bearing, float distance)
    {
        var big = Compass.Point(bearing, distance);
        AddStack(sketch, big, 4.6f, 7.5f, 0f);
        AddStack(sketch, big + Compass.Point(bearing + 100f, 7.5f), 2.6f, 6.5f, 30f);
        sketch.Add(Plume.Spray(big + new Vector3(2f, 0.2f, -5f)));
    }

    /// <summary>
    /// An arch across the way out to the reef, its span well above flight height and its slim legs far enough apart
    /// for a pilot to pass between without sensing either.
    /// </summary>
    private static void AddArch(ArenaSketch sketch, float bearing, float distance)
    {
        const float LegBearing = 8.8f;
        var land = Land(sketch);
        var across = bearing + 90f;
        var centre = Compass.Point(bearing, distance);
        var halfChord = distance * MathF.Sin(LegBearing * MathF.PI / 180f);
        AddIsle(sketch, centre, halfChord + 4f, 4.5f, across);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = Compass.Point(bearing + (side * LegBearing), distance);
            Landforms.Column(sketch, land, leg, 3.6f, 7f, IslandColors.Rock, bearing);
            Landforms.Column(sketch, land, leg + new Vector3(0f, 7f, 0f), 1.8f, 7.2f, IslandColors.DarkRock, bearing + 22f);
        }

        var span = Compass.Point(bearing, distance * MathF.Cos(LegBearing * MathF.PI / 180f), 15.5f);
        Landforms.Beam(sketch, land, span, (2f * halfChord) + 5f, 3.8f, 3f, IslandColors.Rock, across);
        // A slab's width runs a quarter turn from its heading, so the strip heads along the bearing to lie along the span.
        Decor.Slab(Plants(sketch), span + new Vector3(0f, 1.35f, 0f), halfChord + 1f, 1.2f, 0.3f, IslandColors.Grass, 8, bearing);
    }

    private static void AddLighthouse(ArenaSketch sketch, float bearing, float distance)
    {
        var land = Land(sketch);
        var foot = Compass.Point(bearing, distance);
        Decor.Slab(Water(sketch), foot, 8f, 7f, 0.08f, IslandColors.Shallows, 8, 15f);
        Decor.Slab(Foamline(sketch), foot, 6.6f, 5.8f, 0.12f, Foam, 8, 15f);
        Landforms.Column(sketch, land, foot, 5.4f, 3f, IslandColors.DarkRock, 15f);
        // The crag stops short of flight height, so only the slim tower stands in the pilots' way.
        Landforms.Column(sketch, land, foot + new Vector3(0.6f, 0f, 0.4f), 4.2f, 7.5f, IslandColors.Rock, 40f);

        var tower = foot + new Vector3(0.6f, 7.5f, 0.4f);
        Landforms.Column(sketch, land, tower, 1.8f, 9.5f, Whitewash);
        foreach (var band in (ReadOnlySpan<float>)[3.6f, 6.8f])
        {
            Decor.Slab(land, tower + new Vector3(0f, band, 0f), 1.86f, 1.86f, 1.3f, Navy, 8);
        }

        Decor.Slab(land, tower + new Vector3(0f, 9.5f, 0f), 2.2f, 2.2f, 0.3f, Navy, 8);
        Landforms.Column(sketch, land, tower + new Vector3(0f, 9.8f, 0f), 1.1f, 1.5f, Lamp);
        Landforms.Peak(sketch, land, tower + new Vector3(0f, 11.3f, 0f), 1.6f, 1.6f, Navy);
    }

    private static void AddGullStacks(ArenaSketch sketch, float bearing, float distance)
    {
        var centre = Compass.Point(bearing, distance);
        AddStack(sketch, centre, 4.6f, 7.5f, 12f);
        AddStack(sketch, centre + Compass.Point(bearing + 70f, 7.5f), 2.4f, 7f, 40f);
        AddStack(sketch, centre + Compass.Point(bearing - 80f, 7f), 2f, 5.5f, 5f);
        sketch.Add(Plume.Spray(centre + Compass.Point(bearing + 180f, 5.6f, 0.2f)));
    }

    private static void AddPalmIsle(ArenaSketch sketch, float bearing, float distance)
    {
        var centre = Compass.Point(bearing, distance);
        AddIsle(sketch, centre, 9.5f, 8f, bearing + 10f);
        Decor.Mound(Plants(sketch), centre + new Vector3(0.3f, 0.55f, 0.4f), 8f, 3.2f, DarkGrass, 20f);
        Landforms.Peak(sketch, Plants(sketch), centre + new Vector3(-1f, 0.5f, 1.2f), 8f, 7f, IslandColors.Grass, 8f);
        Landforms.Peak(sketch, Plants(sketch), centre + new Vector3(3.6f, 0.5f, -2.8f), 4.2f, 6.5f, IslandColors.Grass, 30f);
        Decor.Stone(Land(sketch), centre + new Vector3(5.8f, 0.6f, -3.5f), new Vector3(2.4f, 1.6f, 2f), IslandColors.DarkRock, 20f);
        AddPalms(sketch, centre, [(-6.5f, -3f, 250f), (-4.5f, -5.6f, 200f), (6.2f, 3.5f, 60f), (2f, 6.2f, 20f)]);
    }

    private static void AddBluffCay(ArenaSketch sketch, float bearing, float distance)
    {
        var land = Land(sketch);
        var centre = Compass.Point(bearing, distance);
        AddIsle(sketch, centre, 10.5f, 8.5f, bearing - 15f);
        var bluff = centre + Compass.Point(bearing + 90f, 1.8f, 0.5f);
        Landforms.Column(sketch, land, bluff, 5.8f, 7f, IslandColors.Rock, 8f);
        Decor.Slab(Plants(sketch), bluff + new Vector3(0f, 7f, 0f), 5.9f, 5.9f, 0.35f, DarkGrass, 8, 8f);
        AddPalms(sketch, centre, [(-7f, 1.5f, 270f), (-5.5f, 4.5f, 320f), (-6f, -3f, 220f)]);
    }

    private static void AddPalms(ArenaSketch sketch, Vector3 centre, ReadOnlySpan<(float X, float Z, float Heading)> palms)
    {
        foreach (var (x, z, heading) in palms)
        {
            Decor.Palm(Plants(sketch), centre + new Vector3(x, 0.6f, z), heading, 20f + (MathF.Abs(x) % 3f * 4f), IslandColors.PalmTrunk, IslandColors.PalmFronds);
        }
    }

    /// <summary>
    /// The far ring: green-topped cliffs rising in two steps, broken by three sea channels that the invisible wall
    /// behind closes.
    /// </summary>
    private static void AddCliffs(ArenaSketch sketch, IRandom random)
    {
        var ring = sketch.Layer("cliffs");
        var arc = 360f / CliffCount;
        for (var i = 0; i < CliffCount; i++)
        {
            if (i is 2 or 9 or 15)
            {
                continue;
            }

            var bearing = (i * arc) + (random.NextFloat(-0.5f, 0.5f) * arc * 0.4f);
            var distance = CliffDistance + random.NextFloat(-3f, 3f);
            var width = 2f * MathF.PI * distance / CliffCount * random.NextFloat(1.25f, 1.45f);
            var low = random.NextFloat(18f, 26f);
            var high = random.NextFloat(38f, 47f);
            Landforms.Cliff(sketch, ring, bearing, distance, width, 16f, low, IslandColors.Rock);
            Decor.Slab(ring, Compass.Point(bearing, distance, low * 0.45f), width * 0.515f, 8.25f, 1f, IslandColors.WetSand, 8, bearing);
            for (var stone = -1; stone <= 1; stone++)
            {
                var at = Compass.Point(bearing + (stone * arc * 0.3f), distance - 8f - random.NextFloat(0f, 2f), 0.3f);
                var size = random.NextFloat(2f, 4.5f);
                Decor.Stone(ring, at, new Vector3(size * 1.3f, size * 0.8f, size), IslandColors.DarkRock, bearing + (stone * 40f));
            }

            Decor.Slab(ring, Compass.Point(bearing, distance, low), width * 0.47f, 7.5f, 0.6f, IslandColors.Grass, 8, bearing);
            Landforms.Cliff(sketch, ring, bearing, distance + 4f, width * 0.72f, 10f, high, IslandColors.DarkRock);
            Decor.Slab(ring, Compass.Point(bearing, distance + 4f, high), width * 0.35f, 4.8f, 0.8f, DarkGrass, 8, bearing);
            Decor.Slab(Water(sketch), Compass.Point(bearing, distance - 1f), width * 0.56f, 9.8f, 0.06f + (i * 0.001f), IslandColors.Shallows, 8, bearing);
        }
    }
}
