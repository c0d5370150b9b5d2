using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One frame's effect quads in managed arrays that keep their size from frame to frame, to be handed to the graphics
/// library in a few calls instead of two calls a vertex.
/// </summary>
internal sealed class EffectVertices
{
    private Vector3[] _positions = new Vector3[1024];
    private Color[] _colors = new Color[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>A quad, its corners in order round its edge; the first two take one colour, the last two the other.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color first, Color second)
    {
        if (Count + 4 > _positions.Length)
        {
            // Grows while the effects reach a size they have not had before, then stays.
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }

        _positions[Count] = a;
        _positions[Count + 1] = b;
        _positions[Count + 2] = c;
        _positions[Count + 3] = d;
        _colors[Count] = first;
        _colors[Count + 1] = first;
        _colors[Count + 2] = second;
        _colors[Count + 3] = second;
        Count += 4;
    }
}
