using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// A dynamic mesh of quads filled from managed arrays each frame: its index list makes every four vertices two
/// triangles (top left, bottom left, bottom right, then top left, bottom right, top right, as Raylib's own quads),
/// so a frame's worth is copied in a call per attribute and drawn in one, where handing vertices to Raylib's batch
/// took calls for every vertex. Needs the window's graphics context.
/// </summary>
internal sealed unsafe class QuadMesh : IDisposable
{
    /// <summary>Quads per draw: as many as 16-bit indices can reach.</summary>
    public const int MostQuads = Platform.Graphics.Mesh.MaxVertices / 4;

    private Raylib_cs.Mesh _mesh;

    public QuadMesh()
    {
        _mesh = new Raylib_cs.Mesh(MostQuads * 4, MostQuads * 2);
        _mesh.AllocVertices();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        // Raylib's default shader reads texture coordinates; zeros sample the middle of a texture (the white one's
        // white) until some are copied in.
        _mesh.AllocTexCoords();
        var indices = _mesh.IndicesAs<ushort>();
        for (var quad = 0; quad < MostQuads; quad++)
        {
            var corner = (ushort)(quad * 4);
            indices[quad * 6] = corner;
            indices[(quad * 6) + 1] = (ushort)(corner + 1);
            indices[(quad * 6) + 2] = (ushort)(corner + 2);
            indices[(quad * 6) + 3] = corner;
            indices[(quad * 6) + 4] = (ushort)(corner + 2);
            indices[(quad * 6) + 5] = (ushort)(corner + 3);
        }

        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>The mesh to draw, with as many triangles as the last copy's quads.</summary>
    public Raylib_cs.Mesh Mesh => _mesh;

    /// <summary>Copies a frame's quads in, at most <see cref="MostQuads"/>; without picture coordinates the last
    /// ones copied stay.</summary>
    public void Copy(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> picture, ReadOnlySpan<Color> colors)
    {
        fixed (Vector3* positions = corners)
        fixed (Color* shades = colors)
        {
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexVertices, positions, corners.Length * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexColors, shades, colors.Length * sizeof(Color), 0);
        }

        if (!picture.IsEmpty)
        {
            fixed (Vector2* coordinates = picture)
            {
                Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexTexCoords, coordinates, picture.Length * sizeof(Vector2), 0);
            }
        }

        _mesh.TriangleCount = corners.Length / 2;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
