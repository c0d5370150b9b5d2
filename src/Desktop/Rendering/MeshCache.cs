using System.Numerics;
using Raylib_cs;
using PlatformMesh = Skybrawl.Platform.Graphics.Mesh;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The GPU copies of our meshes, uploaded on first use and keyed by the mesh instance (meshes never change).
/// A copy not drawn for a while is released, so meshes made per match do not pile up across a long session.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is released: ten seconds at 60 frames per second.</summary>
    private const long IdleFramesBeforeRelease = 600;

    /// <summary>How often the idle copies are looked for.</summary>
    private const long SweepEveryFrames = 120;

    private readonly Dictionary<PlatformMesh, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformMesh> _idle = [];

    public Mesh Get(PlatformMesh mesh, long frame)
    {
        if (!_uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _uploaded.Add(mesh, entry);
        }

        entry.LastDrawnFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Releases the copies that have not been drawn for <see cref="IdleFramesBeforeRelease"/> frames.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in _uploaded)
        {
            if (frame - entry.LastDrawnFrame > IdleFramesBeforeRelease)
            {
                _idle.Add(mesh);
            }
        }

        foreach (var mesh in _idle)
        {
            Raylib.UnloadMesh(_uploaded[mesh].Gpu);
            _uploaded.Remove(mesh);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        _uploaded.Clear();
    }

    private static Mesh Upload(PlatformMesh mesh)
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

    private sealed class Entry(Mesh gpu)
    {
        public Mesh Gpu { get; } = gpu;

        public long LastDrawnFrame { get; set; }
    }
}
