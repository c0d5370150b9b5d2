using System.Collections.Immutable;
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>The wings, the struts between stacked wings, and the wings' paint.</summary>
internal static class WingParts
{
    private const float SweepDegrees = 24f;

    // The top wing of a stack keeps almost flat, so that the struts stand straight.
    private const float StackedTopDihedral = 1f;

    private static readonly Quaternion StandUp = Rotations.Euler(-90f, 0f, 0f);

    private static readonly ImmutableArray<Panel> StraightPanels = [new(0f, 0.87f, 1f, 0f), new(0.87f, 1f, 1f, 0f)];

    private static readonly ImmutableArray<Panel> TaperedPanels = [new(0f, 0.5f, 1f, 0f), new(0.5f, 0.87f, 0.74f, 0f), new(0.87f, 1f, 0.56f, 0f)];

    private static readonly ImmutableArray<Panel> EllipticalPanels =
    [
        new(0f, 0.45f, 1f, 0f), new(0.45f, 0.74f, 0.84f, 0.05f), new(0.74f, 0.9f, 0.62f, 0.12f), new(0.9f, 1f, 0.38f, 0.2f),
    ];

    public static void Add(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        var sweep = design.Plan == WingPlan.Swept ? SweepDegrees : 0f;
        for (var row = 0; row < layout.Wings.Count; row++)
        {
            var wing = layout.Wings[row];
            var isTop = row == layout.Wings.Count - 1;
            var dihedral = isTop && row > 0 ? StackedTopDihedral : design.Dihedral;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var frame = wing.Frame(side, dihedral, sweep);
                AddPanels(builder, layout, wing, frame);
                if (isTop)
                {
                    AddPaint(builder, layout, wing, frame);
                }
            }
        }

        if (layout.Wings.Count > 1)
        {
            AddStruts(builder, layout);
        }
    }

    // Measured along the raked wing, so that a swept wing still spans the design's span tip to tip.
    private static float HalfSpan(AirframeLayout layout, WingRow wing) =>
        wing.Span * 0.5f / (layout.Design.Plan == WingPlan.Swept ? MathF.Cos(SweepDegrees * MathF.PI / 180f) : 1f);

    /// <summary>Panels from root to tip as (start, end) fractions of the half span, chord and lead-back as fractions of the root chord.</summary>
    private static ImmutableArray<Panel> Panels(WingPlan plan) => plan switch
    {
        WingPlan.Tapered or WingPlan.Swept => TaperedPanels,
        WingPlan.Elliptical => EllipticalPanels,
        _ => StraightPanels,
    };

    // The last panel is the tip, painted in the trim colour so each wing's end reads from above.
    private static void AddPanels(MeshBuilder builder, AirframeLayout layout, WingRow wing, WingFrame frame)
    {
        var livery = layout.Design.Livery;
        var half = HalfSpan(layout, wing);
        var panels = Panels(layout.Design.Plan);
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = panels[i];
            var chord = wing.Chord * panel.Chord;
            var thickness = layout.WingThickness(chord);
            var length = (panel.To - panel.From) * half;
            var centre = frame.Point((panel.From + panel.To) * 0.5f * half, thickness * 0.5f, -(wing.Chord * panel.LeadBack) - (chord * 0.5f));
            var color = i == panels.Length - 1 ? livery.Trim : livery.Wing;
            builder.Wedge(MeshBuilder.Place(centre, new Vector3(length, thickness, chord), frame.Rotation), color);
        }
    }

    private static void AddPaint(MeshBuilder builder, AirframeLayout layout, WingRow wing, WingFrame frame)
    {
        var design = layout.Design;
        var half = HalfSpan(layout, wing);
        var chord = PaintChord(layout, wing);
        if (design.Markings.HasFlag(Markings.Roundels))
        {
            var outward = half * 0.66f;
            builder.Cylinder(Decal(layout, wing, frame, outward, new Vector3(chord * 0.62f, chord * 0.62f, 0.01f), StandUp), design.Livery.Trim, 10);
            builder.Cylinder(Decal(layout, wing, frame, outward, new Vector3(chord * 0.32f, chord * 0.32f, 0.02f), StandUp), design.Livery.Accent, 10);
        }

        if (design.Markings.HasFlag(Markings.WingStripes))
        {
            foreach (var at in (ReadOnlySpan<float>)[0.36f, 0.5f])
            {
                builder.Box(Decal(layout, wing, frame, half * at, new Vector3(half * 0.07f, 0.012f, chord * 0.98f), Quaternion.Identity), design.Livery.Accent);
            }
        }
    }

    // A pose on the sloping top of a wing at mid-chord: discs are cylinders stood up, stripes are flat boxes.
    private static Matrix4x4 Decal(AirframeLayout layout, WingRow wing, WingFrame frame, float outward, Vector3 size, Quaternion shape)
    {
        var chord = PaintChord(layout, wing);
        var thickness = layout.WingThickness(chord);
        var slope = Rotations.Euler(-MathF.Atan2(thickness, chord) * 180f / MathF.PI, 0f, 0f);
        var centre = frame.Point(outward, (thickness * 0.5f) + 0.008f, -chord * 0.5f);
        return MeshBuilder.Place(centre, size, frame.Rotation * slope * shape);
    }

    // The chord the paint sits on: the root's, or the middle panel's on a wing that narrows.
    private static float PaintChord(AirframeLayout layout, WingRow wing) =>
        wing.Chord * (layout.Design.Plan == WingPlan.Straight ? 1f : 0.8f);

    private static void AddStruts(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        var bottom = layout.Wings[0];
        var top = layout.Wings[^1];
        var thickness = 0.035f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Cabane struts from the fuselage's top to the top wing, then one pair out towards the tips.
            var cabaneFoot = new Vector3(side * design.Girth * 0.25f, FuselageParts.TopY(design), top.LeadZ - (top.Chord * 0.35f));
            Post(builder, cabaneFoot, top.Y - cabaneFoot.Y, thickness);
            var x = side * bottom.Span * 0.5f * 0.7f;
            var foot = bottom.Frame(side, design.Dihedral, 0f).Point(MathF.Abs(x), layout.WingThickness(bottom.Chord) * 0.5f, -bottom.Chord * 0.4f);
            Post(builder, foot, top.Y - foot.Y, thickness);
        }
    }

    private static void Post(MeshBuilder builder, Vector3 foot, float height, float thickness) =>
        builder.Box(MeshBuilder.Place(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(thickness, height, thickness)), PartColors.Strut);

    private readonly record struct Panel(float From, float To, float Chord, float LeadBack);
}
