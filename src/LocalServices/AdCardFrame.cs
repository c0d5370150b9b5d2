/*
 * Builds the shared base of the large advertisement card and holds the measurements for placing
 * content on it. Build centres the panel on the layer, adds the caption strip and returns the card
 * object for the caller to fill.
 */
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The big card both advertisements share: a caption strip on top, the picture left, a column of words right.</summary>
internal static class AdCardFrame
{
    public static readonly Vector2 Size = new(1120f, 620f);
    public static readonly Vector2 PictureOffset = new(40f, 100f);
    public static readonly Vector2 PictureSize = new(520f, 480f);
    /// <summary>
    /// The picture ends at 40 + 520 = 560, so the column starts 40 further on and ends at 1080, 40
    /// short of the card's edge.
    /// </summary>
    public const float ColumnX = 600f;
    public const float ColumnWidth = 480f;

    public static SceneObject Build(SceneObject layer, string caption)
    {
        var engine = layer.Engine;
        var card = CardWidgets.Panel(engine, "Card", layer, WidgetKit.Center, Vector2.Zero, Size, OverlayPalette.Card).SceneObject;
        // The strip's width is estimated from the character count: the 13 letters of ADVERTISEMENT
        // give 13 * 13 + 48 = 217.
        var tag = CardWidgets.Panel(engine, "Tag", card, WidgetKit.TopLeft, new Vector2(40f, 32f), new Vector2(caption.Length * 13f + 48f, 40f), OverlayPalette.Inset);
        WidgetKit.Text(engine, "Caption", tag.SceneObject, WidgetKit.Center, Vector2.Zero, tag.SceneObject.GetComponent<LayoutRect>()!.Size,
            caption, 20f, OverlayPalette.Caption);
        return card;
    }
}
