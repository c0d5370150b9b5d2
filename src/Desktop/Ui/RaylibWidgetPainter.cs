using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformSprite = Skybrawl.Platform.Graphics.Sprite;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Writes the widget pass's pieces as quads into one batch (<see cref="UiQuads"/>), drawn at <see cref="Flush"/>:
/// shapes from the shared shape picture, sprites from their uploaded textures, text as its glyphs' quads, laid out
/// once per text and size (<see cref="GlyphRun"/>), the clip as the scissor. Needs the window's graphics context.
/// </summary>
/// <param name="log">Where a font that cannot be uploaded is told.</param>
/// <param name="font">The interface font's raster; none, and labels use the built-in font.</param>
internal sealed class RaylibWidgetPainter(IDeveloperLog log, FontRaster? font) : IWidgetPainter, IDisposable
{
    /// <summary>Raylib's degrees to radians, as its own sprite drawing turns by.</summary>
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly UploadCache<PlatformSprite, Texture2D> _textures = new(SpriteUpload.Upload, Raylib.UnloadTexture);
    private readonly UiQuads _quads = new();
    private readonly UiBatch _batch = new(new Scissor());
    private readonly UiFont _font = new(font, log);
    private TextCache<GlyphRun>? _runs;
    private ShapePicture? _ownShapes;

    private ShapePicture Shapes => _font.Shapes ?? (_ownShapes ??= new ShapePicture());

    private TextCache<GlyphRun> Runs => _runs ??= new TextCache<GlyphRun>(_font.Glyphs.Layout);

    public void Clip(Rect? clip) => _quads.Clip(clip);

    public void Shape(ReadOnlySpan<ShapeQuad> quads, PlatformColor color)
    {
        var shade = RaylibColors.From(color);
        var shapes = Shapes;
        Room(quads.Length);
        foreach (var quad in quads)
        {
            var min = shapes.At(quad.PictureMin);
            var max = shapes.At(quad.PictureMax);
            _quads.Quad(
                shapes.Texture.Id,
                new UiCorners(quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y)),
                shade);
        }
    }

    /// <summary>Placed by its centre so a roll turns it in place, with the arithmetic of Raylib's own sprite drawing.</summary>
    public void Sprite(PlatformSprite sprite, Rect rect, float amount, float roll, PlatformColor color)
    {
        var texture = _textures.Get(sprite);
        var half = rect.Size * 0.5f;
        var (x, y) = (rect.X + half.X, rect.Y + half.Y);
        var (width, height) = (rect.Width * amount, rect.Height);
        // Raylib turns clockwise on the y-down screen.
        var turn = -roll;
        Vector2 topLeft, topRight, bottomLeft, bottomRight;
        if (turn == 0f)
        {
            (x, y) = (x - half.X, y - half.Y);
            (topLeft, topRight, bottomLeft, bottomRight) = (new(x, y), new(x + width, y), new(x, y + height), new(x + width, y + height));
        }
        else
        {
            var (sin, cos) = (MathF.Sin(turn * DegreesToRadians), MathF.Cos(turn * DegreesToRadians));
            var (dx, dy) = (-half.X, -half.Y);
            topLeft = new Vector2(x + (dx * cos) - (dy * sin), y + (dx * sin) + (dy * cos));
            topRight = new Vector2(x + ((dx + width) * cos) - (dy * sin), y + ((dx + width) * sin) + (dy * cos));
            bottomLeft = new Vector2(x + (dx * cos) - ((dy + height) * sin), y + (dx * sin) + ((dy + height) * cos));
            bottomRight = new Vector2(x + ((dx + width) * cos) - ((dy + height) * sin), y + ((dx + width) * sin) + ((dy + height) * cos));
        }

        var (right, bottom) = (texture.Width * amount / texture.Width, texture.Height / (float)texture.Height);
        Room(1);
        _quads.Quad(
            texture.Id,
            new UiCorners(topLeft, bottomLeft, bottomRight, topRight, Vector2.Zero, new Vector2(0f, bottom), new Vector2(right, bottom), new Vector2(right, 0f)),
            RaylibColors.From(color));
    }

    // Culling is off while widgets draw, so the fan's winding does not matter; each triangle is a quad whose last two
    // corners are one, which draws nothing more.
    public void Fan(ReadOnlySpan<Vector2> fan, Rect rect, PlatformSprite? sprite, float roll, PlatformColor color)
    {
        var shade = RaylibColors.From(color);
        var centre = fan[0];
        // A positive roll is counter-clockwise on screen, which on a y-down screen is a negative angle.
        var turn = roll == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(-roll * (MathF.PI / 180f), rect.Center);
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite).Id;
        Room(fan.Length);
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var (a, b, c) = (fan[i], fan[i + 1], centre);
            _quads.Quad(
                texture,
                new UiCorners(Turned(centre, turn), Turned(a, turn), Turned(b, turn), Turned(b, turn), Mapped(c, rect), Mapped(a, rect), Mapped(b, rect), Mapped(b, rect)),
                shade);
        }
    }

    public void Text(string text, Vector2 at, float size, float spacing, PlatformColor color)
    {
        var run = Runs.Get(text, size, spacing);
        Room(run.Count);
        run.Write(at, RaylibColors.From(color), _font.Texture, _quads);
    }

    public Vector2 MeasureText(string text, float size, float spacing) => _font.Measure(text, size, spacing);

    /// <summary>Draws what has been painted since the last flush.</summary>
    public void Flush() => _batch.Draw(_quads);

    /// <summary>Counts a drawn frame for the sprite uploads, which release what has gone unused for a while.</summary>
    public void EndFrame() => _textures.EndFrame();

    public void Dispose()
    {
        _batch.Dispose();
        _ownShapes?.Dispose();
        _font.Dispose();
        _textures.Dispose();
    }

    // The picture is mapped before the turn, so it turns with the shape.
    private static Vector2 Mapped(Vector2 point, Rect rect) => new((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);

    private static Vector2 Turned(Vector2 point, Matrix3x2 turn) => Vector2.Transform(point, turn);

    /// <summary>Draws what is waiting when <paramref name="quads"/> more would not fit in one draw.</summary>
    private void Room(int quads)
    {
        if (!_quads.Fits(quads))
        {
            Flush();
        }
    }
}
