/*
 * Lays out the rounded card and its caption tag through OverlayKit and hands back the card's
 * object. The picture and the word column exist here only as measurements in canvas units; Build
 * creates neither.
 */
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Services;

/// <summary>The big card both advertisements share: a caption strip on top, the picture left, a column of words right.</summary>
internal static class AdCardFrame
{
    public static readonly Vector2 Size = new(1120f, 620f);
    /// <summary>
    /// Across, 40 + 520 ends the picture at 560, and the column spans 600 to 1080, leaving 40 on
    /// the right.
    /// </summary>
    public static readonly Vector2 PictureOffset = new(40f, 100f);
    public static readonly Vector2 PictureSize = new(520f, 480f);
    public const float ColumnX = 600f;
    public const float ColumnWidth = 480f;

    public static SceneObject Build(SceneObject layer, string caption)
    {
        var card = OverlayKit.Panel(layer, "Card", OverlayKit.Center, Vector2.Zero, Size, OverlayPalette.Card).SceneObject;
        // Width is estimated from the character count, not measured: ten characters give 178.
        var tag = OverlayKit.Panel(card, "Tag", OverlayKit.TopLeft, new Vector2(40f, 32f), new Vector2(caption.Length * 13f + 48f, 40f), OverlayPalette.Inset);
        OverlayKit.Text(tag.SceneObject, "Caption", OverlayKit.Center, Vector2.Zero, tag.SceneObject.GetComponent<LayoutRect>()!.Size,
            caption, 20f, OverlayPalette.Caption);
        return card;
    }
}
