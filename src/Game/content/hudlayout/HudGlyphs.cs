using System.Numerics;
using Skybrawl.Platform.Graphics;
using static Skybrawl.Content.HudLayout.HudShapes;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The HUD's pictures, painted in code: the stick's ring and knob, the missile button and the coin. Glyphs carry a
/// soft shadow of their own so they read over ice as well as sea.
/// Each is painted once per process, on first use: the pictures never change, and painting them all takes a good part
/// of a second, which every match start would otherwise pay again.
/// </summary>
internal static class HudGlyphs
{
    // The ability face's disc, as a fraction of its picture; the rest is left for the charge ring round it.
    private const float AbilityFaceRadius = 0.405f;

    /// <summary>A diameter, as a fraction of the ability face's picture, at which a disc hides under the face's smoothed edge.</summary>
    public const float AbilityFaceBack = (2f * AbilityFaceRadius) - 0.01f;

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 ShadowDrop = new(0.012f, 0.018f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.4f);
    private static readonly Color Glyph = new(0.97f, 0.98f, 1f);
    private static readonly Color MissileRed = Color.FromBytes(238, 78, 52);
    private static readonly Color FlameOrange = Color.FromBytes(255, 160, 40);
    private static readonly Color FlameYellow = Color.FromBytes(255, 230, 120);
    private static readonly Color CoinRim = Color.FromBytes(204, 134, 22);

    // Screen up-right: the missile flies out of the corner the button sits in.
    private static readonly Vector2 MissileAxis = Vector2.Normalize(new Vector2(1f, -1f));
    private static readonly Vector2 MissileSide = new(-MissileAxis.Y, MissileAxis.X);

    private static readonly Lazy<Sprite> Ring = new(PaintStickRing);
    private static readonly Lazy<Sprite> Knob = new(PaintStickKnob);
    private static readonly Lazy<Sprite> Face = new(PaintAbilityFace);
    private static readonly Lazy<Sprite> CoinPicture = new(PaintCoin);

    public static Sprite StickRing => Ring.Value;

    /// <summary>Paints every picture ahead of its first use, from any thread.</summary>
    internal static void PreparePictures() => _ = (Ring.Value, Knob.Value, Face.Value, CoinPicture.Value);

    public static Sprite StickKnob => Knob.Value;

    /// <summary>The ability button's face: a dark disc inside the charge ring with a missile leaving the corner.</summary>
    public static Sprite AbilityFace => Face.Value;

    public static Sprite Coin => CoinPicture.Value;

    private static Sprite PaintStickRing()
    {
        var painter = new HudPainter(256)
            .Paint(p => Circle(p, Middle, 0.47f), new Color(1f, 1f, 1f, 0.1f))
            .Paint(p => Annulus(p, Middle, 0.44f, 0.08f), new Color(0f, 0f, 0f, 0.3f))
            .Paint(p => Annulus(p, Middle, 0.44f, 0.05f), new Color(1f, 1f, 1f, 0.9f));
        foreach (var way in new[] { -Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX })
        {
            var side = new Vector2(-way.Y, way.X);
            var tip = Middle + (way * 0.37f);
            var back = Middle + (way * 0.31f);
            painter.Paint(p => Triangle(p, tip, back + (side * 0.05f), back - (side * 0.05f)), new Color(1f, 1f, 1f, 0.6f));
        }

        return painter.ToSprite("Stick ring");
    }

    private static Sprite PaintStickKnob() => new HudPainter(128)
        .Paint(p => Circle(p, Middle + ShadowDrop, 0.43f), new Color(0f, 0f, 0f, 0.3f))
        .Paint(p => Circle(p, Middle, 0.42f), Color.White, Color.FromBytes(205, 215, 235))
        .Paint(p => Annulus(p, Middle, 0.405f, 0.03f), Color.FromBytes(130, 145, 175))
        .Paint(p => Annulus(p, Middle, 0.26f, 0.025f), new Color(0.55f, 0.6f, 0.72f, 0.5f))
        .ToSprite("Stick knob");

    private static Sprite PaintAbilityFace()
    {
        // Drawn larger than its own measures, so that it fills the face without touching the rim.
        const float scale = 1.3f;
        var centre = new Vector2(0.5f, 0.5f);
        Vector2 At(float along, float across) => centre + (MissileAxis * along * scale) + (MissileSide * across * scale);
        float Along(Vector2 p) => Vector2.Dot(p - centre, MissileAxis) / scale;

        float Body(Vector2 p) => Capsule(p, At(-0.17f, 0f), At(0.08f, 0f), 0.05f);
        float Nose(Vector2 p) => Triangle(p, At(0.07f, 0.05f), At(0.07f, -0.05f), At(0.23f, 0f));
        float Fins(Vector2 p) => Union(
            Triangle(p, At(-0.17f, 0.04f), At(-0.04f, 0.04f), At(-0.2f, 0.14f)),
            Triangle(p, At(-0.17f, -0.04f), At(-0.04f, -0.04f), At(-0.2f, -0.14f)));
        float Missile(Vector2 p) => Union(Union(Body(p), Nose(p)), Fins(p));

        return new HudPainter(192)
            .Paint(p => Circle(p, Middle, AbilityFaceRadius), Color.FromBytes(44, 64, 120), Color.FromBytes(18, 28, 64))
            .Paint(p => Annulus(p, Middle, AbilityFaceRadius - 0.01f, 0.012f), new Color(1f, 1f, 1f, 0.25f))
            .Paint(p => Triangle(p, At(-0.17f, 0.038f), At(-0.17f, -0.038f), At(-0.31f, 0f)), FlameOrange)
            .Paint(p => Triangle(p, At(-0.17f, 0.02f), At(-0.17f, -0.02f), At(-0.26f, 0f)), FlameYellow)
            .Paint(p => Missile(p - ShadowDrop), Shadow)
            .Paint(Fins, MissileRed)
            .Paint(Body, Glyph)
            .Paint(Nose, MissileRed)
            .Paint(p => MathF.Max(Body(p), (MathF.Abs(Along(p) + 0.02f) - 0.016f) * scale), MissileRed)
            .ToSprite("Ability face");
    }

    private static Sprite PaintCoin() => new HudPainter(96)
        .Paint(p => Circle(p, Middle + ShadowDrop, 0.46f), Shadow)
        .Paint(p => Circle(p, Middle, 0.46f), CoinRim)
        .Paint(p => Circle(p, Middle, 0.36f), Color.FromBytes(255, 224, 96), Color.FromBytes(240, 170, 40))
        .Paint(p => RoundedBox(p, Middle, new Vector2(0.055f, 0.17f), 0.05f), CoinRim)
        .Paint(p => Circle(p, new Vector2(0.35f, 0.33f), 0.065f), new Color(1f, 1f, 1f, 0.6f))
        .ToSprite("Coin");
}
