using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Cuts a mesh that spreads across the ground into square sectors, so the window can leave out what the camera
/// cannot see: an arena layer is a few hundred units across and the camera sees a small part of it. A triangle goes
/// to the sector that holds its centre (x and z in the mesh's own space) and keeps its corners, colours and winding;
/// triangles wider than a sector (the open sea's box) go together into one broad piece, so they never make a sector
/// that would always be on screen. A mesh no wider than a sector comes back whole.
/// </summary>
public static class MeshSectors
{
    public static IReadOnlyList<Mesh> Split(Mesh mesh, float sectorSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sectorSize);
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        if (extent.X <= sectorSize && extent.Z <= sectorSize)
        {
            return [mesh];
        }

        var columns = (int)MathF.Ceiling(extent.X / sectorSize);
        var rows = (int)MathF.Ceiling(extent.Z / sectorSize);
        var broad = columns * rows;
        var positions = mesh.Positions;
        var indices = mesh.Indices;

        // Sector of every triangle, the broad piece last; sectors keep their triangles in the mesh's order.
        var sectorOf = new int[mesh.TriangleCount];
        var counts = new int[broad + 1];
        for (var t = 0; t < sectorOf.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var b = positions[indices[(t * 3) + 1]];
            var c = positions[indices[(t * 3) + 2]];
            var low = Vector3.Min(a, Vector3.Min(b, c));
            var high = Vector3.Max(a, Vector3.Max(b, c));
            int sector;
            if (high.X - low.X > sectorSize || high.Z - low.Z > sectorSize)
            {
                sector = broad;
            }
            else
            {
                var centre = ((a + b + c) / 3f) - mesh.BoundsMin;
                var column = Math.Clamp((int)(centre.X / sectorSize), 0, columns - 1);
                var row = Math.Clamp((int)(centre.Z / sectorSize), 0, rows - 1);
                sector = (row * columns) + column;
            }

            sectorOf[t] = sector;
            counts[sector]++;
        }

        // Triangles listed sector by sector (a counting sort), so each piece is gathered from its own triangles alone.
        var starts = new int[broad + 2];
        for (var sector = 0; sector <= broad; sector++)
        {
            starts[sector + 1] = starts[sector] + counts[sector];
        }

        var ordered = new int[sectorOf.Length];
        var filled = (int[])starts.Clone();
        for (var t = 0; t < sectorOf.Length; t++)
        {
            ordered[filled[sectorOf[t]]++] = t;
        }

        var pieces = new List<Mesh>();
        // Which piece last took each vertex, and where: no clearing between pieces.
        var takenBy = new int[mesh.VertexCount];
        Array.Fill(takenBy, -1);
        var takenAs = new int[mesh.VertexCount];
        for (var sector = 0; sector <= broad; sector++)
        {
            if (counts[sector] > 0)
            {
                var triangles = ordered.AsSpan(starts[sector], counts[sector]);
                pieces.Add(Piece(mesh, triangles, sector, takenBy, takenAs, sector == broad ? "broad" : $"sector {sector}"));
            }
        }

        return pieces;
    }

    private static Mesh Piece(Mesh mesh, ReadOnlySpan<int> triangles, int piece, int[] takenBy, int[] takenAs, string label)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new ushort[triangles.Length * 3];
        var written = 0;
        foreach (var t in triangles)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var source = mesh.Indices[(t * 3) + corner];
                if (takenBy[source] != piece)
                {
                    takenBy[source] = piece;
                    takenAs[source] = positions.Count;
                    positions.Add(mesh.Positions[source]);
                    normals.Add(mesh.Normals[source]);
                    colors.Add(mesh.Colors[source]);
                }

                indices[written++] = (ushort)takenAs[source];
            }
        }

        return new Mesh($"{mesh.Name} {label}", positions.ToArray(), normals.ToArray(), colors.ToArray(), indices);
    }
}
