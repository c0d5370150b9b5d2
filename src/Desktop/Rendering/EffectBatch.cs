using System.Numerics;
using Raylib_cs;
using SceneDrawList = Skybrawl.Platform.Graphics.SceneDrawList;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Draws the frame's effects (<see cref="EffectGeometry"/>) from one managed buffer through a dynamic mesh: each full
/// mesh's worth is copied to the graphics library in two calls and drawn in one, where handing the vertices to
/// Raylib's batch one at a time took two calls for every vertex. Needs the window's graphics context.
/// </summary>
internal sealed unsafe class EffectBatch : IDisposable
{
    /// <summary>Quads per draw: as many as 16-bit indices can reach.</summary>
    private const int QuadsPerDraw = Platform.Graphics.Mesh.MaxVertices / 4;

    private readonly EffectVertices _vertices = new();
    private Raylib_cs.Mesh _mesh;
    private Material _material;
    private bool _made;

    /// <param name="worldToClip">Row-vector matrix from the world to clip space (view, projection).</param>
    public void Draw(SceneDrawList list, Camera camera, in Matrix4x4 worldToClip)
    {
        EffectGeometry.Fill(list, camera, worldToClip, _vertices);
        if (_vertices.Count == 0)
        {
            return;
        }

        Make();
        // What is already in Raylib's batch is drawn first, under the same state it was queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var first = 0; first < _vertices.Count; first += QuadsPerDraw * 4)
        {
            var count = Math.Min(QuadsPerDraw * 4, _vertices.Count - first);
            fixed (Vector3* positions = _vertices.Positions[first..])
            fixed (Color* colors = _vertices.Colors[first..])
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, positions, count * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(_mesh, 3, colors, count * sizeof(Color), 0);
            }

            var part = _mesh;
            part.TriangleCount = count / 2;
            Raylib.DrawMesh(part, _material, Matrix4x4.Identity);
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_made)
        {
            Raylib.UnloadMesh(_mesh);
            Raylib.UnloadMaterial(_material);
            _made = false;
        }
    }

    // Made on the first frame with effects, with an index list that makes every four vertices two triangles.
    private void Make()
    {
        if (_made)
        {
            return;
        }

        _mesh = new Raylib_cs.Mesh(QuadsPerDraw * 4, QuadsPerDraw * 2);
        _mesh.AllocVertices();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        // Raylib's default shader reads texture coordinates; zeros sample the white default texture.
        _mesh.AllocTexCoords();
        var indices = _mesh.IndicesAs<ushort>();
        for (var quad = 0; quad < QuadsPerDraw; quad++)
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
        _material = Raylib.LoadMaterialDefault();
        _made = true;
    }
}
