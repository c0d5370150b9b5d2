using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the main camera: opaque meshes highest first, then translucent ones farthest first
/// without depth writes, then the batched trails, streaks and particles, and last the development view's lines.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Distance along the view axis where the fog begins: beyond the middle of the game's view.</summary>
    private const float FogStart = 60f;

    /// <summary>Where the fog has become the sky colour, past the arena's far rim.</summary>
    private const float FogEnd = 200f;

    private readonly SceneDrawList _drawList = new();
    private readonly EffectBatch _effects = new();
    private readonly UploadCache<Platform.Graphics.Mesh, GpuChunk[]> _opaqueMeshes = new(MeshUpload.Sectored, MeshUpload.Release);
    private readonly UploadCache<Platform.Graphics.Mesh, GpuMesh> _translucentMeshes = new(MeshUpload.AsBuilt, MeshUpload.Release);
    private readonly OpaqueDraws _opaque = new();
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
        _material.SetSights(camera.Transform.Position, camera.Sights, camera.Overhead);

        var aspect = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetRenderHeight());
        var worldToClip = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, aspect);
        Begin3D(camera, aspect);
        try
        {
            _material.Begin();
            DrawOpaque(_drawList.Opaque, worldToClip, camera.Transform.Position);
            Rlgl.DisableDepthMask();
            DrawTranslucent(_drawList.Translucent, worldToClip);
            Rlgl.EnableDepthMask();
            _material.End();
            _effects.Draw(_drawList, camera, worldToClip);
            DrawDebugLines(engine.DebugLines.Live);
        }
        finally
        {
            End3D();
        }

        _opaqueMeshes.EndFrame();
        _translucentMeshes.EndFrame();
    }

    public void Dispose()
    {
        _opaqueMeshes.Dispose();
        _translucentMeshes.Dispose();
        _effects.Dispose();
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

    /// <summary>
    /// Highest first, for the reason the triangles inside each mesh are (<see cref="TriangleOrder"/>): the sea, lowest
    /// of all, comes last and is shaded only where nothing covers it. What is opaque throughout is drawn without
    /// blending, which would only read back pixels it then overwrites. A software renderer shades every vertex it is
    /// handed on this thread before the present, so the sectors and meshes off screen are not handed over at all, nor
    /// the triangles of the rest that face away or lie beyond the view (<see cref="SectorTriangles"/>).
    /// </summary>
    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, Matrix4x4 worldToClip, Vector3 eye)
    {
        _opaque.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var localToWorld = renderer.Transform.LocalToWorld;
            var localToClip = localToWorld * worldToClip;
            var localEye = EyeInside(localToWorld, eye);
            foreach (var chunk in _opaqueMeshes.Get(renderer.Mesh!))
            {
                var sectors = chunk.Sectors;
                for (var s = 0; s < sectors.Count; s++)
                {
                    var sector = sectors[s];
                    if (ClipCulling.MayShow(localToClip, sector.Min, sector.Max, out var crossed))
                    {
                        var max = Vector3.Transform(sector.Max, localToWorld);
                        var inTheWay = InTheWay(renderer, Vector3.Transform(sector.Min, localToWorld), max);
                        _opaque.Add(max.Y, renderer, chunk, sector, inTheWay, localEye, localToClip, crossed);
                    }
                }
            }
        }

        var draws = _opaque.Build();
        var blending = true;
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.Count == 0)
            {
                continue;
            }

            // Just before its draw: a chunk drawn twice in a frame (by two renderers, or with both shaders) holds
            // each draw's triangles in turn.
            draw.Chunk.Hold(_opaque.Indices(draw));
            var piece = draw.Chunk.Piece;
            if (piece.SeeThrough != blending)
            {
                blending = piece.SeeThrough;
                SetBlending(blending);
            }

            // Raylib draws a mesh's first TriangleCount triangles.
            var drawn = piece.Mesh;
            drawn.TriangleCount = draw.Count;
            _material!.Draw(drawn, draw.Renderer.Transform.LocalToWorld, draw.Renderer.Tint, draw.SeeThrough);
        }

        SetBlending(true);
    }

    /// <summary>
    /// The eye in a mesh's own space, where its triangles' planes are; null for a pose that mirrors (the graphics
    /// library then turns the other faces away) or cannot be undone.
    /// </summary>
    private static Vector3? EyeInside(in Matrix4x4 localToWorld, Vector3 eye)
    {
        if (IsMoveOnly(localToWorld))
        {
            return eye - localToWorld.Translation;
        }

        return localToWorld.GetDeterminant() > 0f && Matrix4x4.Invert(localToWorld, out var worldToLocal)
            ? Vector3.Transform(eye, worldToLocal)
            : null;
    }

    private void DrawTranslucent(IReadOnlyList<MeshRenderer> renderers, Matrix4x4 worldToClip)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh!;
            var localToWorld = renderer.Transform.LocalToWorld;
            // Asked for even when off screen, so that an upload is not released and made again as it comes and goes.
            var gpu = _translucentMeshes.Get(mesh);
            if (ClipCulling.MayShow(localToWorld * worldToClip, mesh.BoundsMin, mesh.BoundsMax))
            {
                var inTheWay = InTheWay(renderer, Vector3.Transform(mesh.BoundsMin, localToWorld), Vector3.Transform(mesh.BoundsMax, localToWorld));
                _material!.Draw(gpu.Mesh, localToWorld, renderer.Tint, inTheWay);
            }
        }
    }

    /// <summary>Whether a pose only moves, so that the mesh's own space is the world's moved.</summary>
    private static bool IsMoveOnly(in Matrix4x4 pose) =>
        pose.M11 == 1f && pose.M12 == 0f && pose.M13 == 0f
        && pose.M21 == 0f && pose.M22 == 1f && pose.M23 == 0f
        && pose.M31 == 0f && pose.M32 == 0f && pose.M33 == 1f;

    /// <summary>Only fixed scenery is ever seen through, and only where it can stand between the camera and the fight.</summary>
    private bool InTheWay(MeshRenderer renderer, Vector3 worldMin, Vector3 worldMax) =>
        renderer.SceneObject.IsStatic && _material!.SightLines.MayStandInTheWay(worldMin, worldMax);

    private static void SetBlending(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }
}
