using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Services;

/// <summary>
/// The few widget calls the stand-in's cards are made of. Positions are canvas units; an anchor is a point of the
/// parent (0..1 from its top-left) that the widget's same point is pinned to.
/// </summary>
internal static class OverlayKit
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>An average glyph's width as a share of the font size, for wrapping text without measuring it.</summary>
    private const float GlyphWidth = 0.56f;

    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var created = parent.Engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Pin(anchor, offset, size);
        return created;
    }

    public static Image Shape(
        SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, ImageShape shape)
    {
        var image = Widget(parent, name, anchor, offset, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = MathF.Min(18f, MathF.Min(size.X, size.Y) * 0.3f);
        // Decoration only: the dim layer under it is what keeps the pointer off the game.
        image.BlocksPointer = false;
        return image;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color) =>
        Shape(parent, name, anchor, offset, size, color, ImageShape.RoundedRectangle);

    /// <summary>The full-screen layer every card sits on: it shades the game and swallows every tap meant for it.</summary>
    public static SceneObject DimLayer(SceneObject parent, string name, Color color)
    {
        var created = parent.Engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Fill();
        var image = created.AddComponent<Image>();
        image.Color = color;
        image.BlocksPointer = true;
        return created;
    }

    public static Label Text(
        SceneObject parent,
        string name,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        string text,
        float fontSize,
        Color color,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Widget(parent, name, anchor, offset, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.ShadowColor = OverlayPalette.Shadow;
        return label;
    }

    /// <summary>Text broken into centred lines that fit <paramref name="width"/>, one label per line, from the top.</summary>
    public static void Paragraph(
        SceneObject parent, string name, Vector2 offset, float width, string text, float fontSize, Color color)
    {
        var lineHeight = fontSize * 1.3f;
        var lines = Wrap(text, ColumnsFor(width, fontSize));
        for (var i = 0; i < lines.Count; i++)
        {
            Text(parent, $"{name}{i + 1}", Top, offset + new Vector2(0f, i * lineHeight), new Vector2(width, lineHeight),
                lines[i], fontSize, color);
        }
    }

    /// <summary>
    /// A centred card with a title and the short accent rule under it, as the game's menus have; content goes below
    /// <see cref="DialogContentTop"/>.
    /// </summary>
    public static SceneObject Dialog(SceneObject layer, Vector2 size, string title, Color titleColor)
    {
        var card = Panel(layer, "Card", Center, Vector2.Zero, size, OverlayPalette.Card).SceneObject;
        Text(card, "Title", Top, new Vector2(0f, 30f), new Vector2(size.X - 60f, 60f), title, 46f, titleColor);
        Panel(card, "Rule", Top, new Vector2(0f, 98f), new Vector2(96f, 6f), titleColor);
        return card;
    }

    public const float DialogContentTop = 128f;

    /// <summary>A rounded button with a caption; <paramref name="click"/> runs when it is tapped.</summary>
    public static Button Button(
        SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Color color, Action click)
    {
        var image = Panel(parent, name, anchor, offset, size, color);
        image.BlocksPointer = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.Click += click;
        var label = image.SceneObject.AddComponent<Label>();
        label.Text = caption;
        label.FontSize = MathF.Min(30f, size.Y * 0.44f);
        label.ShadowColor = OverlayPalette.Shadow;
        return button;
    }

    /// <summary>About how many characters of <paramref name="fontSize"/> text fit in <paramref name="width"/>.</summary>
    public static int ColumnsFor(float width, float fontSize) => Math.Max(1, (int)(width / (fontSize * GlyphWidth)));

    /// <summary>Greedy word wrap to at most <paramref name="columns"/> characters a line; a longer word keeps its own line.</summary>
    internal static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Add(line);
                line = "";
            }

            line = line.Length == 0 ? word : line + " " + word;
        }

        if (line.Length > 0 || lines.Count == 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
