using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformImage = Skybrawl.Platform.Widgets.Image;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Draws images: sprites or flat shapes, whole, filled from the left, or filled as a clockwise sector, turned by
/// their roll about the rect's centre (rounded rectangles and shapes cut from the left are drawn unturned).
/// </summary>
internal sealed class ImageDrawer(UploadCache<Platform.Graphics.Sprite, Texture2D> textures, Scissor scissor)
{
    /// <summary>Segments per rounded corner.</summary>
    private const int CornerSegments = 10;

    private readonly List<Vector2> _fan = [];

    public void Draw(PlatformImage image, Rect rect, float scale, PlatformColor tint, Rect? clip, float roll = 0f)
    {
        var color = RaylibColors.Multiply(image.Color, tint);
        var amount = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (color.A <= 0f || amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : (Texture2D?)null;
        var shade = RaylibColors.From(color);
        if (image.Fill == FillMethod.Radial && amount < 1f)
        {
            RadialFan.Build(rect, image.Shape, image.CornerRadius * scale, amount, _fan);
            DrawFan(rect, texture, shade, roll);
        }
        else if (texture is { } whole)
        {
            // A sprite is cut from the left by its source rect; a shape is cut by the scissor below.
            // Placed by its centre so a roll turns it in place; Raylib turns clockwise on the y-down screen.
            var half = rect.Size * 0.5f;
            var shown = new Rectangle(rect.X + half.X, rect.Y + half.Y, rect.Width * amount, rect.Height);
            var source = new Rectangle(0f, 0f, whole.Width * amount, whole.Height);
            Raylib.DrawTexturePro(whole, source, shown, half, -roll, shade);
        }
        else
        {
            var cut = amount < 1f;
            if (cut)
            {
                var shown = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
                scissor.Set(clip?.Intersect(shown) ?? shown);
            }

            DrawShape(image.Shape, rect, image.CornerRadius * scale, shade, roll);
            if (cut)
            {
                scissor.Set(clip);
            }
        }
    }

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawShape(ImageShape shape, Rect rect, float cornerRadius, Raylib_cs.Color color, float roll)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                var roundness = Math.Clamp(2f * cornerRadius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, CornerSegments, color);
                break;
            case ImageShape.Ellipse:
                RadialFan.Build(rect, shape, 0f, 1f, _fan);
                DrawFan(rect, null, color, roll);
                break;
            default:
                var half = rect.Size * 0.5f;
                Raylib.DrawRectanglePro(new Rectangle(rect.X + half.X, rect.Y + half.Y, rect.Width, rect.Height), half, -roll, color);
                break;
        }
    }

    // Culling is off while widgets draw, so the fan's winding does not matter.
    private void DrawFan(Rect rect, Texture2D? texture, Raylib_cs.Color color, float roll)
    {
        var centre = _fan[0];
        // A positive roll is counter-clockwise on screen, which on a y-down screen is a negative angle.
        var turn = roll == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(-roll * (MathF.PI / 180f), rect.Center);
        // Begin resets the batch's texture when the draw mode changes, so the texture is chosen after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < _fan.Count; i++)
        {
            Vertex(centre, rect, turn);
            Vertex(_fan[i], rect, turn);
            Vertex(_fan[i + 1], rect, turn);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The picture is mapped before the turn, so it turns with the shape.
    private static void Vertex(Vector2 point, Rect rect, Matrix3x2 turn)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        var turned = Vector2.Transform(point, turn);
        Rlgl.Vertex2f(turned.X, turned.Y);
    }
}
