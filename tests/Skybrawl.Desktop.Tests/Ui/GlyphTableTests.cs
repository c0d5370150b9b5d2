/*
 * Checks how text is laid out into glyph quads and written into the interface's batch. Layout
 * turns a string, a size and a spacing into a run, and the run's Write adds its quads to a UiQuads
 * at a given place, colour and texture number. Most tests go through the Quads helper, which
 * writes at the origin, so that two texts can be compared quad by quad.
 */
using System.Numerics;
using Skybrawl.Desktop.Ui;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class GlyphTableTests
{
    private const float Size = 24f;
    private const float Spacing = 0.48f;

    /// <summary>
    /// Rasterised once and shared by the tests here. If the font could not be read or made, this
    /// initialiser would throw and the tests using it would fail together.
    /// </summary>
    private static readonly GlyphTable Glyphs = FontRaster.Make(EmbeddedFont.Read())!.Glyphs();

    [Fact]
    public void Layout_AdvancesOverASpace_WithoutAQuadForIt()
    {
        var joined = Quads("AB");
        var spaced = Quads("A B");
        // The space has no quad, so the first quad of " A" is the A itself, and how far it has
        // moved right is the space's advance.
        var space = Quads(" A")[0].TopLeft.X - joined[0].TopLeft.X;

        Assert.Equal(2, spaced.Length);
        Assert.Equal(joined[0], spaced[0]);
        Assert.True(space > 0f);
        Assert.Equal(joined[1].TopLeft.X + space, spaced[1].TopLeft.X, precision: 3);
    }

    [Fact]
    public void Layout_StartsANewLineBelow_AtTheLeft()
    {
        var lines = Quads("A\nA");

        Assert.Equal(lines[0].TopLeft.X, lines[1].TopLeft.X);
        // A new line lies the text size plus 2 lower: 24 + 2 = 26 units here.
        Assert.Equal(lines[0].TopLeft.Y + Size + 2f, lines[1].TopLeft.Y);
        Assert.Equal(lines[0].PictureTopLeft, lines[1].PictureTopLeft);
    }

    [Theory]
    [InlineData("a letter the font lacks draws its question mark", "A\u263A", "A?")]
    [InlineData("the text ends at a NUL, as a C string does", "A\0B", "A")]
    public void Layout_ReadsTheTextAsTheWindowLibraryDoes(string rule, string text, string drawnAs)
    {
        Assert.True(Quads(text).SequenceEqual(Quads(drawnAs)), rule);
    }

    [Fact]
    public void Layout_DrawsALoneHalfOfASurrogatePair_AsAQuestionMark()
    {
        // Made here: a test case's text would not carry it through intact. The library is handed the text as UTF-8,
        // in which the lone half becomes the replacement character, which the font lacks.
        Assert.True(Quads("A" + (char)0xD800).SequenceEqual(Quads("A?")));
    }

    [Fact]
    public void Write_PlacesTheRunWhereTheLabelStands_OneQuadAGlyph_InItsColour()
    {
        var run = Glyphs.Layout("Hi!", Size, Spacing);
        var quads = new UiQuads();
        var red = new Raylib_cs.Color(255, 0, 0, 255);

        run.Write(new Vector2(100f, 40f), red, 7u, quads);

        Assert.Equal(3, quads.Count);
        // The three glyphs share texture 7, so they form a single run that starts at quad 0 and is
        // 3 quads long.
        Assert.Equal(new UiRun(7u, null, 0, 3), Assert.Single(quads.Runs));
        Assert.All(quads.Colors.ToArray(), color => Assert.Equal(red, color));
        var at = Quads("Hi!");
        Assert.Equal(at[0].TopLeft + new Vector2(100f, 40f), new Vector2(quads.Corners[0].X, quads.Corners[0].Y));
        // Each glyph's picture lies inside the font's picture, and letters go left to right.
        Assert.All(quads.Picture.ToArray(), point => Assert.True(point.X is >= 0f and <= 1f && point.Y is >= 0f and <= 1f));
        // A quad takes four corners, so 0, 4 and 8 are the same corner of the first, second and
        // third glyph.
        Assert.True(quads.Corners[4].X > quads.Corners[0].X && quads.Corners[8].X > quads.Corners[4].X);
    }

    // The run's quads written at the origin.
    private static UiCorners[] Quads(string text)
    {
        var quads = new UiQuads();
        Glyphs.Layout(text, Size, Spacing).Write(Vector2.Zero, default, 1u, quads);
        var corners = quads.Corners.ToArray();
        var picture = quads.Picture.ToArray();
        // Gathers four corners and four picture points into one value per quad, so that equality
        // compares place and picture together.
        return [.. Enumerable.Range(0, quads.Count).Select(q => new UiCorners(
            Flat(corners[q * 4]), Flat(corners[(q * 4) + 1]), Flat(corners[(q * 4) + 2]), Flat(corners[(q * 4) + 3]),
            picture[q * 4], picture[(q * 4) + 1], picture[(q * 4) + 2], picture[(q * 4) + 3]))];
    }

    private static Vector2 Flat(Vector3 corner) => new(corner.X, corner.Y);
}
