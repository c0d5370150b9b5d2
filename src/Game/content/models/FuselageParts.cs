/*
 * Adds the fuselage to a MeshBuilder shared with the wing, engine and tail builders, taking its
 * stations along z from AirframeLayout and most cross-sections from the design's girth. Add lays
 * the straight body and the tail end first, then the nose, canopy, paint and, where the design has
 * it, fixed gear. One side count goes to the body, nose and bands so that their facets line up.
 * TopY gives the height the canopy and spine stripe sit at, and WingParts foots its cabane struts
 * there too.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>The fuselage, its nose, the canopy and the fuselage's paint.</summary>
internal static class FuselageParts
{
    private static readonly Quaternion TailFirst = Rotations.Euler(0f, 180f, 0f);
    /// <summary>
    /// Turns a cylinder's axis from z to x, so that the wheels face forwards.
    /// </summary>
    private static readonly Quaternion Across = Rotations.Euler(0f, 90f, 0f);

    public static void Add(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        var livery = design.Livery;
        var g = design.Girth;
        var sides = Sides(design.Fuselage);
        var jet = design.Engines == EngineLayout.Jet;
        // A jet's painted body runs to 0.14 short of the tail, leaving that stretch to the metal
        // pipe; otherwise it stops at BodyBackZ and a cone closes the rest.
        var back = jet ? layout.TailZ + 0.14f : layout.BodyBackZ;
        Span(builder, back, layout.FuselageFrontZ, g, livery.Body, sides);
        if (jet)
        {
            Span(builder, layout.TailZ, back, g * 0.8f, PartColors.Metal, sides);
            // Reaches 0.01 behind the metal pipe, so the exhaust colour shows from the rear
            // instead of being buried inside.
            Span(builder, layout.TailZ - 0.01f, layout.TailZ + 0.01f, g * 0.55f, PartColors.Exhaust, sides);
        }
        else
        {
            builder.Cone(MeshBuilder.Place(new Vector3(0f, 0f, (layout.TailZ + back) * 0.5f), new Vector3(g, g, back - layout.TailZ), TailFirst), livery.Body, sides);
        }

        AddNose(builder, layout, sides);
        AddCanopy(builder, layout);
        AddPaint(builder, layout, sides);
        if (design.FixedGear)
        {
            AddGear(builder, layout);
        }
    }

    /// <summary>The height of the fuselage's flat top face above its centre line.</summary>
    public static float TopY(AircraftDesign design) => design.Girth * 0.5f * MathF.Cos(MathF.PI / Sides(design.Fuselage));

    /// <summary>
    /// Slender has no case here and gets eight sides, like Round. TopY reads the same count, so
    /// changing one also moves the canopy, stripe and strut feet: at girth 0.6 the top lies at 0.3
    /// * cos(45°) = 0.212 with four sides and 0.277 with eight.
    /// </summary>
    private static int Sides(FuselageShape shape) => shape switch
    {
        FuselageShape.Boxy => 4,
        FuselageShape.Barrel => 10,
        _ => 8,
    };

    // A stretch of fuselage between two stations along z.
    private static void Span(MeshBuilder builder, float fromZ, float toZ, float girth, Color color, int sides) =>
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0f, (fromZ + toZ) * 0.5f), new Vector3(girth, girth, toZ - fromZ)), color, sides);

    private static void AddNose(MeshBuilder builder, AirframeLayout layout, int sides)
    {
        var design = layout.Design;
        var g = design.Girth;
        var front = layout.FuselageFrontZ;
        if (layout.HasNoseEngine)
        {
            var cowling = design.Fuselage == FuselageShape.Slender ? g : g * 1.1f;
            Span(builder, front - 0.26f, front, cowling, design.Livery.Trim, sides);
        }
        else
        {
            // The layout leaves 0.5 for a jet's cone and 0.32 for wing engines; centring it half
            // that length ahead of its base puts the tip at NoseZ.
            var nose = layout.NoseZ - front;
            builder.Cone(MeshBuilder.Place(new Vector3(0f, 0f, front + (nose * 0.5f)), new Vector3(g, g, nose)), design.Livery.Trim, sides);
        }

        if (design.NoseCannon)
        {
            // Starts 0.1 inside the nose and ends at the layout's muzzle, 0.22 beyond it, so the
            // barrel is 0.32 long and bullets leave from its end.
            Span(builder, layout.NoseZ - 0.1f, layout.Muzzle.Z, 0.07f, PartColors.Metal, 6);
        }
    }

    private static void AddCanopy(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        var g = design.Girth;
        var top = TopY(design);
        // Wings run lowest first, so this is the top wing of a stack, or the only wing.
        var wing = layout.Wings[^1];
        switch (design.Canopy)
        {
            case CanopyStyle.Bubble:
                var bubbleZ = wing.LeadZ - (wing.Chord * 0.55f);
                builder.Sphere(MeshBuilder.Place(new Vector3(0f, top, bubbleZ), new Vector3(g * 0.6f, g * 0.55f, 0.42f)), PartColors.Glass, 1);
                break;
            case CanopyStyle.Cabin:
                builder.Sphere(MeshBuilder.Place(new Vector3(0f, top, layout.FuselageFrontZ - 0.25f), new Vector3(g * 0.7f, g * 0.5f, 0.7f)), PartColors.Glass, 1);
                break;
            default:
                // Behind the top wing, where a pilot of an open machine sits to see past it.
                var seatZ = wing.LeadZ - wing.Chord - 0.12f;
                builder.Box(MeshBuilder.Place(new Vector3(0f, top, seatZ), new Vector3(g * 0.5f, 0.04f, 0.3f)), PartColors.Metal);
                builder.Sphere(MeshBuilder.Place(new Vector3(0f, top + 0.08f, seatZ), new Vector3(0.17f, 0.17f, 0.17f)), PartColors.Helmet, 0);
                builder.Box(
                    MeshBuilder.Place(new Vector3(0f, top + 0.06f, seatZ + 0.17f), new Vector3(g * 0.45f, 0.1f, 0.02f), Rotations.Euler(-25f, 0f, 0f)),
                    PartColors.Glass);
                // The scarf streams back: the one touch that says "open cockpit" from high above.
                builder.Box(MeshBuilder.Place(new Vector3(0.03f, top + 0.06f, seatZ - 0.16f), new Vector3(0.05f, 0.02f, 0.2f)), design.Livery.Accent);
                break;
        }
    }

    private static void AddPaint(MeshBuilder builder, AirframeLayout layout, int sides)
    {
        var design = layout.Design;
        var g = design.Girth;
        if (design.Markings.HasFlag(Markings.SpineStripe))
        {
            var (from, to) = (layout.BodyBackZ, layout.FuselageFrontZ);
            builder.Box(
                MeshBuilder.Place(new Vector3(0f, TopY(design) + 0.005f, (from + to) * 0.5f), new Vector3(g * 0.28f, 0.012f, to - from)),
                design.Livery.Accent);
        }

        if (design.Markings.HasFlag(Markings.BodyBands))
        {
            foreach (var at in (ReadOnlySpan<float>)[0.08f, 0.22f])
            {
                // Both bands lie ahead of BodyBackZ, on the straight fuselage: they cover 0.04 to
                // 0.12 and 0.18 to 0.26 from it, and the extra 5% of girth lifts them clear of the
                // skin.
                var z = layout.BodyBackZ + at;
                Span(builder, z - 0.04f, z + 0.04f, g * 1.05f, design.Livery.Accent, sides);
            }
        }
    }

    private static void AddGear(MeshBuilder builder, AirframeLayout layout)
    {
        var g = layout.Design.Girth;
        var z = layout.Wings[0].LeadZ - 0.02f;
        var wheelY = (-g * 0.5f) - 0.22f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * MathF.Max(0.25f, g * 0.6f);
            // wheelY is negative, hence the minus in the leg's length. At girth 0.5 the wheel sits
            // at y = -0.47 and x = 0.3, and the leg is 0.376 long, centred at y = -0.29; the tilt
            // changes sign with the side to mirror the pair.
            builder.Box(MeshBuilder.Place(new Vector3(x * 0.7f, wheelY * 0.62f, z), new Vector3(0.04f, -wheelY * 0.8f, 0.05f), Rotations.Euler(0f, 0f, side * 12f)), PartColors.Strut);
            builder.Cylinder(MeshBuilder.Place(new Vector3(x, wheelY, z), new Vector3(0.2f, 0.2f, 0.07f), Across), PartColors.Tyre, 8);
        }
    }
}
