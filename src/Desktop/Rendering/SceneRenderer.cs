using Raylib_cs;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the main camera: opaque meshes, then translucent ones farthest first without depth
/// writes, then the batched trails, streaks and particles, and last the development view's lines.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Distance along the view axis where the fog begins: beyond the middle of the game's view.</summary>
    private const float FogStart = 60f;

    /// <summary>Where the fog has become the sky colour, past the arena's far rim.</summary>
    private const float FogEnd = 200f;

    private readonly SceneDrawList _drawList = new();
    private readonly UploadCache<Platform.Graphics.Mesh, Raylib_cs.Mesh> _meshes = new(MeshUpload.Upload, Raylib.UnloadMesh);
    private FogMaterial? _material;

    public void Draw(Engine engine)
    {
        var camera = engine.Cameras.Main;
        Raylib.ClearBackground(RaylibColors.From(camera?.ClearColor ?? Platform.Graphics.Color.White));
        if (camera is null)
        {
            return;
        }

        _drawList.Collect(engine, camera);
        _material ??= new FogMaterial();
        _material.SetFog(camera.ClearColor, FogStart, FogEnd);

        var aspect = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetRenderHeight());
        Begin3D(camera, aspect);
        try
        {
            DrawMeshes(_drawList.Opaque);
            Rlgl.DisableDepthMask();
            DrawMeshes(_drawList.Translucent);
            Rlgl.EnableDepthMask();
            EffectBatch.Draw(_drawList, camera);
            DrawDebugLines(engine.DebugLines.Live);
        }
        finally
        {
            End3D();
        }

        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _material?.Dispose();
        _material = null;
    }

    private static void Begin3D(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Raylib takes matrices in the transpose of System.Numerics' layout.
        Rlgl.MultMatrixf(System.Numerics.Matrix4x4.Transpose(CameraMatrices.Projection(camera, aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(System.Numerics.Matrix4x4.Transpose(CameraMatrices.View(camera)));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static void DrawDebugLines(IReadOnlyList<DebugLine> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            Raylib.DrawLine3D(lines[i].From, lines[i].To, RaylibColors.From(lines[i].Color));
        }
    }

    private void DrawMeshes(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            _material!.Draw(_meshes.Get(renderer.Mesh!), renderer.Transform.LocalToWorld, renderer.Tint);
        }
    }
}
