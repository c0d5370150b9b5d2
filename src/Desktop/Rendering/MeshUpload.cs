using System.Numerics;
using Raylib_cs;
using PlatformMesh = Skybrawl.Platform.Graphics.Mesh;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Turns one of our meshes into a GPU mesh with its baked vertex colours.</summary>
internal static class MeshUpload
{
    /// <summary>As the mesh was built, for translucent drawing, where the order of its triangles is the order they blend in.</summary>
    public static GpuMesh AsBuilt(PlatformMesh mesh) => Upload(mesh, highestFirst: false);

    /// <summary>With its triangles highest first, for opaque drawing (see <see cref="TriangleOrder"/>).</summary>
    public static GpuMesh HighestFirst(PlatformMesh mesh) => Upload(mesh, highestFirst: true);

    public static void Release(GpuMesh mesh) => Raylib.UnloadMesh(mesh.Mesh);

    private static GpuMesh Upload(PlatformMesh mesh, bool highestFirst)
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
        if (highestFirst)
        {
            TriangleOrder.HighestFirst(mesh.Positions, mesh.Indices, gpu.IndicesAs<ushort>());
        }
        else
        {
            mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        }

        var colors = gpu.ColorsAs<Color>();
        var seeThrough = false;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = RaylibColors.From(mesh.Colors[i]);
            seeThrough |= colors[i].A < byte.MaxValue;
        }

        Raylib.UploadMesh(ref gpu, false);
        return new GpuMesh(gpu, seeThrough);
    }
}
