using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The menu's pictures, painted once per scene registration and shared by every load of the menu.</summary>
internal sealed class MenuSprites
{
    private const int SpinnerDots = 12;

    private static readonly Color LockMetal = Color.FromBytes(226, 232, 244);

    private Sprite? _comingSoon;

    public MenuSprites()
    {
        Spinner = PaintSpinner();
        Lock = PaintLock();
        SoundOn = PaintSpeaker(on: true);
        SoundOff = PaintSpeaker(on: false);
        Tick = PaintTick();
    }

    /// <summary>A ring of dots fading round the circle; turned, the bright head leads and the tail follows.</summary>
    public Sprite Spinner { get; }

    /// <summary>A padlock, laid over what the player's gold does not reach yet.</summary>
    public Sprite Lock { get; }

    /// <summary>
    /// The market's tiles for aircraft still to come: the outline of a real icon filled in one dark tone, so the tile
    /// reads as an aircraft nobody has seen yet. Made from the first icon asked with and kept.
    /// </summary>
    public Sprite ComingSoon(Sprite icon)
    {
        return _comingSoon ??= new Sprite(
            "coming soon", icon.Width, icon.Height, [.. icon.Pixels.Select(static p => MenuStyle.Silhouette with { A = p.A * MenuStyle.Silhouette.A })]);
    }

    private static Sprite PaintLock() => new HudPainter(96)
        .Paint(p => MathF.Max(HudShapes.Annulus(p, new Vector2(0.5f, 0.38f), 0.19f, 0.07f), p.Y - 0.44f), LockMetal)
        .Paint(p => HudShapes.RoundedBox(p, new Vector2(0.5f, 0.64f), new Vector2(0.3f, 0.22f), 0.06f), LockMetal)
        .Paint(p => HudShapes.Circle(p, new Vector2(0.5f, 0.6f), 0.06f), MenuStyle.Card with { A = 1f })
        .Paint(p => HudShapes.RoundedBox(p, new Vector2(0.5f, 0.7f), new Vector2(0.025f, 0.07f), 0.02f), MenuStyle.Card with { A = 1f })
        .ToSprite("menu lock");

    /// <summary>A speaker sending out two waves.</summary>
    public Sprite SoundOn { get; }

    /// <summary>The speaker silent, crossed out beside it in the warning red.</summary>
    public Sprite SoundOff { get; }

    /// <summary>A bold tick, for a switch that is on.</summary>
    public Sprite Tick { get; }

    private static Sprite PaintSpeaker(bool on)
    {
        var painter = new HudPainter(96);
        // The box and the cone, facing right.
        ReadOnlySpan<Vector2> cone =
        [
            new(0.14f, 0.38f), new(0.30f, 0.38f), new(0.52f, 0.18f), new(0.52f, 0.82f), new(0.30f, 0.62f), new(0.14f, 0.62f),
        ];
        var speaker = cone.ToArray();
        painter.Paint(p => HudShapes.Polygon(p, speaker), Color.White);
        if (on)
        {
            var centre = new Vector2(0.50f, 0.5f);
            foreach (var radius in (ReadOnlySpan<float>)[0.16f, 0.30f])
            {
                // Only the right-hand part of each ring, as waves leaving the cone.
                painter.Paint(p => MathF.Max(HudShapes.Annulus(p, centre, radius, 0.07f), 0.58f - p.X), Color.White);
            }
        }
        else
        {
            painter.Paint(
                p => HudShapes.Union(
                    HudShapes.Capsule(p, new Vector2(0.64f, 0.36f), new Vector2(0.88f, 0.64f), 0.045f),
                    HudShapes.Capsule(p, new Vector2(0.64f, 0.64f), new Vector2(0.88f, 0.36f), 0.045f)),
                MenuStyle.Warning);
        }

        return painter.ToSprite(on ? "menu sound on" : "menu sound off");
    }

    private static Sprite PaintTick()
    {
        var painter = new HudPainter(96);
        painter.Paint(
            p => HudShapes.Union(
                HudShapes.Capsule(p, new Vector2(0.20f, 0.52f), new Vector2(0.42f, 0.74f), 0.07f),
                HudShapes.Capsule(p, new Vector2(0.42f, 0.74f), new Vector2(0.80f, 0.28f), 0.07f)),
            MenuStyle.Title);
        return painter.ToSprite("menu tick");
    }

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
