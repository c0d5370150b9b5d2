using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformSprite = Skybrawl.Platform.Graphics.Sprite;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Hands the widget pass's pieces to Raylib's vertex batch: shapes from the shared shape picture, sprites from their
/// uploaded textures, text in the interface's font, the clip as the scissor. Needs the window's graphics context.
/// </summary>
/// <param name="log">Where a font that cannot be uploaded is told.</param>
/// <param name="font">The interface font's raster; none, and labels use the built-in font.</param>
internal sealed class RaylibWidgetPainter(IDeveloperLog log, FontRaster? font) : IWidgetPainter, IDisposable
{
    private readonly UploadCache<PlatformSprite, Texture2D> _textures = new(SpriteUpload.Upload, Raylib.UnloadTexture);
    private readonly Scissor _scissor = new();
    private readonly UiFont _font = new(font, log);
    private ShapePicture? _ownShapes;

    private ShapePicture Shapes => _font.Shapes ?? (_ownShapes ??= new ShapePicture());

    public void Clip(Rect? clip) => _scissor.Set(clip);

    public void Shape(ReadOnlySpan<ShapeQuad> quads, PlatformColor color)
    {
        var shade = RaylibColors.From(color);
        Rlgl.CheckRenderBatchLimit(4 * quads.Length);
        // Begin resets the batch's texture when the draw mode changes, so the texture is chosen after it.
        Rlgl.Begin(DrawMode.Quads);
        var shapes = Shapes;
        Rlgl.SetTexture(shapes.Texture.Id);
        Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
        foreach (var quad in quads)
        {
            var min = shapes.At(quad.PictureMin);
            var max = shapes.At(quad.PictureMax);
            Corner(quad.TopLeft, min.X, min.Y);
            Corner(quad.BottomLeft, min.X, max.Y);
            Corner(quad.BottomRight, max.X, max.Y);
            Corner(quad.TopRight, max.X, min.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Sprite(PlatformSprite sprite, Rect rect, float amount, float roll, PlatformColor color)
    {
        var texture = _textures.Get(sprite);
        // Placed by its centre so a roll turns it in place; Raylib turns clockwise on the y-down screen.
        var half = rect.Size * 0.5f;
        var shown = new Rectangle(rect.X + half.X, rect.Y + half.Y, rect.Width * amount, rect.Height);
        var source = new Rectangle(0f, 0f, texture.Width * amount, texture.Height);
        Raylib.DrawTexturePro(texture, source, shown, half, -roll, RaylibColors.From(color));
    }

    // Culling is off while widgets draw, so the fan's winding does not matter.
    public void Fan(ReadOnlySpan<Vector2> fan, Rect rect, PlatformSprite? sprite, float roll, PlatformColor color)
    {
        var shade = RaylibColors.From(color);
        var centre = fan[0];
        // A positive roll is counter-clockwise on screen, which on a y-down screen is a negative angle.
        var turn = roll == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(-roll * (MathF.PI / 180f), rect.Center);
        Rlgl.CheckRenderBatchLimit(3 * fan.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite).Id);
        Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            FanVertex(centre, rect, turn);
            FanVertex(fan[i], rect, turn);
            FanVertex(fan[i + 1], rect, turn);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Text(string text, Vector2 at, float size, float spacing, PlatformColor color) =>
        _font.Draw(text, at, size, spacing, RaylibColors.From(color));

    public Vector2 MeasureText(string text, float size, float spacing) => _font.Measure(text, size, spacing);

    /// <summary>Counts a drawn frame for the sprite uploads, which release what has gone unused for a while.</summary>
    public void EndFrame() => _textures.EndFrame();

    public void Dispose()
    {
        _ownShapes?.Dispose();
        _font.Dispose();
        _textures.Dispose();
    }

    private static void Corner(Vector2 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    // The picture is mapped before the turn, so it turns with the shape.
    private static void FanVertex(Vector2 point, Rect rect, Matrix3x2 turn)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        var turned = Vector2.Transform(point, turn);
        Rlgl.Vertex2f(turned.X, turned.Y);
    }
}
