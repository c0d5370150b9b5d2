using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>Lays a house ad out on a card: its picture on the left, its name, line and offer on the right.</summary>
internal static class AdPicture
{
    /// <summary>Builds the picture and returns the layout of its shapes, which a playing video moves about.</summary>
    public static LayoutRect Build(SceneObject card, HouseAd ad, Vector2 offset, Vector2 size)
    {
        var engine = card.Engine;
        var frame = CardWidgets.Panel(engine, "Picture", card, WidgetKit.TopLeft, offset, size, ad.Backdrop).SceneObject;
        var shapes = WidgetKit.Widget(engine, "Shapes", frame, WidgetKit.TopLeft, Vector2.Zero, size);
        foreach (var piece in ad.Picture)
        {
            CardWidgets.Piece(engine, "Shape", shapes, WidgetKit.TopLeft, piece.Position * size, piece.Size * size, piece.Color, piece.Shape);
        }

        return shapes.GetComponent<LayoutRect>()!;
    }

    /// <summary>The product's words in a column <paramref name="width"/> wide from <paramref name="top"/>; returns where they end.</summary>
    public static float Words(SceneObject card, HouseAd ad, float columnX, float top, float width, float scale)
    {
        var engine = card.Engine;
        var nameSize = 44f * scale;
        var lines = WidgetKit.Wrap(ad.Product, (int)(width / (nameSize * 0.62f)));
        var at = new Vector2(columnX, top);
        foreach (var line in lines)
        {
            WidgetKit.Text(engine, "Product", card, WidgetKit.TopLeft, at, new Vector2(width, nameSize * 1.2f), line, nameSize, ad.Accent);
            at.Y += nameSize * 1.2f;
        }

        at.Y += 10f * scale;
        WidgetKit.Text(engine, "Tagline", card, WidgetKit.TopLeft, at, new Vector2(width, 40f * scale), ad.Tagline, 26f * scale, OverlayPalette.Note);
        at.Y += 60f * scale;
        var pill = CardWidgets.Panel(engine, "Offer", card, WidgetKit.TopLeft, at + new Vector2(width * 0.06f, 0f), new Vector2(width * 0.88f, 46f * scale), ad.Accent);
        var offer = WidgetKit.Text(engine, "OfferText", pill.SceneObject, WidgetKit.Center, Vector2.Zero, new Vector2(width * 0.88f, 46f * scale), ad.Offer, 20f * scale, OverlayPalette.Ink);
        offer.ShadowColor = null;
        return at.Y + 46f * scale;
    }
}
