using System.Numerics;
using Skybrawl.Desktop.Rendering;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class TriangleOrderTests
{
    [Theory]
    [InlineData(new[] { 0f, 1f, 2f }, new[] { 2, 1, 0 })] // layers built from the sea up come out from the top down
    [InlineData(new[] { 3f, 2f, 1f }, new[] { 0, 1, 2 })] // already highest first: untouched
    [InlineData(new[] { 0f, 2f, 1f, 2f }, new[] { 1, 3, 2, 0 })] // ties keep the order they were built in
    [InlineData(new[] { -1f, -0.5f }, new[] { 1, 0 })] // below the flight plane, as every arena floor is
    public void HighestFirst_MovesWholeTriangles_ByTheirHeight(float[] heights, int[] expected)
    {
        // Triangle t is a sloping sliver whose corners average heights[t], and whose winding starts at a corner of its own.
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (var t = 0; t < heights.Length; t++)
        {
            var first = positions.Count;
            positions.Add(new Vector3(t, heights[t] - 0.1f, 0f));
            positions.Add(new Vector3(t + 1f, heights[t], 0f));
            positions.Add(new Vector3(t, heights[t] + 0.1f, 1f));
            indices.AddRange([(ushort)(first + 1), (ushort)(first + 2), (ushort)first]);
        }

        var ordered = new ushort[indices.Count];
        TriangleOrder.HighestFirst(positions.ToArray(), indices.ToArray(), ordered);

        var expectedIndices = expected.SelectMany(t => indices.Skip(t * 3).Take(3)).ToArray();
        Assert.Equal(expectedIndices, ordered);
    }
}
