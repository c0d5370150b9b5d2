/*
 * Checks the picture that holds the font's glyphs and the shapes' disc together. The test fills a
 * glyph picture with random bytes, has DiscInGlyphPicture.Add put the disc below it, then compares
 * the result with the glyphs handed in and with a disc that stands alone. Both pictures go through
 * MipmappedTexture.Levels, and the disc's square is followed down the levels until it is one
 * pixel.
 */
using Skybrawl.Desktop.Ui;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class DiscInGlyphPictureTests
{
    private const int Side = ShapePicture.Side;

    [Theory]
    [InlineData("a picture whose height is a multiple of the disc", 512, 256)]
    [InlineData("one that is not", 1000, 301)]
    public void Add_KeepsTheGlyphs_AndGivesTheDiscTheSameSmallerCopiesAsAPictureOfItsOwn(string glyphPicture, int width, int height)
    {
        const int Channels = 2;
        var glyphs = new byte[width * height * Channels];
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        new Random(7).NextBytes(glyphs);

        var (pixels, total, top) = DiscInGlyphPicture.Add(glyphs, width, height, Channels);

        Assert.True(glyphs.AsSpan().SequenceEqual(pixels.AsSpan(0, glyphs.Length)), glyphPicture);
        // A top row that is a multiple of the disc's side stays a whole row at each halving, so no
        // averaged pixel mixes the disc with the rows above it.
        Assert.True(top % Side == 0 && top >= height + DiscInGlyphPicture.Border, $"{glyphPicture}: the disc at row {top}");
        Assert.Equal(top + Side + DiscInGlyphPicture.Border, total);
        var coverage = ShapePicture.Coverage();
        // Past its edge the disc reads as its edge: one row above its top, one column left of its first.
        Assert.Equal(coverage[Side / 2], Alpha(pixels, width, Channels, DiscInGlyphPicture.Left + (Side / 2), top - 1));
        Assert.Equal(coverage[(Side / 2) * Side], Alpha(pixels, width, Channels, DiscInGlyphPicture.Left - 1, top + (Side / 2)));

        // Every smaller copy of the disc's square, down to a pixel, equals that of the disc alone.
        var alone = new byte[Side * Side * Channels];
        for (var i = 0; i < coverage.Length; i++)
        {
            (alone[i * Channels], alone[(i * Channels) + 1]) = (byte.MaxValue, coverage[i]);
        }

        var (own, _) = MipmappedTexture.Levels(alone, Side, Side, Channels);
        var (shared, _) = MipmappedTexture.Levels(pixels, width, total, Channels);
        var (ownOffset, sharedOffset, sharedWidth, sharedHeight) = (0, 0, width, total);
        for (var level = 0; Side >> level >= 1; level++)
        {
            var side = Side >> level;
            for (var y = 0; y < side; y++)
            {
                // At level n the square starts at its full-size row and column shifted right by n,
                // within rows of that level's own width.
                var from = sharedOffset + ((((top >> level) + y) * sharedWidth) + (DiscInGlyphPicture.Left >> level)) * Channels;
                Assert.True(
                    own.AsSpan(ownOffset + (y * side * Channels), side * Channels).SequenceEqual(shared.AsSpan(from, side * Channels)),
                    $"{glyphPicture}: level {level}, row {y}");
            }

            // Levels lie one after another without gaps, so each offset moves on by the whole
            // level just compared, before the shared sizes are halved.
            ownOffset += side * side * Channels;
            sharedOffset += sharedWidth * sharedHeight * Channels;
            (sharedWidth, sharedHeight) = (Math.Max(1, sharedWidth / 2), Math.Max(1, sharedHeight / 2));
        }
    }

    private static byte Alpha(byte[] pixels, int width, int channels, int x, int y) => pixels[(((y * width) + x) * channels) + channels - 1];
}
