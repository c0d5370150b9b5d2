using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>
/// The stand-in's look on top of the widget kit: its cards' rounder corners, pieces that leave the pointer to the
/// dim layer under the card, and the titled dialog every prompt is.
/// </summary>
internal static class CardWidgets
{
    /// <summary>Rounder than the game's own panels: the cards are big and sit alone on a dim screen.</summary>
    public const float CornerRadius = 18f;

    /// <summary>Where a dialog's content starts, below its title and rule.</summary>
    public const float DialogContentTop = 128f;

    /// <summary>A flat piece of a card; decoration only, so taps fall through to the dim layer under the card.</summary>
    public static Image Piece(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, ImageShape shape)
    {
        var image = WidgetKit.Shape(engine, name, parent, anchor, offset, size, color, shape, CornerRadius);
        image.BlocksPointer = false;
        return image;
    }

    public static Image Panel(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color) =>
        Piece(engine, name, parent, anchor, offset, size, color, ImageShape.RoundedRectangle);

    public static Button Button(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Color color, Action click) =>
        WidgetKit.Button(engine, name, parent, anchor, offset, size, caption, color, click, CornerRadius);

    /// <summary>
    /// A centred card with a title and the short accent rule under it, as the game's menus have; content goes below
    /// <see cref="DialogContentTop"/>.
    /// </summary>
    public static SceneObject Dialog(SceneObject layer, Vector2 size, string title, Color titleColor)
    {
        var engine = layer.Engine;
        var card = Panel(engine, "Card", layer, WidgetKit.Center, Vector2.Zero, size, OverlayPalette.Card).SceneObject;
        WidgetKit.Text(engine, "Title", card, WidgetKit.Top, new Vector2(0f, 30f), new Vector2(size.X - 60f, 60f), title, 46f, titleColor);
        Panel(engine, "Rule", card, WidgetKit.Top, new Vector2(0f, 98f), new Vector2(96f, 6f), titleColor);
        return card;
    }
}
