using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// The few calls every widget layout is made of: rounded flat panels and shadowed labels. Positions and sizes are
/// canvas units; an anchor is a point of the parent (0..1 from its top-left) that the widget's same point is pinned to.
/// </summary>
public static class WidgetKit
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Soft enough to lift text off the busy sea without looking like an outline.</summary>
    public static readonly Color TextShadow = Color.FromBytes(0, 0, 0, 140);

    /// <summary>The most a panel's corners are rounded; smaller panels get less, so a thin bar stays a bar.</summary>
    public const float PanelCornerRadius = 16f;

    /// <summary>An average glyph's width as a share of the font size, for wrapping text without measuring it.</summary>
    private const float GlyphWidth = 0.56f;

    private static readonly char[] PathSeparators = ['/', '\\'];

    /// <summary>An empty widget pinned at <paramref name="anchor"/> of its parent, for grouping and layout.</summary>
    public static SceneObject Widget(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var created = engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Pin(anchor, offset, size);
        return created;
    }

    /// <summary>A flat shape in one colour; a rounded rectangle's corners suit its size, up to <paramref name="maxCornerRadius"/>.</summary>
    public static Image Shape(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        ImageShape shape, float maxCornerRadius = PanelCornerRadius)
    {
        var image = Widget(engine, name, parent, anchor, offset, size).AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = MathF.Min(maxCornerRadius, MathF.Min(size.X, size.Y) * 0.3f);
        image.Color = color;
        return image;
    }

    /// <summary>A flat panel with corners rounded to suit its size.</summary>
    public static SceneObject Panel(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color) =>
        Shape(engine, name, parent, anchor, offset, size, color, ImageShape.RoundedRectangle).SceneObject;

    /// <summary>A layer over the whole of its parent in one colour that catches every tap meant for what lies under it.</summary>
    public static SceneObject Cover(Engine engine, string name, SceneObject parent, Color color)
    {
        var created = engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Fill();
        var image = created.AddComponent<Image>();
        image.Color = color;
        image.BlocksPointer = true;
        return created;
    }

    /// <summary>Shows only <paramref name="amount"/> of a widget's image, from the left or as a clockwise sector.</summary>
    public static void Filled(SceneObject target, FillMethod method, float amount)
    {
        var image = target.GetComponent<Image>()!;
        image.Fill = method;
        image.FillAmount = amount;
    }

    /// <summary>A shadowed label filling its parent, centred.</summary>
    public static Label Text(Engine engine, string name, SceneObject parent, string text, float size, Color color)
    {
        var created = engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Fill();
        return Shadowed(created.AddComponent<Label>(), text, size, color, TextAlignment.Center);
    }

    /// <summary>A shadowed label pinned at <paramref name="anchor"/> of its parent.</summary>
    public static Label Text(
        Engine engine,
        string name,
        SceneObject parent,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        string text,
        float fontSize,
        Color color,
        TextAlignment alignment = TextAlignment.Center) =>
        Shadowed(Widget(engine, name, parent, anchor, offset, size).AddComponent<Label>(), text, fontSize, color, alignment);

    /// <summary>Text broken into centred lines that fit <paramref name="width"/>, one label per line, from the top.</summary>
    public static void Paragraph(
        Engine engine, string name, SceneObject parent, Vector2 offset, float width, string text, float fontSize, Color color)
    {
        var lineHeight = fontSize * 1.3f;
        var lines = Wrap(text, ColumnsFor(width, fontSize));
        for (var i = 0; i < lines.Count; i++)
        {
            Text(engine, $"{name}{i + 1}", parent, Top, offset + new Vector2(0f, i * lineHeight), new Vector2(width, lineHeight),
                lines[i], fontSize, color);
        }
    }

    /// <summary>
    /// A rounded plate that is a button, its caption on it sized to the plate; <paramref name="click"/> runs when it
    /// is tapped.
    /// </summary>
    public static Button Button(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption,
        Color color, Action click, float maxCornerRadius = PanelCornerRadius)
    {
        var image = Shape(engine, name, parent, anchor, offset, size, color, ImageShape.RoundedRectangle, maxCornerRadius);
        image.BlocksPointer = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.Click += click;
        var label = image.SceneObject.AddComponent<Label>();
        label.Text = caption;
        label.FontSize = MathF.Min(30f, size.Y * 0.44f);
        label.ShadowColor = TextShadow;
        return button;
    }

    /// <summary>About how many characters of <paramref name="fontSize"/> text fit in <paramref name="width"/>.</summary>
    public static int ColumnsFor(float width, float fontSize) => Math.Max(1, (int)(width / (fontSize * GlyphWidth)));

    /// <summary>
    /// Greedy word wrap to at most <paramref name="columns"/> characters a line; a longer word keeps its own line,
    /// except a path, which breaks after its separators (and a part of it still too long, at the line's end).
    /// </summary>
    public static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var gap = line.Length > 0 ? " " : "";
            foreach (var piece in Pieces(word, columns))
            {
                if (line.Length > 0 && line.Length + gap.Length + piece.Length > columns)
                {
                    lines.Add(line);
                    line = "";
                    gap = "";
                }

                line += gap + piece;
                gap = "";
            }
        }

        if (line.Length > 0 || lines.Count == 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    // A data folder's path can be longer than any line, and it is the one word the player may need to read whole.
    private static IEnumerable<string> Pieces(string word, int columns)
    {
        if (word.Length <= columns || word.IndexOfAny(PathSeparators) < 0)
        {
            yield return word;
            yield break;
        }

        for (var start = 0; start < word.Length;)
        {
            // From the next character on, so a root's separator stays with the name after it.
            var separator = word.IndexOfAny(PathSeparators, start + 1);
            var end = separator < 0 ? word.Length : separator + 1;
            for (var at = start; at < end; at += columns)
            {
                yield return word[at..Math.Min(end, at + columns)];
            }

            start = end;
        }
    }

    private static Label Shadowed(Label label, string text, float fontSize, Color color, TextAlignment alignment)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.ShadowColor = TextShadow;
        return label;
    }
}
