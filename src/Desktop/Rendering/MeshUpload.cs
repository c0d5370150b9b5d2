using System.Numerics;
using Raylib_cs;
using PlatformMesh = Skybrawl.Platform.Graphics.Mesh;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Turns one of our meshes into a GPU mesh with its baked vertex colours.</summary>
internal static class MeshUpload
{
    public static Mesh Upload(PlatformMesh mesh)
    {
        var gpu = new Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
        // Raylib's default shader reads texture coordinates; zeros sample the white default texture.
        gpu.AllocTexCoords();
        mesh.Positions.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        var colors = gpu.ColorsAs<Color>();
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = RaylibColors.From(mesh.Colors[i]);
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
