using System.Numerics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>
/// One wing half's own axes: outward along the span, up through the wing, forward along the chord, from the
/// root's leading edge on the bottom surface, tilted by dihedral and raked by sweep.
/// </summary>
internal readonly record struct WingFrame(Vector3 Root, float Side, Quaternion Rotation)
{
    public static WingFrame For(Vector3 root, float side, float dihedralDegrees, float sweepDegrees) =>
        new(root, side, Rotations.Euler(0f, side * sweepDegrees, side * dihedralDegrees));

    /// <param name="outward">Distance from the root along the span.</param>
    /// <param name="up">Height above the bottom surface.</param>
    /// <param name="forward">Distance ahead of the root's leading edge (negative: behind it).</param>
    public Vector3 Point(float outward, float up, float forward) =>
        Root + Vector3.Transform(new Vector3(Side * outward, up, forward), Rotation);
}
