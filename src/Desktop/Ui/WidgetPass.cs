using System.Numerics;
using System.Runtime.InteropServices;
using Skybrawl.Platform;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformImage = Skybrawl.Platform.Widgets.Image;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Turns the widgets into pieces for a painter: every live canvas in the engine's drawing order, images then text
/// on each object, with the scroll views' clips. Images are sprites or flat shapes, whole, filled from the left, or
/// filled as a clockwise sector, turned by their roll about the rect's centre (rounded rectangles and shapes cut from
/// the left are drawn unturned). It keeps what it works in from frame to frame, so a steady frame allocates nothing.
/// </summary>
internal sealed class WidgetPass
{
    /// <summary>Extra space between letters as a fraction of the size.</summary>
    private const float Tracking = 0.02f;

    private readonly IWidgetPainter _painter;
    private readonly TextCache<Vector2> _sizes;
    // At its full size from the start, so a dial filling up never grows it mid-frame.
    private readonly List<Vector2> _fan = new(RadialFan.MostPoints);
    private readonly ShapeQuad[] _quads = new ShapeQuad[ShapeQuads.MaxQuads];

    public WidgetPass(IWidgetPainter painter)
    {
        _painter = painter;
        _sizes = new TextCache<Vector2>(painter.MeasureText);
    }

    /// <returns>The nodes drawn, valid until the widgets are laid out again.</returns>
    public IReadOnlyList<WidgetNode> Draw(Engine engine)
    {
        var nodes = engine.Widgets.Refresh();
        for (var i = 0; i < nodes.Count; i++)
        {
            DrawNode(nodes[i]);
        }

        _painter.Clip(null);
        return nodes;
    }

    // Column and row as fractions of the free space: 0 left or top, 0.5 centred, 1 right or bottom.
    private static (float Column, float Row) Placement(TextAlignment alignment)
    {
        var index = (int)alignment;
        return (index % 3 * 0.5f, index / 3 * 0.5f);
    }

    private void DrawNode(WidgetNode node)
    {
        var image = node.Object.GetComponent<PlatformImage>();
        var label = node.Object.GetComponent<Label>();
        var drawsImage = image is { Enabled: true };
        var drawsLabel = label is { Enabled: true };
        if (!drawsImage && !drawsLabel)
        {
            return;
        }

        _painter.Clip(node.Clip);
        var scale = node.Frame.Scale;
        if (drawsImage)
        {
            var tint = node.Object.GetComponent<Button>()?.CurrentTint ?? PlatformColor.White;
            DrawImage(image!, node.Screen, scale, tint, node.Clip, node.Roll);
        }

        if (drawsLabel)
        {
            DrawLabel(label!, node.Screen, scale);
        }
    }

    private void DrawImage(PlatformImage image, Rect rect, float scale, PlatformColor tint, Rect? clip, float roll)
    {
        var color = RaylibColors.Multiply(image.Color, tint);
        var amount = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (color.A <= 0f || amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (image.Fill == FillMethod.Radial && amount < 1f)
        {
            RadialFan.Build(rect, image.Shape, image.CornerRadius * scale, amount, _fan);
            _painter.Fan(CollectionsMarshal.AsSpan(_fan), rect, image.Sprite, roll, color);
        }
        else if (image.Sprite is { } sprite)
        {
            // A sprite is cut from the left by its source rect; a shape is cut by the clip below.
            _painter.Sprite(sprite, rect, amount, roll, color);
        }
        else
        {
            var count = ShapeQuads.Build(image.Shape, rect, image.CornerRadius * scale, roll, _quads);
            var cut = amount < 1f;
            var turned = roll != 0f && image.Shape != ImageShape.RoundedRectangle;
            if (cut && !turned)
            {
                // Cut at the pixel edge a clip there would keep to, without the clip: each change of it is a draw.
                count = ShapeQuads.CutAt(_quads.AsSpan(0, count), MathF.Ceiling(rect.X + (rect.Width * amount)));
            }
            else if (cut)
            {
                var shown = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
                _painter.Clip(clip?.Intersect(shown) ?? shown);
            }

            _painter.Shape(_quads.AsSpan(0, count), color);
            if (cut && turned)
            {
                _painter.Clip(clip);
            }
        }
    }

    /// <summary>A label's text inside a rect of window pixels, with its shadow under it.</summary>
    public void DrawLabel(Label label, Rect rect, float scale)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f)
        {
            return;
        }

        var size = label.FontSize * scale;
        var spacing = size * Tracking;
        var measured = _sizes.Get(label.Text, size, spacing);
        var (column, row) = Placement(label.Alignment);
        var at = new Vector2(
            MathF.Round(rect.X + (rect.Width - measured.X) * column),
            MathF.Round(rect.Y + (rect.Height - measured.Y) * row));
        if (label.ShadowColor is { } shadow)
        {
            var drop = MathF.Max(1f, MathF.Round(size * 0.05f));
            _painter.Text(label.Text, at + new Vector2(drop), size, spacing, shadow);
        }

        _painter.Text(label.Text, at, size, spacing, label.Color);
    }
}
