using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class UndersidesTests
{
    [Theory]
    [InlineData("level", 0f, 10, -0.5f)]
    [InlineData("leaning a few degrees", 5f, 10, -0.5f)]
    [InlineData("leaning well past the limit", 30f, 12, float.NegativeInfinity)]
    public void MoveLast_PutsOnlyTheFacesThatLookDown_AfterTheRest(string block, float lean, int upper, float lowestTop)
    {
        var (positions, indices) = Block(lean);
        var original = indices.ToArray();

        var (count, top) = Undersides.MoveLast(positions, indices);

        Assert.True(count == upper, block);
        if (float.IsNegativeInfinity(lowestTop))
        {
            Assert.True(float.IsNegativeInfinity(top), block);
        }
        else
        {
            // The bottom's highest corner: a level bottom lies at -0.5, a leaning one a little above it.
            Assert.InRange(top, lowestTop, lowestTop + 0.1f);
        }

        // Whole triangles moved, none lost: the same triangles, each with its own corners and winding.
        var triangles = Triangles(indices).ToHashSet();
        Assert.Equal(Triangles(original).ToHashSet(), triangles);
        Assert.All(Triangles(indices[..(count * 3)]), triangle => Assert.True(Outward(positions, triangle).Y > -0.99f, block));
        Assert.All(Triangles(indices[(count * 3)..]), triangle => Assert.True(Outward(positions, triangle).Y <= -0.99f, block));
    }

    [Theory]
    [InlineData("high over it", 0f, 50f, 0f, false)]
    [InlineData("high over it, far off to the side", 150f, 50f, 0f, false)]
    [InlineData("low and far off to the side", 300f, 10f, 0f, true)]
    [InlineData("under it", 0f, -5f, 0f, true)]
    public void MayFace_IsFalseOnlyWhereEveryUndersideFacesAway(string eye, float x, float y, float z, bool mayFace)
    {
        var at = new Vector3(x, y, z);
        // A few blocks leaning just inside the limit, their bottoms about half a unit down, inside a 24-unit square.
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var (dx, dz, lean) in (ReadOnlySpan<(float, float, float)>)[(-10f, -10f, 8f), (10f, 10f, -8f), (0f, 10f, 8f)])
        {
            var (blockPositions, blockIndices) = Block(lean, new Vector3(dx, 0f, dz));
            indices.AddRange(blockIndices.Select(index => (ushort)(index + positions.Count)));
            positions.AddRange(blockPositions);
        }

        var ordered = indices.ToArray();
        var (upper, top) = Undersides.MoveLast(positions.ToArray(), ordered);

        Assert.True(Undersides.MayFace(at, top, new Vector3(-12f, -1f, -12f), new Vector3(12f, 1f, 12f)) == mayFace, eye);
        if (!mayFace)
        {
            // Left out only when no underside turns its front to the eye.
            foreach (var triangle in Triangles(ordered[(upper * 3)..]))
            {
                Assert.True(Vector3.Dot(Outward(positions.ToArray(), triangle), at - positions[triangle.A]) <= 0f, eye);
            }
        }
    }

    /// <summary>A unit block on the ground leaning about x by so many degrees: two triangles each side.</summary>
    private static (Vector3[] Positions, ushort[] Indices) Block(float lean, Vector3 at = default)
    {
        var mesh = new MeshBuilder().Box(MeshBuilder.Place(at, Vector3.One, Rotations.Euler(lean, 0f, 0f)), Color.White).Build("block");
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
