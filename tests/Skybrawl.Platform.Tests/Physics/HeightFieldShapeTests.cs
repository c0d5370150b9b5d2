using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class HeightFieldShapeTests
{
    // Two by two cells of size 2; heights rise by 1 along x and by 10 along z.
    private static readonly float[] Ramp = [0f, 1f, 2f, 10f, 11f, 12f, 20f, 21f, 22f];

    [Theory]
    [InlineData(0f, 0f, 0f)] // first sample
    [InlineData(4f, 4f, 22f)] // last sample, on the far edges
    [InlineData(1f, 1f, 5.5f)] // on a cell diagonal
    [InlineData(3f, 0.5f, 4f)] // inside a cell, off its samples (a plane, so exact)
    public void TryGetHeight_InterpolatesTheSurface(float x, float z, float expected)
    {
        var field = new HeightFieldShape(Ramp, 3, 3, 2f);

        Assert.True(field.TryGetHeight(x, z, out float height));
        Assert.Equal(expected, height, 4);
    }

    [Theory]
    [InlineData(-0.01f, 1f)]
    [InlineData(1f, 4.01f)]
    public void TryGetHeight_IsFalse_OffTheGrid(float x, float z)
    {
        var field = new HeightFieldShape(Ramp, 3, 3, 2f);

        Assert.False(field.TryGetHeight(x, z, out _));
    }

    [Fact]
    public void Constructor_Rejects_HeightsThatDoNotFillTheGrid()
    {
        Assert.Throws<ArgumentException>(() => new HeightFieldShape(Ramp, 3, 2, 2f));
    }

    [Fact]
    public void Constructor_CopiesHeights()
    {
        float[] heights = [1f, 2f, 3f, 4f];
        var field = new HeightFieldShape(heights, 2, 2, 1f);
        heights[3] = 100f;

        Assert.Equal(4f, field.SampleHeight(1, 1));
        Assert.Equal(1f, field.MinHeight);
        Assert.Equal(4f, field.MaxHeight);
    }
}
