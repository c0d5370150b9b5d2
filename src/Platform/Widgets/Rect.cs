using System.Numerics;

namespace Skybrawl.Platform.Widgets;

/// <summary>An axis-aligned rectangle, y down: <see cref="X"/>, <see cref="Y"/> is the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>Edges count as inside on the top and left only, so two rects that share an edge never both hold a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rects; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Max(left, MathF.Min(Right, other.Right));
        var bottom = MathF.Max(top, MathF.Min(Bottom, other.Bottom));
        return new Rect(left, top, right - left, bottom - top);
    }
}
