using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Tests.Content.HudLayout;

public sealed class EnemyArrowsPicturesTests
{
    private const int Headings = 32;
    private const int Size = 48;

    private static readonly List<Sprite> Arrows = ReadoutSprites.Arrows(Headings, Size);

    /// <summary>
    /// A dart is solid near its tip and open at its notched tail, so what lies a little way along the heading and the
    /// same way back tells where it points; the turned copies of the first quarter must point as truly as the painted.
    /// </summary>
    [Fact]
    public void Arrows_EachPointAlongItsHeading()
    {
        Assert.Equal(Headings, Arrows.Count);
        for (var k = 0; k < Headings; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / Headings);

            // Clockwise from up, with y down the picture.
            var way = new Vector2(sin, -cos) * (0.3f * Size);
            Assert.True(AlphaAt(Arrows[k], way) > 0.9f, $"arrow {k} is not solid toward its heading");
            Assert.True(AlphaAt(Arrows[k], -way) < 0.1f, $"arrow {k} is not open behind");
        }
    }

    private static float AlphaAt(Sprite sprite, Vector2 fromCentre)
    {
        var x = (int)MathF.Floor((sprite.Width * 0.5f) + fromCentre.X);
        var y = (int)MathF.Floor((sprite.Height * 0.5f) + fromCentre.Y);
        return sprite.Pixels[(y * sprite.Width) + x].A;
    }
}
