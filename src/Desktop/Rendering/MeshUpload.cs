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
    /// camera's view, so most of an arena's layers are left out whole before their triangles are tested one by one
    /// (<see cref="SectorTriangles"/>), and the sectors on screen of one layer are drawn together (see
    /// <see cref="GpuChunk"/>). A larger sector more often counts as standing in the way and is drawn with the
    /// see-through shader, which the rasteriser cannot test for depth before shading; 48 and 96 measured no better.
    /// </summary>
    public const float SectorSize = 24f;

    /// <summary>
    /// In sectors across the ground, each with its own bounds for leaving it out when off screen and its triangles
    /// highest first (see <see cref="TriangleOrder"/>), with the processor's copy of them (see
    /// <see cref="SectorTriangles"/>), for opaque drawing; the sectors uploaded together in as few chunks as the
    /// 16-bit indices allow (see <see cref="GpuChunk"/>), one for any mesh the game has.
    /// </summary>
    public static GpuChunk[] Sectored(PlatformMesh mesh)
    {
        var chunks = new List<GpuChunk>();
        var pieces = new List<PlatformMesh>();
        var vertices = 0;
        foreach (var piece in MeshSectors.Split(mesh, SectorSize))
        {
            if (vertices + piece.VertexCount > PlatformMesh.MaxVertices)
            {
                chunks.Add(Chunk(mesh.Name, pieces));
                (pieces, vertices) = ([], 0);
            }

            pieces.Add(piece);
            vertices += piece.VertexCount;
        }

        chunks.Add(Chunk(mesh.Name, pieces));
        return [.. chunks];
    }

    public static void Release(GpuChunk[] chunks)
    {
        foreach (var chunk in chunks)
        {
            Release(chunk.Piece);
        }
    }

    /// <summary>As the mesh was built, for translucent drawing, where the order of its triangles is the order they blend in.</summary>
    public static GpuMesh AsBuilt(PlatformMesh mesh)
    {
        var gpu = Allocate(mesh);
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        return Upload(mesh, gpu);
    }

    public static void Release(GpuMesh mesh) => Raylib.UnloadMesh(mesh.Mesh);

    /// <summary>The pieces' vertices one after another, and each piece's triangles highest first after the last's.</summary>
    private static GpuChunk Chunk(string name, List<PlatformMesh> pieces)
    {
        var positions = pieces.SelectMany(piece => piece.Positions.ToArray()).ToArray();
        var indices = new ushort[pieces.Sum(piece => piece.Indices.Length)];
        var bounds = new List<(Vector3 Min, Vector3 Max, int First, int Length)>();
        var (vertexBase, at) = (0, 0);
        foreach (var piece in pieces)
        {
            var ordered = indices.AsSpan(at, piece.Indices.Length);
            TriangleOrder.HighestFirst(piece.Positions, piece.Indices, ordered);
            for (var i = 0; i < ordered.Length; i++)
            {
                ordered[i] = (ushort)(ordered[i] + vertexBase);
            }

            bounds.Add((piece.BoundsMin, piece.BoundsMax, at, ordered.Length));
            (vertexBase, at) = (vertexBase + piece.VertexCount, at + ordered.Length);
        }

        var whole = new PlatformMesh(
            name,
            positions,
            pieces.SelectMany(piece => piece.Normals.ToArray()).ToArray(),
            pieces.SelectMany(piece => piece.Colors.ToArray()).ToArray(),
            indices);
        var gpu = Allocate(whole);
        indices.CopyTo(gpu.IndicesAs<ushort>());
        var sectors = bounds.Select(sector => new GpuSector(sector.Min, sector.Max, new SectorTriangles(positions, indices.AsSpan(sector.First, sector.Length)))).ToArray();
        return new GpuChunk(Upload(whole, gpu), sectors, indices);
    }

    private static Mesh Allocate(PlatformMesh mesh)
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
        return gpu;
    }

    /// <summary>Fills in the colours and uploads what <see cref="Allocate"/> made, its indices already in place.</summary>
    private static GpuMesh Upload(PlatformMesh mesh, Mesh gpu)
    {
        var colors = gpu.ColorsAs<Color>();
        var seeThrough = false;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = RaylibColors.From(mesh.Colors[i]);
            seeThrough |= colors[i].A < byte.MaxValue;
        }

        Raylib.UploadMesh(ref gpu, false);
        DropVertexCopies(ref gpu);
        return new GpuMesh(gpu, seeThrough);
    }

    /// <summary>
    /// The driver keeps what was uploaded (a software one in this process's own memory), so the copies Raylib made
    /// for the upload would only hold every vertex twice over for as long as the mesh is drawn. The indices stay:
    /// their presence is what makes Raylib draw the mesh by them, and they are the smallest part.
    /// </summary>
    private static unsafe void DropVertexCopies(ref Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.Colors);
        Raylib.MemFree(gpu.TexCoords);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
    }
}
