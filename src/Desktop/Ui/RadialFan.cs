using System.Numerics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The outline of a shape's sector from twelve o'clock clockwise, as a triangle fan about the rect's centre: the
/// centre first, then points on the shape's edge. Every shape we draw is star-shaped about its centre, so a ray from
/// the centre meets its edge once.
/// </summary>
internal static class RadialFan
{
    /// <summary>Edge points per full turn; enough that the steps are not seen on a big dial.</summary>
    private const int StepsPerTurn = 96;

    /// <summary>The most points a fan has: its centre, a point per step and its first, and a rectangle's four corners.</summary>
    public const int MostPoints = StepsPerTurn + 6;

    public static void Build(Rect rect, ImageShape shape, float cornerRadius, float amount, List<Vector2> fan)
    {
        fan.Clear();
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var radius = shape == ImageShape.RoundedRectangle ? MathF.Min(cornerRadius, MathF.Min(half.X, half.Y)) : 0f;
        var end = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        var steps = Math.Max(2, (int)MathF.Ceiling(StepsPerTurn * amount));
        // A rectangle's corners fall between steps; visiting them keeps its sector's edge straight.
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var nextCorner = 0;

        fan.Add(centre);
        for (var i = 0; i <= steps; i++)
        {
            var angle = end * i / steps;
            if (shape == ImageShape.Rectangle)
            {
                while (nextCorner < corners.Length && corners[nextCorner] < angle)
                {
                    fan.Add(centre + EdgePoint(corners[nextCorner++], half, shape, radius));
                }
            }

            fan.Add(centre + EdgePoint(angle, half, shape, radius));
        }
    }

    // Where the ray at this angle (0 straight up, growing clockwise on a y-down screen) meets the edge.
    private static Vector2 EdgePoint(float angle, Vector2 half, ImageShape shape, float radius)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        if (shape == ImageShape.Ellipse)
        {
            var x = direction.X / half.X;
            var y = direction.Y / half.Y;
            return direction / MathF.Sqrt(x * x + y * y);
        }

        var box = direction * MathF.Min(
            direction.X == 0f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            direction.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        var inner = half - new Vector2(radius);
        if (radius <= 0f || MathF.Abs(box.X) <= inner.X || MathF.Abs(box.Y) <= inner.Y)
        {
            return box;
        }

        // In a rounded corner: the far meeting point of the ray with that corner's circle.
        var centre = new Vector2(MathF.CopySign(inner.X, box.X), MathF.CopySign(inner.Y, box.Y));
        var along = Vector2.Dot(direction, centre);
        var reach = along + MathF.Sqrt(MathF.Max(0f, along * along - centre.LengthSquared() + radius * radius));
        return direction * reach;
    }
}
