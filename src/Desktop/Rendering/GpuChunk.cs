using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Sectors of one mesh uploaded together as one vertex buffer, so that the sectors of it a frame draws with one
/// shader go to the renderer in one draw rather than one each: a software renderer spends as much on setting up a
/// draw as on shading a few dozen triangles. Its index buffer holds what the next draw of it needs, uploaded only
/// when that differs from what it holds. Needs the window's graphics context.
/// </summary>
/// <param name="uploaded">The indices of all its triangles, as first uploaded.</param>
internal sealed unsafe class GpuChunk(GpuMesh piece, GpuSector[] sectors, ReadOnlySpan<ushort> uploaded)
{
    private readonly ushort[] _held = uploaded.ToArray();
    private int _heldCount = uploaded.Length;

    public GpuMesh Piece => piece;

    public IReadOnlyList<GpuSector> Sectors => sectors;

    /// <summary>Puts these triangles' indices at the start of the index buffer, unless they are there already.</summary>
    public void Hold(ReadOnlySpan<ushort> indices)
    {
        if (indices.SequenceEqual(_held.AsSpan(0, _heldCount)) || indices.IsEmpty)
        {
            return;
        }

        fixed (ushort* data = indices)
        {
            Raylib.UpdateMeshBuffer(piece.Mesh, Mesh.VboIdIndexIndices, data, indices.Length * sizeof(ushort), 0);
        }

        indices.CopyTo(_held);
        _heldCount = indices.Length;
    }
}
