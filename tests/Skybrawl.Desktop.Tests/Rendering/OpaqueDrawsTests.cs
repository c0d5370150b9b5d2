using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Platform.Graphics;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class OpaqueDrawsTests
{
    [Fact]
    public void Build_DrawsEachChunkOnceARendererAndShader_HighestSectorFirst_WithOnlyTheTrianglesThatFaceTheEye()
    {
        using var services = new TestEngine();
        var ground = services.Engine.CreateObject("ground").AddComponent<MeshRenderer>();
        var other = services.Engine.CreateObject("other").AddComponent<MeshRenderer>();
        // One chunk of three sectors, one flat quad each at heights 1, 3 and 2, facing up; the eye is above them all.
        var (chunk, sectors) = Chunk(1f, 3f, 2f);
        var eye = new Vector3(0f, 50f, 0f);
        var draws = new OpaqueDraws();
        draws.Clear();
        draws.Add(1f, ground, chunk, sectors[0], false, eye, Matrix4x4.Identity, 0);
        draws.Add(3f, ground, chunk, sectors[1], false, eye, Matrix4x4.Identity, 0);
        draws.Add(2f, ground, chunk, sectors[2], true, eye, Matrix4x4.Identity, 0);
        // From below, the same chunk under another renderer shows nothing: every triangle faces away.
        draws.Add(0.5f, other, chunk, sectors[0], false, new Vector3(0f, -50f, 0f), Matrix4x4.Identity, 0);

        var built = draws.Build();

        Assert.Equal([(3f, ground, false, 4), (2f, ground, true, 2), (0.5f, other, false, 0)], built.Select(d => (d.Top, d.Renderer, d.SeeThrough, d.Count)));
        // The plain draw holds the highest sector's triangles, then the lowest's.
        Assert.Equal([.. sectors[1].Triangles.Indices, .. sectors[0].Triangles.Indices], draws.Indices(built[0]).ToArray());
        Assert.Equal(sectors[2].Triangles.Indices.ToArray(), draws.Indices(built[1]).ToArray());
    }

    [Fact]
    public void Build_WithoutAnEye_HandsOverEveryTriangle()
    {
        using var services = new TestEngine();
        var mirrored = services.Engine.CreateObject("mirrored").AddComponent<MeshRenderer>();
        var (chunk, sectors) = Chunk(1f);
        var draws = new OpaqueDraws();
        draws.Clear();
        draws.Add(1f, mirrored, chunk, sectors[0], false, null, Matrix4x4.Identity, 0);

        var built = draws.Build();

        Assert.Equal(sectors[0].Triangles.Indices.ToArray(), draws.Indices(Assert.Single(built)).ToArray());
    }

    /// <summary>A chunk with a level square at each height, each its own sector, wound to face up.</summary>
    private static (GpuChunk Chunk, GpuSector[] Sectors) Chunk(params float[] heights)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        var sectors = new List<(int First, int Length, float Height)>();
        foreach (var height in heights)
        {
            var first = (ushort)positions.Count;
            positions.AddRange([new(0f, height, 0f), new(1f, height, 0f), new(1f, height, 1f), new(0f, height, 1f)]);
            sectors.Add((indices.Count, 6, height));
            // cross(b - a, c - a) points down, into the solid: the front faces up.
            indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }

        var all = indices.ToArray();
        var gpuSectors = sectors.Select(s => new GpuSector(
            new Vector3(0f, s.Height, 0f), new Vector3(1f, s.Height, 1f), new SectorTriangles(positions.ToArray(), all.AsSpan(s.First, s.Length)))).ToArray();
        return (new GpuChunk(default, gpuSectors, all), gpuSectors);
    }
}
