using System.Numerics;
using System.Runtime.InteropServices;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Merges simple low-poly parts into one faceted mesh. Each part is the unit shape (it fits the cube from -0.5 to
/// 0.5) placed by a pose matrix, usually from <see cref="Place(Vector3, Vector3, Quaternion)"/>, with its own flat
/// colour. Every face gets its own vertices, so the baked sun gives the hard-edged look.
/// </summary>
public sealed class MeshBuilder(SunLight? light = null)
{
    private const int MinSides = 3;
    private const int MaxSides = 32;
    private const int MaxSphereSubdivisions = 3;

    // Faces of a smaller area than this (a part squashed flat) are left out rather than given a made-up normal.
    private const float MinFaceArea = 1e-12f;

    private static readonly float Phi = (1f + MathF.Sqrt(5f)) / 2f;

    private static readonly Vector3[] IcosahedronCorners =
    [
        new(-1, Phi, 0), new(1, Phi, 0), new(-1, -Phi, 0), new(1, -Phi, 0),
        new(0, -1, Phi), new(0, 1, Phi), new(0, -1, -Phi), new(0, 1, -Phi),
        new(Phi, 0, -1), new(Phi, 0, 1), new(-Phi, 0, -1), new(-Phi, 0, 1),
    ];

    private static readonly int[] IcosahedronFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    // One part's faces, in unit space, before they are placed and committed together.
    private readonly List<Vector3> _partCorners = [];
    private readonly List<int> _partFaceSizes = [];

    public SunLight Light { get; } = light ?? SunLight.Default;

    public int VertexCount => _positions.Count;

    /// <summary>A pose for a part: scaled to <paramref name="size"/>, then turned, then moved to <paramref name="position"/>.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Quaternion rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <inheritdoc cref="Place(Vector3, Vector3, Quaternion)"/>
    public static Matrix4x4 Place(Vector3 position, Vector3 size) => Place(position, size, Quaternion.Identity);

    /// <summary>A box.</summary>
    public MeshBuilder Box(Matrix4x4 pose, Color color)
    {
        ReadOnlySpan<Vector2> square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        AddPrism(square, static (s, t) => new Vector3(s.X, s.Y, t));
        return Commit(pose, Vector3.Zero, color);
    }

    /// <summary>A cylinder along local z (the way a fuselage or an engine points), with flat sides.</summary>
    public MeshBuilder Cylinder(Matrix4x4 pose, Color color, int sides = 8)
    {
        AddPrism(Ring(sides, stackalloc Vector2[MaxSides]), static (s, t) => new Vector3(s.X, s.Y, t));
        return Commit(pose, Vector3.Zero, color);
    }

    /// <summary>
    /// The top of <see cref="Cylinder"/> alone: a flat round face at local z = 0.5 facing +z, for a patch that is only
    /// ever seen from one side (a shadow on the ground), without the sides and bottom nobody sees.
    /// </summary>
    public MeshBuilder Disc(Matrix4x4 pose, Color color, int sides = 8)
    {
        foreach (var corner in Ring(sides, stackalloc Vector2[MaxSides]))
        {
            _partCorners.Add(new Vector3(corner, 0.5f));
        }

        _partFaceSizes.Add(sides);
        return Commit(pose, Vector3.Zero, color);
    }

    /// <summary>A cone along local z: the base at -0.5, the tip at +0.5 (a nose or a spinner).</summary>
    public MeshBuilder Cone(Matrix4x4 pose, Color color, int sides = 8)
    {
        var ring = Ring(sides, stackalloc Vector2[MaxSides]);
        var tip = new Vector3(0f, 0f, 0.5f);
        for (var i = 0; i < ring.Length; i++)
        {
            var next = ring[(i + 1) % ring.Length];
            AddFace([new Vector3(ring[i], -0.5f), new Vector3(next, -0.5f), tip]);
        }

        foreach (var corner in ring)
        {
            _partCorners.Add(new Vector3(corner, -0.5f));
        }

        _partFaceSizes.Add(ring.Length);
        return Commit(pose, new Vector3(0f, 0f, -0.25f), color);
    }

    /// <summary>
    /// A faceted ball: an icosahedron (20 faces) split <paramref name="subdivisions"/> times, each time four
    /// faces for one.
    /// </summary>
    public MeshBuilder Sphere(Matrix4x4 pose, Color color, int subdivisions = 1)
    {
        if (subdivisions is < 0 or > MaxSphereSubdivisions)
        {
            throw new ArgumentOutOfRangeException(
                nameof(subdivisions), subdivisions, $"A sphere takes 0 to {MaxSphereSubdivisions} subdivisions.");
        }

        for (var f = 0; f < IcosahedronFaces.Length; f += 3)
        {
            AddSphereTriangle(
                Vector3.Normalize(IcosahedronCorners[IcosahedronFaces[f]]) * 0.5f,
                Vector3.Normalize(IcosahedronCorners[IcosahedronFaces[f + 1]]) * 0.5f,
                Vector3.Normalize(IcosahedronCorners[IcosahedronFaces[f + 2]]) * 0.5f,
                subdivisions);
        }

        return Commit(pose, Vector3.Zero, color);
    }

    /// <summary>
    /// A triangular prism for wings, tails and noses: flat underneath (y = -0.5), full height at the front (z = +0.5),
    /// sloping down to a sharp edge at the back; local x is the span.
    /// </summary>
    public MeshBuilder Wedge(Matrix4x4 pose, Color color)
    {
        // The section lies in (z, y): back-bottom, front-bottom, front-top.
        ReadOnlySpan<Vector2> section = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];
        AddPrism(section, static (s, t) => new Vector3(t, s.Y, s.X));
        return Commit(pose, new Vector3(0f, -1f / 6f, 1f / 6f), color);
    }

    /// <summary>Everything added so far as one mesh; the builder can go on adding for another.</summary>
    public Mesh Build(string name) => new(
        name,
        CollectionsMarshal.AsSpan(_positions),
        CollectionsMarshal.AsSpan(_normals),
        CollectionsMarshal.AsSpan(_colors),
        CollectionsMarshal.AsSpan(_indices));

    private static Span<Vector2> Ring(int sides, Span<Vector2> buffer)
    {
        if (sides is < MinSides or > MaxSides)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, $"A round part takes {MinSides} to {MaxSides} sides.");
        }

        var ring = buffer[..sides];
        for (var i = 0; i < sides; i++)
        {
            // Half a step round, so that a four-sided ring is a square standing on a flat side.
            var angle = 2f * MathF.PI * (i + 0.5f) / sides;
            ring[i] = new Vector2(0.5f * MathF.Cos(angle), 0.5f * MathF.Sin(angle));
        }

        return ring;
    }

    private void AddPrism(ReadOnlySpan<Vector2> section, Func<Vector2, float, Vector3> place)
    {
        for (var i = 0; i < section.Length; i++)
        {
            var a = section[i];
            var b = section[(i + 1) % section.Length];
            AddFace([place(a, -0.5f), place(b, -0.5f), place(b, 0.5f), place(a, 0.5f)]);
        }

        foreach (var end in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            foreach (var corner in section)
            {
                _partCorners.Add(place(corner, end));
            }

            _partFaceSizes.Add(section.Length);
        }
    }

    private void AddSphereTriangle(Vector3 a, Vector3 b, Vector3 c, int subdivisions)
    {
        if (subdivisions == 0)
        {
            AddFace([a, b, c]);
            return;
        }

        var ab = Vector3.Normalize(a + b) * 0.5f;
        var bc = Vector3.Normalize(b + c) * 0.5f;
        var ca = Vector3.Normalize(c + a) * 0.5f;
        AddSphereTriangle(a, ab, ca, subdivisions - 1);
        AddSphereTriangle(ab, b, bc, subdivisions - 1);
        AddSphereTriangle(ca, bc, c, subdivisions - 1);
        AddSphereTriangle(ab, bc, ca, subdivisions - 1);
    }

    private void AddFace(ReadOnlySpan<Vector3> corners)
    {
        foreach (var corner in corners)
        {
            _partCorners.Add(corner);
        }

        _partFaceSizes.Add(corners.Length);
    }

    /// <summary>
    /// Places the part's faces and adds them. The shapes are convex, so a face is wound the front way when its
    /// right-hand normal (the one <c>cross(b - a, c - a)</c> gives) points towards the part's inside; any face
    /// found the other way round, as under a mirroring pose, is reversed.
    /// </summary>
    private MeshBuilder Commit(Matrix4x4 pose, Vector3 unitInterior, Color color)
    {
        try
        {
            if (_positions.Count + _partCorners.Count > Mesh.MaxVertices)
            {
                throw new InvalidOperationException(
                    $"This part would take the mesh to {_positions.Count + _partCorners.Count} vertices; " +
                    $"at most {Mesh.MaxVertices} fit. Split the model into more meshes.");
            }

            var interior = Vector3.Transform(unitInterior, pose);
            var first = 0;
            foreach (var size in _partFaceSizes)
            {
                AddPlacedFace(CollectionsMarshal.AsSpan(_partCorners).Slice(first, size), pose, interior, color);
                first += size;
            }

            return this;
        }
        finally
        {
            _partCorners.Clear();
            _partFaceSizes.Clear();
        }
    }

    private void AddPlacedFace(ReadOnlySpan<Vector3> unitCorners, Matrix4x4 pose, Vector3 interior, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[unitCorners.Length];
        var centroid = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = Vector3.Transform(unitCorners[i], pose);
            centroid += corners[i];
        }

        centroid /= corners.Length;

        // Newell's sum: the right-hand normal of the whole polygon, sound even where one corner is nearly straight.
        var rightHand = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            rightHand += Vector3.Cross(corners[i], corners[(i + 1) % corners.Length]);
        }

        if (rightHand.LengthSquared() < MinFaceArea)
        {
            return;
        }

        var reversed = Vector3.Dot(rightHand, centroid - interior) > 0f;
        var outward = Vector3.Normalize(reversed ? rightHand : -rightHand);
        var shaded = Light.Shade(color, outward);
        var start = (ushort)_positions.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            _positions.Add(corners[reversed ? corners.Length - 1 - i : i]);
            _normals.Add(outward);
            _colors.Add(shaded);
        }

        for (var i = 1; i < corners.Length - 1; i++)
        {
            _indices.Add(start);
            _indices.Add((ushort)(start + i));
            _indices.Add((ushort)(start + i + 1));
        }
    }
}
