/*
 * Holds the catalogue of advertisements as plain data, with no drawing of its own. One method per
 * product builds a HouseAd from its words, two main colours and a list of shapes, and Piece packs
 * the numbers of a shape into an AdShape. AdPicture later scales those shapes to the picture's
 * size and creates them in list order, so the order within a list is part of the drawing.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The stand-in's few fictional advertisements, shown in turn.</summary>
internal static class HouseAds
{
    /// <summary>
    /// Built once, when the class is first initialised, and shared from then on. A new
    /// advertisement needs its own method and an entry here.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All = [Fizz(), Toaster(), Pillow()];

    private static HouseAd Fizz()
    {
        // Serves as the accent too, so the product name and the offer's pill take the colour of
        // the can.
        var can = Color.FromBytes(236, 72, 128);
        // The fourth value is alpha: at 150 of 255 the backdrop shows through the bubbles.
        var bubble = Color.FromBytes(255, 255, 255, 150);
        // The clouds come first, so the can stands in front of them. The white band repeats the
        // can's left edge and width, 0.36 and 0.28, and has to move with it.
        return new HouseAd(
            "CLOUDBERRY FIZZ",
            "The soda that tastes like flying.",
            "NOW WITH 30% MORE BUBBLES",
            can,
            Color.FromBytes(110, 196, 240),
            [
                Piece(ImageShape.Ellipse, 0.08f, 0.62f, 0.5f, 0.3f, Color.FromBytes(255, 255, 255, 200)),
                Piece(ImageShape.Ellipse, 0.3f, 0.56f, 0.5f, 0.34f, Color.FromBytes(255, 255, 255, 220)),
                Piece(ImageShape.Ellipse, 0.5f, 0.64f, 0.44f, 0.28f, Color.FromBytes(255, 255, 255, 200)),
                Piece(ImageShape.RoundedRectangle, 0.36f, 0.14f, 0.28f, 0.66f, can),
                Piece(ImageShape.RoundedRectangle, 0.36f, 0.36f, 0.28f, 0.16f, Color.White),
                Piece(ImageShape.Ellipse, 0.44f, 0.4f, 0.12f, 0.08f, Color.FromBytes(120, 40, 140)),
                Piece(ImageShape.RoundedRectangle, 0.42f, 0.1f, 0.16f, 0.06f, Color.FromBytes(200, 206, 220)),
                Piece(ImageShape.Ellipse, 0.2f, 0.18f, 0.08f, 0.12f, bubble),
                Piece(ImageShape.Ellipse, 0.72f, 0.12f, 0.12f, 0.18f, bubble),
                Piece(ImageShape.Ellipse, 0.74f, 0.4f, 0.06f, 0.09f, bubble),
                Piece(ImageShape.Ellipse, 0.14f, 0.42f, 0.05f, 0.075f, bubble),
            ]);
    }

    /// <summary>
    /// The slices are listed before the metal body, which starts at 0.4 and hides their lower ends
    /// at 0.48 and 0.56, so they seem to stick out of it. The side lever starts at the body's right
    /// edge, 0.16 + 0.68 = 0.84, and the feet at its bottom edge, 0.4 + 0.44 = 0.84.
    /// </summary>
    private static HouseAd Toaster()
    {
        var toast = Color.FromBytes(232, 176, 96);
        // The crust goes in before its toast, which is inset by 0.02 on the left and right,
        // leaving a rim visible.
        var crust = Color.FromBytes(176, 108, 44);
        var metal = Color.FromBytes(210, 216, 228);
        return new HouseAd(
            "TURBO TOASTER 3000",
            "Breakfast at the speed of sound.",
            "TWO SLICES. ZERO WAITING.",
            Color.FromBytes(255, 150, 40),
            Color.FromBytes(255, 206, 96),
            [
                Piece(ImageShape.RoundedRectangle, 0.26f, 0.12f, 0.22f, 0.36f, crust),
                Piece(ImageShape.RoundedRectangle, 0.28f, 0.15f, 0.18f, 0.31f, toast),
                Piece(ImageShape.RoundedRectangle, 0.52f, 0.2f, 0.22f, 0.36f, crust),
                Piece(ImageShape.RoundedRectangle, 0.54f, 0.23f, 0.18f, 0.31f, toast),
                Piece(ImageShape.RoundedRectangle, 0.16f, 0.4f, 0.68f, 0.44f, metal),
                Piece(ImageShape.RoundedRectangle, 0.2f, 0.46f, 0.6f, 0.06f, Color.FromBytes(170, 178, 196)),
                Piece(ImageShape.RoundedRectangle, 0.84f, 0.52f, 0.08f, 0.05f, Color.FromBytes(60, 64, 80)),
                Piece(ImageShape.Ellipse, 0.26f, 0.66f, 0.08f, 0.11f, Color.FromBytes(240, 62, 48)),
                Piece(ImageShape.RoundedRectangle, 0.2f, 0.84f, 0.1f, 0.05f, Color.FromBytes(60, 64, 80)),
                Piece(ImageShape.RoundedRectangle, 0.7f, 0.84f, 0.1f, 0.05f, Color.FromBytes(60, 64, 80)),
            ]);
    }

    /// <summary>
    /// The moon is two ellipses: the second has the backdrop's exact colour and covers the first
    /// from 0.66 rightwards, leaving a crescent. Changing the backdrop means changing that ellipse
    /// as well.
    /// </summary>
    private static HouseAd Pillow()
    {
        var star = Color.FromBytes(255, 236, 150);
        // Three ellipses and a rounded rectangle share this opaque colour, so their overlaps merge
        // into one cloud.
        var cloud = Color.FromBytes(236, 240, 255);
        return new HouseAd(
            "NIMBUS PILLOWS",
            "Sleep like you're on cloud nine.",
            "FLUFFED BY HAND, DREAMT BY YOU",
            Color.FromBytes(140, 120, 255),
            Color.FromBytes(34, 42, 96),
            [
                Piece(ImageShape.Ellipse, 0.58f, 0.1f, 0.26f, 0.36f, Color.FromBytes(255, 226, 120)),
                Piece(ImageShape.Ellipse, 0.66f, 0.06f, 0.24f, 0.33f, Color.FromBytes(34, 42, 96)),
                Piece(ImageShape.Ellipse, 0.14f, 0.14f, 0.04f, 0.055f, star),
                Piece(ImageShape.Ellipse, 0.34f, 0.08f, 0.03f, 0.04f, star),
                Piece(ImageShape.Ellipse, 0.44f, 0.3f, 0.035f, 0.05f, star),
                Piece(ImageShape.Ellipse, 0.88f, 0.46f, 0.03f, 0.04f, star),
                Piece(ImageShape.Ellipse, 0.1f, 0.5f, 0.36f, 0.3f, cloud),
                Piece(ImageShape.Ellipse, 0.3f, 0.4f, 0.4f, 0.38f, cloud),
                Piece(ImageShape.Ellipse, 0.54f, 0.5f, 0.36f, 0.3f, cloud),
                Piece(ImageShape.RoundedRectangle, 0.2f, 0.62f, 0.6f, 0.18f, cloud),
                Piece(ImageShape.RoundedRectangle, 0.3f, 0.84f, 0.4f, 0.06f, Color.FromBytes(140, 120, 255)),
            ]);
    }

    /// <summary>
    /// Position is the top-left corner, and all four numbers are fractions of the picture. On a 520
    /// by 480 picture, the can at 0.36, 0.14 lands at 187.2, 67.2 and measures 145.6 by 316.8.
    /// </summary>
    private static AdShape Piece(ImageShape shape, float x, float y, float width, float height, Color color) =>
        new(shape, new Vector2(x, y), new Vector2(width, height), color);
}
