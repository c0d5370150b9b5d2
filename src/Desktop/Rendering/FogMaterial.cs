using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The material every mesh is drawn with: the baked vertex colours times the tint, fading into the sky colour
/// with distance from the camera, so the far edge of the arena softens instead of ending in a hard line.
/// </summary>
internal sealed unsafe class FogMaterial : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // w is the distance along the view axis for a perspective projection.
            fragDepth = gl_Position.w;
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 color = fragColor * colDiffuse;
            float fog = smoothstep(fogRange.x, fogRange.y, fragDepth);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    private readonly int _fogColorLocation;
    private readonly int _fogRangeLocation;
    private Material _material;

    public FogMaterial()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _fogColorLocation = Raylib.GetShaderLocation(_material.Shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(_material.Shader, "fogRange");
    }

    /// <summary>Fog starts at <paramref name="start"/> along the view axis and is complete at <paramref name="end"/>.</summary>
    public void SetFog(Platform.Graphics.Color color, float start, float end)
    {
        Raylib.SetShaderValue(_material.Shader, _fogColorLocation, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _fogRangeLocation, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    /// <param name="model">Row-vector local-to-world matrix, as our transforms give it.</param>
    public void Draw(Mesh mesh, Matrix4x4 model, Platform.Graphics.Color tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(tint);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    // Unloading the material also unloads its shader.
    public void Dispose() => Raylib.UnloadMaterial(_material);
}
