using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The material every mesh is drawn with: the baked vertex colours times the tint, fading into the sky colour
/// with distance from the camera, so the far edge of the arena softens instead of ending in a hard line. Fixed
/// scenery is also seen through where it would hide what the camera is there to show (<see cref="SightLines"/>).
/// </summary>
internal sealed unsafe class FogMaterial : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec4 fragColor;
        out float fragDepth;
        out vec3 fragWorld;
        void main()
        {
            fragColor = vertexColor;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // w is the distance along the view axis for a perspective projection.
            fragDepth = gl_Position.w;
        }
        """;

    /// <summary>What both fragment shaders share: their inputs and the fogged colour.</summary>
    private const string FragmentBasis = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        vec4 fogged()
        {
            vec4 color = fragColor * colDiffuse;
            float fog = smoothstep(fogRange.x, fogRange.y, fragDepth);
            return vec4(mix(color.rgb, fogColor, fog), color.a);
        }

        """;

    private const string FragmentShader = FragmentBasis + """
        void main()
        {
            finalColor = fogged();
        }
        """;

    /// <summary>
    /// The same, for scenery that may stand in the way: it drops fragments, which keeps a software renderer from
    /// testing depth before shading, so it is used only for the pieces that can need it.
    /// </summary>
    private const string SeeThroughFragmentShader = FragmentBasis + """
        uniform vec3 eye;
        uniform vec2 nearRange;
        uniform vec3 sightShape;
        uniform vec2 focusShape;
        uniform float sightFloor;
        uniform int sightCount;
        uniform vec3 sights[16];
        uniform vec4 overhead;
        uniform vec2 overheadLook;

        const float dither[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

        // How much of the scenery is kept here: all of it, but thinner near the camera, over the fight (above the
        // overhead disc: centre and height in xyz, radius in w; what is kept above it and the rise it takes to get
        // there in overheadLook) and where it stands in front of a sight (a cone from the camera round the line to
        // it). The first sight is the one followed: its window is wider, keeps nothing at its core and reaches down
        // to its own height, so a wreck that went into a cliff face is not hidden by the face; round the others only
        // what stands above them thins, and never to nothing.
        float sceneryOpacity()
        {
            float opacity = smoothstep(nearRange.x, nearRange.y, distance(fragWorld, eye));
            if (fragWorld.y > overhead.y && distance(fragWorld.xz, overhead.xz) < overhead.w)
            {
                // Faded in over a short rise, so a spire thins out rather than ending in a cut.
                float over = smoothstep(overhead.y, overhead.y + overheadLook.y, fragWorld.y);
                opacity = min(opacity, mix(1.0, overheadLook.x, over));
            }

            if (fragWorld.y < sightFloor)
            {
                return opacity;
            }

            vec3 fromEye = fragWorld - eye;
            for (int i = 0; i < sightCount; i++)
            {
                bool followed = i == 0;
                vec3 toSight = sights[i] - eye;
                float along = dot(fromEye, toSight) / dot(toSight, toSight);
                if (along > 0.0 && along < 1.0 && fragWorld.y > sights[i].y + (followed ? 0.0 : sightShape.z))
                {
                    float off = distance(fromEye, toSight * along) / along;
                    float kept = followed
                        ? smoothstep(focusShape.x, focusShape.y, off)
                        : mix(0.25, 1.0, smoothstep(sightShape.x, sightShape.y, off));
                    opacity = min(opacity, kept);
                }
            }

            return opacity;
        }

        void main()
        {
            // Seen through by an ordered dither: no sorting, and what is behind shows through the gaps.
            ivec2 cell = ivec2(gl_FragCoord.xy) % 4;
            if (sceneryOpacity() <= (dither[cell.y * 4 + cell.x] + 0.5) / 16.0)
            {
                discard;
            }

            finalColor = fogged();
        }
        """;

    private readonly (Shader Shader, int Color, int Range)[] _fog;
    private readonly SightUniforms _sightUniforms;
    private readonly FogPass[] _passes;
    private Material _plain;
    private Material _seeThrough;
    private FogPass? _bound;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    public FogMaterial()
    {
        _plain = Load(FragmentShader);
        _seeThrough = Load(SeeThroughFragmentShader);
        _fog = [FogLocations(_plain.Shader), FogLocations(_seeThrough.Shader)];
        _sightUniforms = new SightUniforms(_seeThrough.Shader);
        _passes = [new FogPass(_plain.Shader), new FogPass(_seeThrough.Shader)];
    }

    public SightLines SightLines { get; } = new();

    /// <summary>What the see-through shader keeps in sight this frame (<see cref="Rendering.SightLines.Set"/>).</summary>
    public void SetSights(Vector3 eye, IReadOnlyList<Vector3> sights, Platform.Scene.OverheadZone? overhead)
    {
        SightLines.Set(eye, sights, overhead);
        _sightUniforms.Upload(SightLines);
    }

    /// <summary>Fog starts at <paramref name="start"/> along the view axis and is complete at <paramref name="end"/>.</summary>
    public void SetFog(Platform.Graphics.Color color, float start, float end)
    {
        foreach (var (shader, colorLocation, rangeLocation) in _fog)
        {
            Raylib.SetShaderValue(shader, colorLocation, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, rangeLocation, new Vector2(start, end), ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>
    /// Starts a run of draws under the camera's matrices as they stand (set by the caller for 3D): from here to
    /// <see cref="End"/> nothing else may draw or set these shaders' values.
    /// </summary>
    public void Begin()
    {
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        foreach (var pass in _passes)
        {
            pass.NewFrame();
        }
    }

    /// <param name="model">Row-vector local-to-world matrix, as our transforms give it.</param>
    /// <param name="seeThrough">Scenery that may stand in the way (<see cref="SightLines.MayStandInTheWay"/>).</param>
    public void Draw(Mesh mesh, Matrix4x4 model, Platform.Graphics.Color tint, bool seeThrough)
    {
        var pass = _passes[seeThrough ? 1 : 0];
        if (!ReferenceEquals(pass, _bound))
        {
            Rlgl.EnableShader(pass.Id);
            _bound = pass;
        }

        pass.Set(Matrix4x4.Transpose(model), _view, _projection, RaylibColors.From(tint));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Ends the run of draws <see cref="Begin"/> started, leaving no shader or mesh bound.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _bound = null;
    }

    private static (Shader, int, int) FogLocations(Shader shader) =>
        (shader, Raylib.GetShaderLocation(shader, "fogColor"), Raylib.GetShaderLocation(shader, "fogRange"));

    private static Material Load(string fragmentShader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(VertexShader, fragmentShader);
        // The shaders read no texture. Without one, a draw does not bind the default texture and unbind it again,
        // which a software renderer takes as a change of state to check before every draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        return material;
    }

    // Unloading a material also unloads its shader.
    public void Dispose()
    {
        Raylib.UnloadMaterial(_plain);
        Raylib.UnloadMaterial(_seeThrough);
    }
}
