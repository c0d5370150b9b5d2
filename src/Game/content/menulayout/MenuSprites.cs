using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The menu's pictures, painted once per scene registration and shared by every load of the menu.</summary>
internal sealed class MenuSprites
{
    private const int SpinnerDots = 12;

    public MenuSprites()
    {
        Spinner = PaintSpinner();
    }

    /// <summary>A ring of dots fading round the circle; turned, the bright head leads and the tail follows.</summary>
    public Sprite Spinner { get; }

    private static Sprite PaintSpinner()
    {
        var painter = new HudPainter(128);
        var centre = new Vector2(0.5f);
        for (var i = 0; i < SpinnerDots; i++)
        {
            // Dot 0 is the head at twelve o'clock; the tail runs anticlockwise behind a clockwise turn.
            var share = (float)i / SpinnerDots;
            var angle = -share * MathF.Tau;
            var at = centre + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 0.38f);
            var color = MenuStyle.Title with { A = 1f - (share * 0.85f) };
            painter.Paint(p => HudShapes.Circle(p, at, 0.085f - (share * 0.045f)), color);
        }

        return painter.ToSprite("menu spinner");
    }
}
