/*
 * Checks the quads that shapes are built from and how they are cut for a partly filled image.
 * ShapeQuads.Build writes into an array the caller provides and returns how many quads it used;
 * only that many entries may be read. CutAt then works on those same entries in place and returns
 * how many are left at the front. Picture coordinates run from 0 to 1 over the disc, so a rounded
 * corner shows one quarter of it.
 */
using System.Numerics;
using Skybrawl.Desktop.Ui;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class ShapeQuadsTests
{
    [Theory]
    [InlineData("a panel", 100f, 40f, 12f, 9)]
    [InlineData("a pill: the corners meet top to bottom", 100f, 40f, 20f, 6)]
    [InlineData("a round button: the corners meet both ways", 40f, 40f, 30f, 4)]
    [InlineData("square corners", 100f, 40f, 0f, 1)]
    public void RoundedRectangle_TilesItsRectExactly_WithTheDiscsQuartersInItsCorners(string shape, float width, float height, float radius, int quadCount)
    {
        var rect = new Rect(10f, 20f, width, height);
        var quads = new ShapeQuad[ShapeQuads.MaxQuads];

        var count = ShapeQuads.Build(ImageShape.RoundedRectangle, rect, radius, 0f, quads);

        // A panel is three columns by three rows, 9 quads. With radius 20 in a height of 40 the
        // middle row has no height, leaving 3 x 2 = 6; when the middle column goes too, 2 x 2 = 4
        // remain. Radius 0 needs one quad.
        Assert.True(count == quadCount, $"{shape}: {count} quads");
        var area = quads.Take(count).Sum(quad => (quad.TopRight.X - quad.TopLeft.X) * (quad.BottomLeft.Y - quad.TopLeft.Y));
        Assert.Equal(width * height, area, precision: 2);
        if (radius > 0f)
        {
            // The top-left corner shows the disc's top-left quarter, at the size of the corner, the radius kept to the rect.
            var corner = quads[0];
            // The radius is held to half the shorter side: 30 on a 40 x 40 button becomes 20.
            var shown = MathF.Min(radius, MathF.Min(width, height) / 2f);
            Assert.Equal((rect.X, rect.Y, rect.X + shown, rect.Y + shown), (corner.TopLeft.X, corner.TopLeft.Y, corner.BottomRight.X, corner.BottomRight.Y));
            Assert.Equal((Vector2.Zero, new Vector2(0.5f)), (corner.PictureMin, corner.PictureMax));
        }
    }

    [Fact]
    public void Ellipse_IsTheWholeDisc_TurnedAboutItsCentre()
    {
        var quads = new ShapeQuad[ShapeQuads.MaxQuads];

        var count = ShapeQuads.Build(ImageShape.Ellipse, new Rect(0f, 0f, 40f, 20f), 0f, 90f, quads);

        Assert.Equal(1, count);
        var quad = quads[0];
        Assert.Equal((Vector2.Zero, Vector2.One), (quad.PictureMin, quad.PictureMax));
        // A quarter turn counter-clockwise on the y-down screen takes the top-left corner to the bottom left.
        Assert.Equal(10f, quad.TopLeft.X, precision: 3);
        // The centre is (20, 10), so the top-left corner lies at (-20, -10) from it; the turn
        // makes that (-10, 20), which is (10, 30) on the screen.
        Assert.Equal(30f, quad.TopLeft.Y, precision: 3);
    }

    [Theory]
    [InlineData("through the middle: the right corners go, the middle row ends there", 60f, 6)]
    [InlineData("inside the left corners", 15f, 3)]
    [InlineData("past the right edge: nothing is cut", 200f, 9)]
    [InlineData("at the left edge: nothing is left", 10f, 0)]
    public void CutAt_KeepsWhatLiesLeftOfTheCut_AndShowsThePictureAsFarAsItReached(string cut, float right, int left)
    {
        // A panel from x 10 to 110 with 12-unit corners: columns 10..22, 22..98, 98..110.
        var quads = new ShapeQuad[ShapeQuads.MaxQuads];
        var whole = ShapeQuads.Build(ImageShape.RoundedRectangle, new Rect(10f, 20f, 100f, 40f), 12f, 0f, quads);
        // Copied before the cut, because CutAt overwrites the array it is given.
        var before = quads.Take(whole).ToArray();

        var count = ShapeQuads.CutAt(quads.AsSpan(0, whole), right);

        Assert.True(count == left, $"{cut}: {count} quads");
        foreach (var quad in quads.Take(count))
        {
            // A cut leaves the left edge alone, so the top-left corner still tells which quad this
            // one came from.
            var from = before.Single(original => original.TopLeft == quad.TopLeft);
            var end = MathF.Min(right, from.TopRight.X);
            Assert.Equal((end, end), (quad.TopRight.X, quad.BottomRight.X));
            Assert.Equal((from.TopLeft, from.BottomLeft, from.PictureMin), (quad.TopLeft, quad.BottomLeft, quad.PictureMin));
            // The picture is stretched as before: its share across the quad is the share of the quad kept.
            var share = (end - from.TopLeft.X) / (from.TopRight.X - from.TopLeft.X);
            // For a cut at 15, a left corner from 10 to 22 keeps 5/12 of its width, so its picture
            // ends at 0.5 x 5/12, about 0.208, instead of 0.5.
            Assert.Equal(from.PictureMin.X + ((from.PictureMax.X - from.PictureMin.X) * share), quad.PictureMax.X, precision: 5);
            Assert.Equal(from.PictureMax.Y, quad.PictureMax.Y);
        }
    }
}
