using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One of the fog material's shaders and the values last given to its per-draw inputs: Raylib's own mesh drawing
/// binds the shader, sets every input and unbinds it all again around each draw, and a software renderer checks its
/// whole state again after every such change, where sectors of one layer, drawn one after another, share their pose
/// and tint. The matrices are worked out as Raylib's mesh drawing does, so every vertex lands where it did.
/// </summary>
internal sealed unsafe class FogPass(Shader shader)
{
    private readonly int _modelViewProjection = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
    private readonly int _model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
    private readonly int _diffuse = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
    private Matrix4x4? _lastModel;
    private uint? _lastTint;

    public uint Id => shader.Id;

    /// <summary>The camera has moved: the next draw sets its matrices whatever its pose. The tint stays set.</summary>
    public void NewFrame() => _lastModel = null;

    /// <summary>Sets the draw's inputs that differ from the last draw's; the shader must be bound.</summary>
    /// <param name="model">The mesh's pose in Raylib's layout (the transpose of ours).</param>
    public void Set(in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 projection, Color tint)
    {
        if (_lastModel != model)
        {
            var modelViewProjection = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
            Rlgl.SetUniformMatrix(_modelViewProjection, modelViewProjection);
            if (_model != -1)
            {
                Rlgl.SetUniformMatrix(_model, model);
            }

            _lastModel = model;
        }

        var packed = (uint)(tint.R | (tint.G << 8) | (tint.B << 16) | (tint.A << 24));
        if (_lastTint != packed && _diffuse != -1)
        {
            var values = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
            Rlgl.SetUniform(_diffuse, &values, (int)ShaderUniformDataType.Vec4, 1);
            _lastTint = packed;
        }
    }
}
