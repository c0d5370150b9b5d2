/*
 * Checks how a sprite turns float colours into its RGBA bytes and back. The tests build small
 * sprites from colour lists, then compare both views of the result: the flat bytes in Rgba and the
 * colours in Pixels. Bad sizes and indices must throw.
 */
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class SpriteTests
{
    [Theory]
    [InlineData("nothing", 0f, 0)]
    [InlineData("full", 1f, 255)]
    [InlineData("a colour given in 255ths keeps its number", 200f / 255f, 200)]
    [InlineData("between two steps, the nearer", 0.31f, 79)]
    [InlineData("below nothing", -0.4f, 0)]
    [InlineData("beyond full", 1.6f, 255)]
    public void Channels_AreKeptAsTheBytesAScreenTakes(string why, float channel, byte expected)
    {
        // One value fills all four channels, so alpha must follow the same scale and clamp: 0.31 *
        // 255 = 79.05 is stored as 79, and 1.6 stops at 255.
        var sprite = new Sprite(why, 1, 1, [new Color(channel, channel, channel, channel)]);

        Assert.Equal([expected, expected, expected, expected], sprite.Rgba.ToArray());
        Assert.Equal(Color.FromBytes(expected, expected, expected, expected), sprite.Pixels[0]);
    }

    [Fact]
    public void Pixels_KeepTheirOrderAndChannels_RowByRow()
    {
        var sprite = new Sprite("two by two", 2, 2,
            [Color.FromBytes(1, 2, 3, 4), Color.FromBytes(5, 6, 7, 8), Color.FromBytes(9, 10, 11, 12), Color.Clear]);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 0, 0, 0, 0], sprite.Rgba.ToArray());
        Assert.Equal(
            [Color.FromBytes(1, 2, 3, 4), Color.FromBytes(5, 6, 7, 8), Color.FromBytes(9, 10, 11, 12), Color.Clear],
            sprite.Pixels);
        Assert.Throws<ArgumentOutOfRangeException>(() => sprite.Pixels[4]);
        // One colour cannot fill 2 x 2 = 4 pixels, and Assert.Throws wants exactly
        // ArgumentException, not a derived type.
        Assert.Throws<ArgumentException>(() => new Sprite("short", 2, 2, [Color.White]));
    }
}
