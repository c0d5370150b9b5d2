using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// Scenery that never reaches flight height, so it needs no solids: shallows, beaches, floes, palms, shrubs and stones.
/// </summary>
internal static class Decor
{
    /// <summary>A flat prism lying on <paramref name="foot"/>: a beach, a patch of shallows, an ice floe, a riverbed.</summary>
    public static void Slab(
        MeshBuilder mesh, Vector3 foot, float halfWidth, float halfDepth, float height, Color color, int sides, float yawDegrees = 0f) =>
        mesh.Cylinder(
            MeshBuilder.Place(
                foot + (Vector3.UnitY * (height * 0.5f)),
                new Vector3(halfWidth * 2f, halfDepth * 2f, height),
                Landforms.Standing(yawDegrees)),
            color,
            sides);

    /// <summary>A low cone, such as the foothills round a volcano.</summary>
    public static void Mound(MeshBuilder mesh, Vector3 foot, float radius, float height, Color color, float yawDegrees = 0f) =>
        mesh.Cone(
            MeshBuilder.Place(foot + (Vector3.UnitY * (height * 0.5f)), new Vector3(radius * 2f, radius * 2f, height), Landforms.Standing(yawDegrees)),
            color,
            8);

    /// <summary>A squat faceted stone, half sunk into the ground or the sea.</summary>
    public static void Stone(MeshBuilder mesh, Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f) =>
        mesh.Sphere(MeshBuilder.Place(centre, size, Rotations.Euler(0f, yawDegrees, 0f)), color, 0);

    /// <summary>
    /// A palm: a trunk of three segments that bends further with each, a crown of drooping fronds and a few coconuts.
    /// It leans by <paramref name="leanDegrees"/> towards <paramref name="headingDegrees"/> and stands about four units tall.
    /// </summary>
    public static void Palm(MeshBuilder mesh, Vector3 foot, float headingDegrees, float leanDegrees, Color trunk, Color fronds)
    {
        const int Segments = 3;
        const float SegmentLength = 1.35f;
        var point = foot;
        var bend = 0f;
        for (var segment = 0; segment < Segments; segment++)
        {
            bend += leanDegrees / Segments;
            var turn = Rotations.Euler(0f, headingDegrees, 0f) * Rotations.Euler(bend, 0f, 0f) * Rotations.Euler(-90f, 0f, 0f);
            var axis = Vector3.Transform(Vector3.UnitZ, turn);
            var width = 0.42f - (segment * 0.07f);
            mesh.Cylinder(MeshBuilder.Place(point + (axis * (SegmentLength * 0.5f)), new Vector3(width, width, SegmentLength + 0.1f), turn), trunk, 5);
            point += axis * SegmentLength;
        }

        const int Fronds = 6;
        for (var frond = 0; frond < Fronds; frond++)
        {
            var heading = headingDegrees + 20f + (frond * 360f / Fronds);
            var droop = Rotations.Euler(0f, heading, 0f) * Rotations.Euler(22f + ((frond % 2) * 12f), 0f, 0f);
            var reach = Vector3.Transform(new Vector3(0f, 0f, 1.05f), droop);

            // Turned back to front, so each frond is thick at the crown and thins out to its tip.
            var pose = MeshBuilder.Place(point + reach, new Vector3(0.7f, 0.14f, 2.2f), droop * Rotations.Euler(0f, 180f, 0f));
            mesh.Wedge(pose, fronds);
        }

        mesh.Sphere(MeshBuilder.Place(point + new Vector3(0f, -0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f)), new Color(0.42f, 0.3f, 0.16f), 0);
    }

    /// <summary>A low rounded bush of two faceted lumps.</summary>
    public static void Shrub(MeshBuilder mesh, Vector3 foot, float size, Color color)
    {
        mesh.Sphere(MeshBuilder.Place(foot + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.75f, size)), color, 0);
        mesh.Sphere(
            MeshBuilder.Place(foot + new Vector3(size * 0.45f, size * 0.25f, size * 0.2f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f)),
            color,
            0);
    }
}
