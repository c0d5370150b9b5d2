using System.Numerics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Flat shapes as quads of one picture made once: a white disc with a soft edge. A rounded rectangle is nine quads
/// (the disc's quarters at the corners, its middle row and column stretched along the edges, its centre filling the
/// rest), an ellipse or a plain rectangle one quad; a triangle fan rebuilt every frame took a few dozen triangles
/// for each, and every triangle is shaded on the main thread by a software renderer.
/// </summary>
internal static class ShapeQuads
{
    /// <summary>The most quads one shape takes.</summary>
    public const int MaxQuads = 9;

    private static readonly Vector2 Centre = new(0.5f);

    /// <returns>How many quads of <paramref name="quads"/> were written.</returns>
    public static int Build(ImageShape shape, Rect rect, float cornerRadius, float roll, Span<ShapeQuad> quads)
    {
        var turn = roll == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(-roll * (MathF.PI / 180f), rect.Center);
        switch (shape)
        {
            case ImageShape.Ellipse:
                quads[0] = Quad(rect.X, rect.Y, rect.Right, rect.Bottom, Vector2.Zero, Vector2.One, turn);
                return 1;
            case ImageShape.RoundedRectangle:
                // Drawn unturned, as a rounded rectangle always was.
                return RoundedRectangle(rect, MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f), quads);
            default:
                quads[0] = Quad(rect.X, rect.Y, rect.Right, rect.Bottom, Centre, Centre, turn);
                return 1;
        }
    }

    /// <summary>
    /// Cuts unturned quads off at <paramref name="right"/>: what lies right of it goes, a quad across it ends there,
    /// showing its picture as far across as it reached.
    /// </summary>
    /// <returns>How many quads are left, moved to the front.</returns>
    public static int CutAt(Span<ShapeQuad> quads, float right)
    {
        var count = 0;
        foreach (var quad in quads)
        {
            var (left, end) = (quad.TopLeft.X, quad.TopRight.X);
            if (left >= right)
            {
                continue;
            }

            if (end <= right)
            {
                quads[count++] = quad;
                continue;
            }

            var across = quad.PictureMin.X + ((quad.PictureMax.X - quad.PictureMin.X) * ((right - left) / (end - left)));
            quads[count++] = quad with
            {
                TopRight = quad.TopRight with { X = right },
                BottomRight = quad.BottomRight with { X = right },
                PictureMax = quad.PictureMax with { X = across },
            };
        }

        return count;
    }

    private static int RoundedRectangle(Rect rect, float radius, Span<ShapeQuad> quads)
    {
        if (radius <= 0f)
        {
            quads[0] = Quad(rect.X, rect.Y, rect.Right, rect.Bottom, Centre, Centre, Matrix3x2.Identity);
            return 1;
        }

        // Three columns and three rows: the corners' width, what lies between them, the corners' width again.
        Span<float> xs = [rect.X, rect.X + radius, rect.Right - radius, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + radius, rect.Bottom - radius, rect.Bottom];
        Span<float> pictureAt = [0f, 0.5f, 0.5f, 1f];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                quads[count++] = Quad(
                    xs[column], ys[row], xs[column + 1], ys[row + 1],
                    new Vector2(pictureAt[column], pictureAt[row]),
                    new Vector2(pictureAt[column + 1], pictureAt[row + 1]),
                    Matrix3x2.Identity);
            }
        }

        return count;
    }

    private static ShapeQuad Quad(float left, float top, float right, float bottom, Vector2 pictureMin, Vector2 pictureMax, Matrix3x2 turn) => new(
        Vector2.Transform(new Vector2(left, top), turn),
        Vector2.Transform(new Vector2(right, top), turn),
        Vector2.Transform(new Vector2(right, bottom), turn),
        Vector2.Transform(new Vector2(left, bottom), turn),
        pictureMin,
        pictureMax);
}
