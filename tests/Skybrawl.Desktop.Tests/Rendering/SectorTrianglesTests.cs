using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class SectorTrianglesTests
{
    [Theory]
    [InlineData("high over it, as the game's camera", 3f, 50f, -30f)]
    [InlineData("level with it, off to one side", 40f, 0.2f, 5f)]
    [InlineData("under it", 0f, -20f, 0f)]
    [InlineData("inside a block", -6f, 0f, 0f)]
    public void Keep_LeavesOutExactlyTheTrianglesThatFaceAwayFromTheEye(string eye, float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        var (positions, indices) = Blocks();
        var triangles = new SectorTriangles(positions, indices);
        var kept = new ushort[indices.Length];

        var count = triangles.Keep(at, default, 0, kept);

        // Those whose front the eye sees, in their order: every other the graphics library culls.
        var facing = Triangles(indices).Where(t => Vector3.Dot(Outward(positions, t), at - positions[t.A]) > 0f).ToList();
        Assert.True(facing.Count > 0 && facing.Count < indices.Length / 3, eye);
        Assert.Equal(facing, Triangles(kept.AsSpan(0, count * 3)).ToList());
    }

    [Fact]
    public void Keep_WithTheGameCamera_KeepsEveryFacingTriangleThatReachesIntoTheView()
    {
        using var services = new TestEngine();
        var cameraObject = services.Engine.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 55f, -29f);
        cameraObject.Transform.Rotation = Rotations.Euler(57f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        var worldToClip = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 16f / 9f);
        // A field of blocks reaching well past every side of the view.
        var builder = new MeshBuilder();
        for (var column = -12; column <= 12; column++)
        {
            for (var row = -12; row <= 12; row++)
            {
                builder.Box(MeshBuilder.Place(new Vector3(column * 8f, 1f, row * 8f), new Vector3(2f, 2f + ((column + row) & 3), 2f), Rotations.Euler(0f, column * 7f, 0f)), Color.White);
            }
        }

        var mesh = builder.Build("field");
        var (positions, indices) = (mesh.Positions.ToArray(), mesh.Indices.ToArray());
        Assert.True(ClipCulling.MayShow(worldToClip, mesh.BoundsMin, mesh.BoundsMax, out var crossed));
        var triangles = new SectorTriangles(positions, indices);
        var kept = new ushort[indices.Length];

        var count = triangles.Keep(cameraObject.Transform.Position, ViewPlanes.Of(worldToClip), crossed, kept);

        var keptSet = Triangles(kept.AsSpan(0, count * 3)).ToHashSet();
        var all = Triangles(indices).ToList();
        var inView = all.Where(t => Vector3.Dot(Outward(positions, t), cameraObject.Transform.Position - positions[t.A]) > 0f
            && (Beyond(positions[t.A]) & Beyond(positions[t.B]) & Beyond(positions[t.C])) == 0).ToList();
        // Nothing that can show is lost; most of the field, beyond the view or turned away, is left out.
        Assert.All(inView, t => Assert.Contains(t, keptSet));
        Assert.InRange(count, inView.Count, all.Count / 3);

        // The sides of the view a point lies beyond, one bit each.
        int Beyond(Vector3 point)
        {
            var clip = Vector4.Transform(point, worldToClip);
            return (clip.X < -clip.W ? 1 : 0) | (clip.X > clip.W ? 2 : 0) | (clip.Y < -clip.W ? 4 : 0)
                | (clip.Y > clip.W ? 8 : 0) | (clip.Z < -clip.W ? 16 : 0) | (clip.Z > clip.W ? 32 : 0);
        }
    }

    [Theory]
    [InlineData("inside", 0f, true)]
    [InlineData("across the right side", 1f, true)]
    [InlineData("beyond the right side", 1.6f, false)]
    public void Keep_AgainstTheSidesThatCutTheBox_LeavesOutOnlyWhatLiesWhollyBeyondThem(string triangle, float x, bool kept)
    {
        // With the identity for the matrix the view is the cube from -1 to 1; the eye looks at the triangle's front.
        Vector3[] positions = [new(x - 0.5f, 0f, 0f), new(x + 0.5f, 0f, 0f), new(x, 0.5f, 0f)];
        var triangles = new SectorTriangles(positions, [0, 1, 2]);
        var eye = Vector3.Dot(Outward(positions, (0, 1, 2)), Vector3.UnitZ) > 0f ? new Vector3(x, 0f, 5f) : new Vector3(x, 0f, -5f);

        var count = triangles.Keep(eye, ViewPlanes.Of(Matrix4x4.Identity), 0b000010, new ushort[3]);

        Assert.True(count == (kept ? 1 : 0), triangle);
    }

    /// <summary>Two unit blocks, one of them turned, so that faces point many ways.</summary>
    private static (Vector3[] Positions, ushort[] Indices) Blocks()
    {
        var mesh = new MeshBuilder()
            .Box(MeshBuilder.Place(Vector3.Zero, Vector3.One), Color.White)
            .Box(MeshBuilder.Place(new Vector3(3f, 0f, 1f), Vector3.One, Rotations.Euler(20f, 35f, 10f)), Color.White)
            .Build("blocks");
        return (mesh.Positions.ToArray(), mesh.Indices.ToArray());
    }

    private static IEnumerable<(int A, int B, int C)> Triangles(ReadOnlySpan<ushort> indices)
    {
        var triangles = new List<(int, int, int)>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            triangles.Add((indices[t], indices[t + 1], indices[t + 2]));
        }

        return triangles;
    }

    // Front faces wind so that cross(b - a, c - a) points into the solid.
    private static Vector3 Outward(Vector3[] positions, (int A, int B, int C) t) =>
        -Vector3.Normalize(Vector3.Cross(positions[t.B] - positions[t.A], positions[t.C] - positions[t.A]));
}
