using System.Numerics;
using Raylib_cs;
using Skybrawl.Desktop.Rendering;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Hands a frame's interface quads (<see cref="UiQuads"/>) to the graphics library: one copy of them all, then one
/// draw a run, with Raylib's default shader and matrices as its own batch draws them. Needs the window's graphics
/// context.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    private readonly Scissor _scissor;
    private QuadMesh? _mesh;

    /// <param name="scissor">The window's one scissor, which the runs' clips set.</param>
    public UiBatch(Scissor scissor) => _scissor = scissor;

    /// <summary>Draws the quads and empties them.</summary>
    public void Draw(UiQuads quads)
    {
        if (quads.Count == 0)
        {
            return;
        }

        _mesh ??= new QuadMesh();
        // What Raylib's batch already holds was asked for first.
        Rlgl.DrawRenderBatchActive();
        _mesh.Copy(quads.Corners, quads.Picture, quads.Colors);
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        var modelViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = Vector4.One;
        var slot = 0;
        var runs = quads.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Set while nothing of ours is bound, as changing it flushes Raylib's batch.
            _scissor.Set(run.Clip);
            Rlgl.EnableShader(shader);
            Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], modelViewProjection);
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(run.Texture);
            Rlgl.EnableVertexArray(_mesh.Mesh.VaoId);
            Rlgl.DrawVertexArrayElements(run.First * 6, run.Quads * 6, null);
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
        }

        // What is drawn after the batch, outside the widgets, is not clipped.
        _scissor.Set(null);
        quads.Clear();
    }

    public void Dispose() => _mesh?.Dispose();
}
