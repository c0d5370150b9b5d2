using Skybrawl.Desktop.Ui;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class MipmappedTextureTests
{
    [Fact]
    public void Levels_HalveDownToOnePixel_EachPixelTheRoundedAverageOfTheFourAbove()
    {
        // A 4 x 2 picture of two channels, the second the first turned over (255 - v): halves round up in both.
        byte[] picture =
        [
            0, 255, 10, 245, 100, 155, 101, 154,
            1, 254, 11, 244, 200, 55, 203, 52,
        ];

        var (levels, count) = MipmappedTexture.Levels(picture, 4, 2, 2);

        Assert.Equal(3, count);
        Assert.Equal(picture, levels[..16]);
        // 2 x 1: (0+10+1+11)/4 = 5.5 and (255+245+254+244)/4 = 249.5 round up; (100+101+200+203)/4 = 151 exactly.
        Assert.Equal(new byte[] { 6, 250, 151, 104 }, levels[16..20]);
        // 1 x 1: a single row is met by itself twice, (6+151+6+151)/4 = 78.5.
        Assert.Equal(new byte[] { 79, 177 }, levels[20..]);
    }

    [Theory]
    [InlineData("a square", 128, 128, 8)]
    [InlineData("a wide power of two", 1024, 512, 11)]
    [InlineData("odd sides", 5, 3, 3)]
    [InlineData("one pixel", 1, 1, 1)]
    public void Levels_AreAsManyAsTheDriverSamples_WithEachLevelsSize(string because, int width, int height, int expected)
    {
        var (levels, count) = MipmappedTexture.Levels(new byte[width * height], width, height, 1);

        Assert.True(expected == count, because);
        var size = 0;
        for (var (w, h, level) = (width, height, 0); level < count; (w, h, level) = (Math.Max(1, w / 2), Math.Max(1, h / 2), level + 1))
        {
            size += w * h;
        }

        Assert.Equal(size, levels.Length);
    }
}
