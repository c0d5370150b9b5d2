/*
 * Holds the fixed colours that the cards and notices share, so changing one recolours each place
 * that reads it.
 */
using Skybrawl.Platform.Graphics;

namespace Skybrawl.LocalServices;

/// <summary>The stand-in's colours: the deep navy cards and warm accents of the game's own panels.</summary>
internal static class OverlayPalette
{
    /// <summary>
    /// The default backdrop behind a card; the last byte is alpha, so 190 of 255 is about 75%
    /// opaque.
    /// </summary>
    public static readonly Color Dim = Color.FromBytes(6, 10, 26, 190);
    public static readonly Color DimFull = Color.FromBytes(6, 10, 26, 236);
    public static readonly Color Card = Color.FromBytes(16, 24, 48);
    public static readonly Color Inset = Color.FromBytes(26, 38, 72);
    /// <summary>
    /// Also tints the rating stars and the reward countdown's bar, not headings alone.
    /// </summary>
    public static readonly Color Title = Color.FromBytes(255, 200, 40);
    public static readonly Color Caption = Color.FromBytes(150, 170, 210);
    public static readonly Color Note = Color.FromBytes(214, 222, 238);
    public static readonly Color Text = Color.White;
    public static readonly Color Ink = Color.FromBytes(28, 20, 4);
    public static readonly Color Primary = Color.FromBytes(240, 120, 40);
    public static readonly Color Secondary = Color.FromBytes(58, 98, 176);
    public static readonly Color Quiet = Color.FromBytes(72, 82, 108);
    public static readonly Color Highlight = Color.FromBytes(255, 214, 80);
}
