using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Puts in a sector's index buffer, before its draw, only the triangles that can show this frame
/// (<see cref="SectorTriangles"/>), uploading them only when they are not those it holds already. Needs the
/// window's graphics context.
/// </summary>
internal sealed unsafe class VisibleTriangles
{
    // Grown to the largest sector met, then kept: a steady frame allocates nothing.
    private ushort[] _kept = new ushort[3 * 1024];

    /// <param name="eye">The camera in the sector's own space, or null where the triangles must all be handed over
    /// (a pose that mirrors turns its faces inside out for the graphics library).</param>
    /// <param name="localToClip">Row-vector matrix from the sector's own space to clip space.</param>
    /// <param name="crossed">The view's sides that cut the sector's box (see <see cref="ClipCulling"/>).</param>
    /// <returns>How many of the sector's first triangles to draw.</returns>
    public int Prepare(GpuSector sector, Vector3? eye, in Matrix4x4 localToClip, int crossed)
    {
        var triangles = sector.Triangles;
        if (eye is not { } seen)
        {
            Hold(sector, triangles.Indices);
            return triangles.Count;
        }

        if (_kept.Length < triangles.Count * 3)
        {
            _kept = new ushort[triangles.Count * 3];
        }

        var view = crossed == 0 ? default : ViewPlanes.Of(localToClip);
        var count = triangles.Keep(seen, view, crossed, _kept);
        // None kept is not drawn at all: what the buffer holds then does not matter.
        if (count > 0)
        {
            Hold(sector, _kept.AsSpan(0, count * 3));
        }

        return count;
    }

    private static void Hold(GpuSector sector, ReadOnlySpan<ushort> indices)
    {
        var triangles = sector.Triangles;
        if (indices.SequenceEqual(triangles.Uploaded))
        {
            return;
        }

        fixed (ushort* data = indices)
        {
            Raylib.UpdateMeshBuffer(sector.Piece.Mesh, Mesh.VboIdIndexIndices, data, indices.Length * sizeof(ushort), 0);
        }

        triangles.Hold(indices);
    }
}
