using System.Numerics;
using Raylib_cs;
using SceneDrawList = Skybrawl.Platform.Graphics.SceneDrawList;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Draws the frame's effects (<see cref="EffectGeometry"/>) from one managed buffer through a dynamic mesh
/// (<see cref="QuadMesh"/>). Needs the window's graphics context.
/// </summary>
internal sealed class EffectBatch : IDisposable
{
    private readonly EffectVertices _vertices = new();
    private QuadMesh? _mesh;
    private Material _material;

    /// <param name="worldToClip">Row-vector matrix from the world to clip space (view, projection).</param>
    public void Draw(SceneDrawList list, Camera camera, in Matrix4x4 worldToClip)
    {
        EffectGeometry.Fill(list, camera, worldToClip, _vertices);
        if (_vertices.Count == 0)
        {
            return;
        }

        // Made on the first frame with effects.
        if (_mesh is null)
        {
            _mesh = new QuadMesh();
            _material = Raylib.LoadMaterialDefault();
        }

        // What is already in Raylib's batch is drawn first, under the same state it was queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var first = 0; first < _vertices.Count; first += QuadMesh.MostQuads * 4)
        {
            var count = Math.Min(QuadMesh.MostQuads * 4, _vertices.Count - first);
            _mesh.Copy(_vertices.Positions.Slice(first, count), default, _vertices.Colors.Slice(first, count));
            Raylib.DrawMesh(_mesh.Mesh, _material, Matrix4x4.Identity);
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_mesh is not null)
        {
            _mesh.Dispose();
            Raylib.UnloadMaterial(_material);
            _mesh = null;
        }
    }
}
