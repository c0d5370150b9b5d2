using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformImage = Skybrawl.Platform.Widgets.Image;

namespace Skybrawl.Desktop.Ui;

/// <summary>Draws images: sprites or flat shapes, whole, filled from the left, or filled as a clockwise sector.</summary>
internal sealed class ImageDrawer(UploadCache<Platform.Graphics.Sprite, Texture2D> textures, Scissor scissor)
{
    /// <summary>Segments per rounded corner.</summary>
    private const int CornerSegments = 10;

    private readonly List<Vector2> _fan = [];

    public void Draw(PlatformImage image, Rect rect, float scale, PlatformColor tint, Rect? clip)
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
            DrawFan(rect, texture, shade);
        }
        else if (texture is { } whole)
        {
            // A sprite is cut from the left by its source rect; a shape is cut by the scissor below.
            var shown = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
            var source = new Rectangle(0f, 0f, whole.Width * amount, whole.Height);
            Raylib.DrawTexturePro(whole, source, ToRaylib(shown), Vector2.Zero, 0f, shade);
        }
        else
        {
            var cut = amount < 1f;
            if (cut)
            {
                var shown = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
                scissor.Set(clip?.Intersect(shown) ?? shown);
            }

            DrawShape(image.Shape, rect, image.CornerRadius * scale, shade);
            if (cut)
            {
                scissor.Set(clip);
            }
        }
    }

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawShape(ImageShape shape, Rect rect, float cornerRadius, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                var roundness = Math.Clamp(2f * cornerRadius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, CornerSegments, color);
                break;
            case ImageShape.Ellipse:
                RadialFan.Build(rect, shape, 0f, 1f, _fan);
                DrawFan(rect, null, color);
                break;
            default:
                Raylib.DrawRectangleRec(ToRaylib(rect), color);
                break;
        }
    }

    // Culling is off while widgets draw, so the fan's winding does not matter.
    private void DrawFan(Rect rect, Texture2D? texture, Raylib_cs.Color color)
    {
        var centre = _fan[0];
        // Begin resets the batch's texture when the draw mode changes, so the texture is chosen after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < _fan.Count; i++)
        {
            Vertex(centre, rect);
            Vertex(_fan[i], rect);
            Vertex(_fan[i + 1], rect);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, Rect rect)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
