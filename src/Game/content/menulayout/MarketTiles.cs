using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The market's pieces that repeat: an aircraft tile (picture, name, and below them the price tag or the selected
/// mark, with a gold contour round the aircraft being flown), a tile for an aircraft still to come, and a pager dot.
/// </summary>
internal static class MarketTiles
{
    public static readonly Vector2 TileSize = new(176f, 196f);

    private const float ContourWidth = 4f;
    private static readonly Vector2 IconSize = new(158f, 105f);
    private static readonly Vector2 TagSize = new(140f, 36f);
    private static readonly Vector2 DotSize = new(16f, 16f);

    /// <summary>A tile that shows whichever aircraft the market binds it to; until then, an empty plate.</summary>
    public static MarketAircraftItem Aircraft(
        Engine engine, int index, SceneObject page, Vector2 at, LayoutRect viewport, AudioSource click)
    {
        var name = MenuNames.MarketTile(index);
        var tile = Widget(engine, $"{name} Slot", page, TopLeft, at, TileSize);
        var contour = Decoration(engine, $"{name} Contour", tile, Center, Vector2.Zero, TileSize + new Vector2(2f * ContourWidth), MenuStyle.Title);
        var plate = Plate(engine, name, tile, viewport);
        var item = tile.AddComponent<MarketAircraftItem>();
        Clickable(plate, click, item.OnClick);
        item.objSelectedContour = contour;

        item.imgIcon = Widget(engine, $"{name} Icon", plate, Top, new Vector2(0f, 10f), IconSize).AddComponent<Image>();
        item.imgIcon.BlocksPointer = false;
        item.txtName = Text(engine, $"{name} Name", plate, Top, new Vector2(0f, 118f), new Vector2(168f, 26f), string.Empty, 21f, Color.White);

        var tag = Decoration(engine, $"{name} Price Tag", plate, Bottom, new Vector2(0f, -12f), TagSize, MenuStyle.Primary);
        Picture(engine, $"{name} Price Coin", tag, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(24f), HudGlyphs.Coin);
        item.txtPrice = Text(engine, $"{name} Price", tag, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(96f, 30f), string.Empty, 22f,
            Color.White, TextAlignment.Right);
        item.objBuyButton = tag;

        var selected = Widget(engine, $"{name} Selected", plate, Bottom, new Vector2(0f, -12f), TagSize);
        Text(engine, $"{name} Selected Text", selected, "SELECTED", 20f, MenuStyle.Title);
        item.objSelectedText = selected;
        var owned = Widget(engine, $"{name} Owned", plate, Bottom, new Vector2(0f, -12f), TagSize);
        Text(engine, $"{name} Owned Text", owned, "OWNED", 18f, MenuStyle.Caption);
        item.objOwnedText = owned;

        // Until the market binds the tile, and for good for an aircraft not for sale, it shows no state at all.
        foreach (var look in (ReadOnlySpan<SceneObject>)[contour, tag, selected, owned])
        {
            look.SetActive(false);
        }

        return item;
    }

    /// <summary>
    /// A tile past the end of the list: a dark outline of an aircraft and a promise. It carries a tile component like
    /// the others, so the market counts it in its order, but no aircraft is ever bound to it.
    /// </summary>
    public static MarketAircraftItem ComingSoon(
        Engine engine, int index, SceneObject page, Vector2 at, LayoutRect viewport, Sprite silhouette, AudioSource click)
    {
        var name = MenuNames.MarketTile(index);
        var tile = Widget(engine, $"{name} Slot", page, TopLeft, at, TileSize);
        var plate = Plate(engine, name, tile, viewport);
        plate.GetComponent<Image>()!.Color = MenuStyle.Quiet;
        var item = tile.AddComponent<MarketAircraftItem>();
        Clickable(plate, click, item.OnClick);
        item.imgIcon = Picture(engine, $"{name} Icon", plate, Top, new Vector2(0f, 10f), IconSize, silhouette);
        var mark = Widget(engine, $"{name} Mark", plate, Top, new Vector2(0f, 30f), new Vector2(80f, 64f));
        Text(engine, $"{name} Mark Text", mark, "?", 56f, MenuStyle.Caption);
        item.txtName = Text(engine, $"{name} Name", plate, Top, new Vector2(0f, 124f), new Vector2(168f, 24f), "COMING SOON", 19f, MenuStyle.Caption);
        item.txtPrice = Text(engine, $"{name} Price", plate, Bottom, new Vector2(0f, -14f), new Vector2(168f, 24f), "IN A LATER FLIGHT", 15f,
            MenuStyle.Caption);
        return item;
    }

    /// <summary>One pager dot, lit or unlit; the market places each copy along its dots' row.</summary>
    public static Template PagerDot() => new("Market Pager Dot", root =>
    {
        var engine = root.Engine;
        root.AddComponent<LayoutRect>().Pin(Center, Vector2.Zero, DotSize);
        var dot = root.AddComponent<MarketPagerItem>();
        dot.Off = Decoration(engine, "Pager Dot Off", root, Center, Vector2.Zero, DotSize * 0.75f, MenuStyle.Caption with { A = 0.55f }, ImageShape.Ellipse);
        dot.On = Decoration(engine, "Pager Dot On", root, Center, Vector2.Zero, DotSize, MenuStyle.Title, ImageShape.Ellipse);
    });

    /// <summary>The tile's plate, the button a player taps, with the light that comes up under the mouse.</summary>
    private static SceneObject Plate(Engine engine, string name, SceneObject tile, LayoutRect viewport)
    {
        var plate = Panel(engine, name, tile, Center, Vector2.Zero, TileSize, MenuStyle.Tile);
        var light = Shape(engine, $"{name} Light", plate, Center, Vector2.Zero, TileSize, MenuStyle.TileHover, ImageShape.RoundedRectangle);
        light.BlocksPointer = false;
        var hover = plate.AddComponent<MarketTileHover>();
        hover.Highlight = light;
        hover.Viewport = viewport;
        return plate;
    }

    /// <summary>A flat shape that only decorates: a tap or a drag on it goes to what lies under it.</summary>
    private static SceneObject Decoration(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = Shape(engine, name, parent, anchor, offset, size, color, shape);
        image.BlocksPointer = false;
        return image.SceneObject;
    }

    private static Image Picture(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Sprite sprite)
    {
        var image = Widget(engine, name, parent, anchor, offset, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.BlocksPointer = false;
        return image;
    }
}
