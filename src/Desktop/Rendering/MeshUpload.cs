using System.Numerics;
using Raylib_cs;
using MeshSectors = Skybrawl.Platform.Graphics.MeshSectors;
using PlatformMesh = Skybrawl.Platform.Graphics.Mesh;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Turns one of our meshes into a GPU mesh with its baked vertex colours.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Sides of the ground sectors a wide mesh is cut into (see <see cref="MeshSectors"/>): a few of them across the
    /// camera's view, so most of an arena's layers are left out, while the pieces still on screen stay few enough to
    /// cost little to hand over one by one.
    /// </summary>
    public const float SectorSize = 24f;

    /// <summary>Highest first, in sectors across the ground, each with its own bounds for leaving it out when off screen.</summary>
    public static GpuSector[] Sectored(PlatformMesh mesh) =>
        [.. MeshSectors.Split(mesh, SectorSize).Select(piece => new GpuSector(HighestFirst(piece), piece.BoundsMin, piece.BoundsMax))];

    public static void Release(GpuSector[] sectors)
    {
        foreach (var sector in sectors)
        {
            Release(sector.Piece);
        }
    }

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
