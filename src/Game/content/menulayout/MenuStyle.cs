using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The main menu's colours and sizes, matched to the match's own panels so the game reads as one.</summary>
internal static class MenuStyle
{
    public static readonly Color Title = Color.FromBytes(255, 200, 40);

    /// <summary>The end-of-match panel's own red, for news the player would rather not have.</summary>
    public static readonly Color Warning = Color.FromBytes(255, 104, 72);
    public static readonly Color Card = Color.FromBytes(16, 24, 48, 232);

    /// <summary>Opaque and a shade lighter, so a dialog reads as lying on its card rather than showing it through.</summary>
    public static readonly Color DialogCard = Color.FromBytes(26, 38, 74);
    public static readonly Color Backdrop = Color.FromBytes(6, 10, 26, 170);
    public static readonly Color Caption = Color.FromBytes(150, 170, 210);
    public static readonly Color Note = Color.FromBytes(214, 222, 238);
    public static readonly Color FirmShadow = Color.FromBytes(0, 0, 0, 230);

    // The one way into a match is the brightest; the rest of the menu stays quiet.
    public static readonly Color Primary = Color.FromBytes(240, 120, 40);
    public static readonly Color Secondary = Color.FromBytes(58, 98, 176);
    public static readonly Color Quiet = Color.FromBytes(28, 40, 74, 226);
    public static readonly Color Back = Color.FromBytes(72, 82, 108);

    /// <summary>The market's tiles, a step lighter than the card they lie on.</summary>
    public static readonly Color Tile = Color.FromBytes(34, 50, 92);
    public static readonly Color TileHover = Color.FromBytes(255, 255, 255, 38);
    public static readonly Color Silhouette = Color.FromBytes(10, 16, 34, 200);
    public static readonly Color Track = Color.FromBytes(10, 16, 34);
    public static readonly Color LockCover = Color.FromBytes(8, 12, 28, 170);

    public static readonly Vector2 MenuButton = new(320f, 62f);
    public static readonly Vector2 BackButton = new(236f, 72f);
    public const float ButtonText = 30f;
}
