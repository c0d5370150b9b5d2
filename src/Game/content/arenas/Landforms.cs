using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// The solid shapes arenas are made of: each adds its faceted mesh and the invisible solids that match it, so what
/// an aircraft visibly flies into is what it crashes into.
/// </summary>
internal static class Landforms
{
    /// <summary>Rock and ice that can be crashed into are eight-sided, which the crossed solids below fit.</summary>
    private const int Sides = 8;

    /// <summary>
    /// Half the width of each of the two crossed square solids inside an eight-sided column, as a share of its radius.
    /// Their corners reach just past the column's corners and their sides fall a little inside its faces, so the
    /// solid stays within about a tenth of the radius of the rock the player sees.
    /// </summary>
    private const float CrossedSquareReach = 0.74f;

    /// <summary>How tall each stacked solid inside a cone is; shorter bands follow the slope more closely.</summary>
    private const float ConeBandHeight = 4f;

    /// <summary>
    /// A solid box inside a rounded outline (a cliff seen from above, a beam end on): it meets the outline near the
    /// ends of both axes and stays a little inside it on the diagonals.
    /// </summary>
    private const float CliffBoxReach = 0.72f;

    /// <summary>
    /// Where the invisible ceiling starts: well above flight height. The invisible wall behind the ring rises past it,
    /// so that wall and ceiling close the arena between them whatever the height of the visible ring.
    /// </summary>
    private const float CeilingHeight = 40f;

    private const int BackstopSides = 24;
    private const float BackstopThickness = 6f;

    private static readonly Quaternion StandUp = Rotations.Euler(-90f, 0f, 0f);

    /// <summary>A round part's local z turned to world up, then turned about the vertical by <paramref name="yawDegrees"/>.</summary>
    public static Quaternion Standing(float yawDegrees) => Rotations.Euler(0f, yawDegrees, 0f) * StandUp;

    /// <summary>A solid eight-sided column standing on <paramref name="foot"/>.</summary>
    public static void Column(
        ArenaSketch sketch, MeshBuilder mesh, Vector3 foot, float radius, float height, Color color, float yawDegrees = 0f)
    {
        mesh.Cylinder(UprightPose(foot, radius, radius, height, yawDegrees), color, Sides);
        AddColumnSolid(sketch, foot, radius, height, yawDegrees);
    }

    /// <summary>A solid eight-sided cone standing on <paramref name="foot"/>: a hill, a volcano, the tip of a spire.</summary>
    /// <param name="bandHeight">Coarser bands for mountains far beyond the battlefield, where few shots reach.</param>
    public static void Peak(
        ArenaSketch sketch,
        MeshBuilder mesh,
        Vector3 foot,
        float radius,
        float height,
        Color color,
        float yawDegrees = 0f,
        float bandHeight = ConeBandHeight)
    {
        mesh.Cone(UprightPose(foot, radius, radius, height, yawDegrees), color, Sides);

        // Two bands at least, or a small cone's one solid would stand out of its tip.
        var bands = Math.Max(2, (int)MathF.Ceiling(height / bandHeight));
        var step = height / bands;
        for (var band = 0; band < bands; band++)
        {
            // The cone's radius a little above half-way up the band: the solid's corners, which reach past its
            // nominal radius, then barely stand out of the slope at the band's top.
            var reach = radius * (1f - ((band + 0.6f) / bands));
            AddColumnSolid(sketch, foot + (Vector3.UnitY * (band * step)), reach, step, yawDegrees);
        }
    }

    /// <summary>
    /// A solid rounded beam lying level, such as the span of an arch: <paramref name="length"/> along
    /// <paramref name="headingDegrees"/>, with a cross-section <paramref name="width"/> across and <paramref name="thickness"/> tall.
    /// </summary>
    public static void Beam(
        ArenaSketch sketch, MeshBuilder mesh, Vector3 centre, float length, float width, float thickness, Color color, float headingDegrees)
    {
        var turn = Rotations.Euler(0f, headingDegrees, 0f);
        mesh.Cylinder(MeshBuilder.Place(centre, new Vector3(width, thickness, length), turn), color, Sides);
        sketch.Add(Solid.Box("Landform", centre, new Vector3(width * CliffBoxReach, thickness * CliffBoxReach, length), headingDegrees));
    }

    /// <summary>
    /// One rounded piece of the far ring, <paramref name="width"/> along the ring and <paramref name="depth"/> across it,
    /// centred on <paramref name="bearing"/> at <paramref name="distance"/> from the centre, standing on the ground.
    /// </summary>
    public static void Cliff(
        ArenaSketch sketch, MeshBuilder mesh, float bearing, float distance, float width, float depth, float height, Color color)
    {
        var foot = Compass.Point(bearing, distance);
        mesh.Cylinder(UprightPose(foot, width * 0.5f, depth * 0.5f, height, bearing), color, Sides);
        sketch.Add(Solid.Box(
            "Ring",
            foot + (Vector3.UnitY * (height * 0.5f)),
            new Vector3(width * CliffBoxReach, height, depth * CliffBoxReach),
            bearing));
    }

    /// <summary>
    /// Closes the arena so that no shot can leave it: the ground or sea at height 0, an unbroken invisible wall just
    /// behind the visible ring (it fills the ring's gaps), and an invisible ceiling over everything.
    /// </summary>
    public static void Enclose(ArenaSketch sketch, float wallDistance)
    {
        var span = (2f * wallDistance) + 40f;
        sketch.Add(Solid.Box("Ground", new Vector3(0f, -2f, 0f), new Vector3(span, 4f, span)));
        sketch.Add(Solid.Box("Ceiling", new Vector3(0f, CeilingHeight + 1f, 0f), new Vector3(span, 2f, span)));

        // Each panel is a little wider than its share of the polygon, so neighbours overlap at the corners.
        var panelWidth = 2.1f * (wallDistance + BackstopThickness) * MathF.Tan(MathF.PI / BackstopSides);
        var wallHeight = CeilingHeight + 6f;
        for (var i = 0; i < BackstopSides; i++)
        {
            var bearing = i * 360f / BackstopSides;
            sketch.Add(Solid.Box(
                "Backstop",
                Compass.Point(bearing, wallDistance + (BackstopThickness * 0.5f), (wallHeight * 0.5f) - 2f),
                new Vector3(panelWidth, wallHeight, BackstopThickness),
                bearing));
        }
    }

    private static Matrix4x4 UprightPose(Vector3 foot, float halfWidth, float halfDepth, float height, float yawDegrees) =>
        MeshBuilder.Place(
            foot + (Vector3.UnitY * (height * 0.5f)),
            new Vector3(halfWidth * 2f, halfDepth * 2f, height),
            Standing(yawDegrees));

    /// <summary>
    /// Two crossed squares turned so that their corners point at the column's corners (the mesh's round parts put
    /// their corners half a side off the axes), which fits an eight-sided column far better than one box.
    /// </summary>
    private static void AddColumnSolid(ArenaSketch sketch, Vector3 foot, float radius, float height, float yawDegrees)
    {
        var side = 2f * CrossedSquareReach * radius;
        var centre = foot + (Vector3.UnitY * (height * 0.5f));
        sketch.Add(Solid.Box("Landform", centre, new Vector3(side, height, side), yawDegrees + 22.5f));
        sketch.Add(Solid.Box("Landform", centre, new Vector3(side, height, side), yawDegrees + 67.5f));
    }
}
