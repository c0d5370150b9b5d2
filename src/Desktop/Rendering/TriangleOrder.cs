using System.Numerics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Reorders an opaque mesh's triangles so the highest come first. The game looks down on its world, so higher is
/// nearer, and a layer drawn over another (shallows over the lagoon over the sea, a sand bar over the shallows) is
/// then drawn before what it hides: the depth test turns the hidden pixels away before they are shaded, which on a
/// software renderer is most of what a layered sea costs. Opaque triangles look the same in any order; each keeps
/// its own corners and winding.
/// </summary>
internal static class TriangleOrder
{
    public static void HighestFirst(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, Span<ushort> ordered)
    {
        var count = indices.Length / 3;
        var heights = new float[count];
        var triangles = new int[count];
        for (var t = 0; t < count; t++)
        {
            heights[t] = positions[indices[t * 3]].Y + positions[indices[(t * 3) + 1]].Y + positions[indices[(t * 3) + 2]].Y;
            triangles[t] = t;
        }

        // Ties keep their authored order, so the reordering is the same on every load.
        Array.Sort(triangles, (a, b) => heights[a] != heights[b] ? heights[b].CompareTo(heights[a]) : a.CompareTo(b));
        for (var t = 0; t < count; t++)
        {
            indices.Slice(triangles[t] * 3, 3).CopyTo(ordered.Slice(t * 3, 3));
        }
    }
}
