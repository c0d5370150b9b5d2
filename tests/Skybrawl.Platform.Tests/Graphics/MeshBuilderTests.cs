/*
 * Checks the geometry and baked colours that MeshBuilder produces, and the consistency rules Mesh
 * enforces on raw arrays. Parts are posed with MeshBuilder.Place, added to a builder and merged by
 * Build; the tests then read positions, normals, colours and indices back from the mesh. Winding
 * is judged through a Camera, because the sign of a triangle's area on the screen depends on the
 * projection as well as on the mesh.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class MeshBuilderTests
{
    private static readonly Vector3 Center = new(3f, -2f, 5f);
    /// <summary>
    /// The three channels are equal, so comparing G alone is enough to compare brightness.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    // Around the part from every side, a little off each axis so the look rotation always has a heading.
    private static readonly Vector3[] Viewpoints =
    [
        new(10f, 1f, 0.5f), new(-10f, 1f, 0.5f), new(0.5f, 10f, 1f), new(0.5f, -10f, 1f),
        new(1f, 0.5f, 10f), new(1f, 0.5f, -10f), new(6f, 6f, -6f), new(-6f, -5f, 7f),
    ];

    /// <summary>
    /// The labels are looked up in BuildPart. The mirrored box matters because a negative scale on
    /// one axis reverses the winding of the triangles, so the builder has to turn them back for
    /// this row to pass.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("cylinder, turned")]
    [InlineData("cone")]
    [InlineData("sphere, stretched")]
    [InlineData("wedge, squashed thin like a wing")]
    [InlineData("wedge, stood on end like a fin")]
    [InlineData("box mirrored by a negative scale")]
    [InlineData("disc, turned")]
    public void Faces_PointOutward_AndAreCounterClockwiseOnScreenWhenFacingTheCamera(string part)
    {
        var mesh = BuildPart(part);
        using var services = new TestEngine();
        var cameraObject = services.Engine.CreateObject("camera");
        var camera = cameraObject.AddComponent<Camera>();

        // Without this floor an empty mesh would pass, since the loops below would have nothing to
        // check. Four triangles are the fewest that can close a solid; the seven-sided disc is
        // open but still has five.
        Assert.True(mesh.TriangleCount >= 4, $"{part}: {mesh}");
        var positions = mesh.Positions;
        foreach (var eyeOffset in Viewpoints)
        {
            cameraObject.Transform.Position = Center + eyeOffset;
            // The eye sits at Center + eyeOffset, so looking along -eyeOffset puts the part in the
            // middle of the view.
            cameraObject.Transform.Rotation = Rotations.LookRotation(-eyeOffset);
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = Corners(mesh, t);
                // The first corner's normal speaks for the whole triangle, as the parts are
                // flat-shaded.
                var normal = mesh.Normals[mesh.Indices[3 * t]];
                foreach (var vertex in positions)
                {
                    // A convex part lies wholly behind each of its faces.
                    Assert.True(Vector3.Dot(normal, vertex - a) < 1e-4f, $"{part}: triangle {t} faces inward");
                }

                var facing = Vector3.Dot(normal, cameraObject.Transform.Position - a);
                // Seen edge-on, a triangle has almost no area on the screen and rounding decides
                // its sign, so that view says nothing about the winding.
                if (MathF.Abs(facing) < 1e-3f)
                {
                    continue;
                }

                // The window keeps triangles that wind counter-clockwise on the screen (y up) and culls the rest.
                var onScreen = ScreenArea(camera, a, b, c);
                // The two comparisons must agree both ways: a face turned to the camera has
                // positive area, and one turned away must not, or it would be drawn from behind.
                Assert.True(facing > 0 == onScreen > 0, $"{part}: triangle {t} seen from {eyeOffset}: area {onScreen}");
            }
        }
    }

    /// <summary>
    /// Each row gives the sun's direction, the face that must be lit and the face that must be in
    /// shade. The direction is the way the light travels: with y = 1 it shines upwards and lights
    /// the faces that look down.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Suns => new()
    {
        { "tops over bottoms under the default sun", SunLight.Default.Direction, Vector3.UnitY, -Vector3.UnitY },
        { "sides towards the game camera (-z) over far sides", SunLight.Default.Direction, -Vector3.UnitZ, Vector3.UnitZ },
        { "the sun's side (+x) over the other", SunLight.Default.Direction, Vector3.UnitX, -Vector3.UnitX },
        { "a sun from below lights bottoms", new Vector3(0.2f, 1f, 0f), -Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void Shading_MakesSunFacingFacesBrighterThanShadedOnes(string because, Vector3 sun, Vector3 lit, Vector3 shaded)
    {
        var light = new SunLight(sun, 0.5f, 0.55f);
        var mesh = new MeshBuilder(light).Box(MeshBuilder.Place(Center, Vector3.One), Grey).Build("box");

        var litColor = ColorFacing(mesh, lit);
        var shadedColor = ColorFacing(mesh, shaded);

        // On Grey's 0.5 channel a gap of 0.05 means the lit face is brighter by at least 0.1 of
        // full brightness.
        Assert.True(litColor.G > shadedColor.G + 0.05f, $"{because}: {litColor} against {shadedColor}");
        // A face turned from the sun keeps the ambient share alone: with 0.5 ambient, Grey's 0.5
        // comes out as 0.25. The next check shows that alpha is not shaded.
        Assert.Equal(light.Ambient * Grey.G, shadedColor.G, 4);
        Assert.Equal(Grey.A, litColor.A);
    }

    [Fact]
    public void Disc_IsTheCylindersTopFaceAlone_LitTheSame()
    {
        // Laid flat and squashed thin, as the aircraft's shadow is.
        var pose = MeshBuilder.Place(Center, new Vector3(2.3f, 1.9f, 0.01f), Rotations.Euler(-90f, 0f, 0f));
        var disc = new MeshBuilder().Disc(pose, Grey, 16).Build("disc");
        var cylinder = new MeshBuilder().Cylinder(pose, Grey, 16).Build("cylinder");

        // The pose pitches the cylinder's +z end up to +y, so the vertices whose normal points up
        // belong to that end face.
        var top = Enumerable.Range(0, cylinder.VertexCount).Where(v => cylinder.Normals[v].Y > 0.999f).ToArray();
        // A polygon of 16 sides cut into triangles without a centre vertex gives 16 - 2 = 14.
        Assert.Equal(14, disc.TriangleCount);
        Assert.All(disc.Normals.ToArray(), normal => Assert.True(normal.Y > 0.999f, $"{normal}"));
        // Sets leave out order and repeats, so the two shapes may list their corners differently,
        // but each position must match to the last bit.
        Assert.Equal(top.Select(v => cylinder.Positions[v]).ToHashSet(), disc.Positions.ToArray().ToHashSet());
        Assert.Equal(top.Select(v => cylinder.Colors[v]).ToHashSet(), disc.Colors.ToArray().ToHashSet());
    }

    /// <summary>
    /// The parts stand 4 apart and are 1 wide, so a vertex's x alone tells which part it came from.
    /// </summary>
    [Fact]
    public void Build_KeepsEachPartsOwnColour_InTheMergedMesh()
    {
        (float X, Color Color)[] parts =
        [
            (-6f, new Color(0.9f, 0.2f, 0.1f)),
            (-2f, new Color(0.1f, 0.8f, 0.3f)),
            (2f, new Color(0.2f, 0.3f, 0.9f, 0.5f)),
            (6f, new Color(0.9f, 0.9f, 0.2f)),
        ];
        var builder = new MeshBuilder();
        builder.Box(MeshBuilder.Place(new Vector3(parts[0].X, 0f, 0f), Vector3.One), parts[0].Color);
        builder.Cylinder(MeshBuilder.Place(new Vector3(parts[1].X, 0f, 0f), Vector3.One), parts[1].Color);
        builder.Sphere(MeshBuilder.Place(new Vector3(parts[2].X, 0f, 0f), Vector3.One), parts[2].Color);
        builder.Wedge(MeshBuilder.Place(new Vector3(parts[3].X, 0f, 0f), Vector3.One), parts[3].Color);
        var mesh = builder.Build("four parts");

        var seen = new HashSet<int>();
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            // A vertex lies within half a unit of its own part's centre. One that fits no part
            // gives -1, and the lookup below then throws and fails the test.
            var part = Array.FindIndex(parts, p => MathF.Abs(mesh.Positions[v].X - p.X) <= 0.5f + 1e-4f);
            var expected = parts[part].Color;
            var color = mesh.Colors[v];
            seen.Add(part);

            // The sun only scales a part's colour: every channel by the same brightness.
            var brightness = color.R / expected.R;
            // Brightness may pass 1 where a face meets the sun squarely. The strongest channel is
            // 0.9, so even at 1.06 it reaches about 0.95, and clipping at 1 could not upset the
            // ratios compared below.
            Assert.InRange(brightness, 0.49f, 1.06f);
            Assert.Equal(expected.G * brightness, color.G, 4);
            Assert.Equal(expected.B * brightness, color.B, 4);
            Assert.Equal(expected.A, color.A);
        }

        // The loop proves that each vertex fits some part; this proves that no part was lost in
        // the merge.
        Assert.Equal(parts.Length, seen.Count);
    }

    [Fact]
    public void Build_RefusesAPartThatWouldPassTheVertexLimit_AndKeepsWhatFits()
    {
        var builder = new MeshBuilder();
        var pose = MeshBuilder.Place(Vector3.Zero, Vector3.One);
        // A sphere of detail 3 takes 3840 vertices. The loop stops when one more would not fit: 17
        // spheres make 65280, and an 18th would make 69120.
        while (builder.VertexCount + 3840 <= Mesh.MaxVertices)
        {
            builder.Sphere(pose, Grey, 3);
        }

        var before = builder.VertexCount;
        // The refusal has to come before anything is added. A part written halfway would change
        // the vertex count compared below, and the builder could no longer give a usable mesh.
        var refused = Assert.Throws<InvalidOperationException>(() => builder.Sphere(pose, Grey, 3));
        var mesh = builder.Build("full");

        Assert.Contains(Mesh.MaxVertices.ToString(System.Globalization.CultureInfo.InvariantCulture), refused.Message);
        Assert.Equal(before, mesh.VertexCount);
        // 65535 - 255 = 65280 = 17 × 3840. The highest index is then 65279, which still fits in a
        // ushort, so no index has wrapped round.
        Assert.Equal(ushort.MaxValue - 255, mesh.VertexCount);
        Assert.Equal(mesh.VertexCount - 1, (int)mesh.Indices.ToArray().Max());
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others. The numbers are array lengths; the vertices
    /// themselves stay zero, as their values play no part in the check.
    /// </summary>
    [Theory]
    [InlineData("an index past the last vertex", 3, 3, 3, new ushort[] { 0, 1, 3 })]
    [InlineData("indices that do not make whole triangles", 3, 3, 3, new ushort[] { 0, 1 })]
    [InlineData("a normal missing", 3, 2, 3, new ushort[] { 0, 1, 2 })]
    [InlineData("a colour missing", 3, 3, 2, new ushort[] { 0, 1, 2 })]
    [InlineData("more vertices than 16-bit indices reach", Mesh.MaxVertices + 1, Mesh.MaxVertices + 1, Mesh.MaxVertices + 1, new ushort[] { 0, 1, 2 })]
    public void Mesh_RejectsInconsistentData(string because, int positions, int normals, int colors, ushort[] indices)
    {
        // Recording the exception, rather than using Assert.Throws, lets the message name the row
        // and also accepts types derived from ArgumentException. The mesh's name must appear in
        // the error so that a bad model can be found.
        var error = Record.Exception(() => new Mesh(
            "broken", new Vector3[positions], new Vector3[normals], new Color[colors], indices));

        Assert.True(error is ArgumentException, $"{because}: {error}");
        Assert.Contains("broken", error.Message);
    }

    private static Mesh BuildPart(string part)
    {
        var builder = new MeshBuilder();
        var red = new Color(0.8f, 0.1f, 0.1f);
        // Each arm adds one part and hands the builder on, so the single Build at the end serves
        // them all and names the mesh after its label. A label without an arm throws instead of
        // testing an empty mesh.
        return (part switch
        {
            "box" => builder.Box(MeshBuilder.Place(Center, new Vector3(1f, 2f, 3f)), red),
            "cylinder, turned" => builder.Cylinder(
                MeshBuilder.Place(Center, new Vector3(1f, 1f, 3f), Rotations.Euler(20f, 30f, 0f)), red, 7),
            "cone" => builder.Cone(MeshBuilder.Place(Center, new Vector3(1.5f, 1.5f, 2f)), red, 5),
            "sphere, stretched" => builder.Sphere(MeshBuilder.Place(Center, new Vector3(2f, 1f, 1.5f)), red, 1),
            "wedge, squashed thin like a wing" => builder.Wedge(MeshBuilder.Place(Center, new Vector3(2.4f, 0.08f, 0.55f)), red),
            "wedge, stood on end like a fin" => builder.Wedge(
                MeshBuilder.Place(Center, new Vector3(0.45f, 0.05f, 0.35f), Rotations.Euler(0f, 0f, 90f)), red),
            "box mirrored by a negative scale" => builder.Box(MeshBuilder.Place(Center, new Vector3(-1f, 1f, 2f)), red),
            "disc, turned" => builder.Disc(MeshBuilder.Place(Center, new Vector3(2f, 1f, 1f), Rotations.Euler(20f, 30f, 0f)), red, 7),
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, null),
        }).Build(part);
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int triangle) => (
        mesh.Positions[mesh.Indices[3 * triangle]],
        mesh.Positions[mesh.Indices[(3 * triangle) + 1]],
        mesh.Positions[mesh.Indices[(3 * triangle) + 2]]);

    /// <summary>Twice the signed area on the screen with y up: positive when the corners turn counter-clockwise.</summary>
    private static float ScreenArea(Camera camera, Vector3 a, Vector3 b, Vector3 c)
    {
        var pa = camera.WorldToViewport(a, 1f);
        var pb = camera.WorldToViewport(b, 1f);
        var pc = camera.WorldToViewport(c, 1f);
        // Viewport y grows downwards, so the y differences are taken the other way round. For
        // example, a (0, 1), b (1, 1), c (0, 0) runs bottom left, bottom right, top left, and
        // gives 1 × 1 - 0 × 0 = 1, counter-clockwise.
        return ((pb.X - pa.X) * (pa.Y - pc.Y)) - ((pa.Y - pb.Y) * (pc.X - pa.X));
    }

    /// <summary>
    /// Takes the colour of the first vertex whose normal lies within about 2.6 degrees of the given
    /// direction, which must have unit length. It throws when there is none, so a missing face
    /// cannot pass for a dark one.
    /// </summary>
    private static Color ColorFacing(Mesh mesh, Vector3 normal)
    {
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            if (Vector3.Dot(mesh.Normals[v], normal) > 0.999f)
            {
                return mesh.Colors[v];
            }
        }

        throw new InvalidOperationException($"No face of {mesh} looks along {normal}.");
    }
}
