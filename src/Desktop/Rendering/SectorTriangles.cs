using System.Numerics;
using System.Runtime.Intrinsics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One uploaded sector's triangles as the processor keeps them, so that the renderer is handed only those that can
/// show this frame: a software renderer shades every vertex of every triangle it is handed on the main thread before
/// it culls what faces away or lies off screen, and of a sector on screen about a third faces away from the camera
/// and more than a third lies beyond the view's sides. A triangle is left out only where the graphics library would
/// draw no pixel of it: the eye is behind its plane, or the ball round it lies wholly beyond one side of the view.
/// Eight triangles are tested at once, from one array for each coordinate.
/// </summary>
internal sealed class SectorTriangles
{
    /// <summary>
    /// How far behind a triangle's plane the eye must stand for the triangle to be left out: rounding then cannot
    /// turn away a triangle that the graphics library would draw, and one the eye sees this nearly edge-on shows no
    /// pixel anyway.
    /// </summary>
    private const float BehindMargin = 1e-3f;

    private static readonly int Lanes = Vector256<float>.Count;

    private readonly ushort[] _indices;

    // Each triangle's outward unit normal and that normal's dot with its corners; the last few, which fill out the
    // last eight, lie behind every eye.
    private readonly float[] _normalX, _normalY, _normalZ, _offset;

    // Each triangle's middle and the distance from there to its farthest corner.
    private readonly float[] _middleX, _middleY, _middleZ, _radius;

    /// <param name="positions">The vertices the sector's triangles index, in its own space.</param>
    /// <param name="indices">Its triangles in the order they are uploaded, three corners each, front faces wound so
    /// that cross(b - a, c - a) points into the solid (see our mesh).</param>
    public SectorTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices)
    {
        _indices = indices.ToArray();
        Count = _indices.Length / 3;
        var padded = (Count + Lanes - 1) / Lanes * Lanes;
        (_normalX, _normalY, _normalZ, _offset) = (new float[padded], new float[padded], new float[padded], new float[padded]);
        (_middleX, _middleY, _middleZ, _radius) = (new float[padded], new float[padded], new float[padded], new float[padded]);
        _offset.AsSpan(Count).Fill(float.PositiveInfinity);
        for (var t = 0; t < Count; t++)
        {
            var (a, b, c) = (positions[_indices[t * 3]], positions[_indices[(t * 3) + 1]], positions[_indices[(t * 3) + 2]]);
            var inward = Vector3.Cross(b - a, c - a);
            var length = inward.Length();
            // A triangle with no area has no plane: it stays, as the graphics library draws nothing of it anyway.
            var outward = length > 0f ? -inward / length : Vector3.Zero;
            (_normalX[t], _normalY[t], _normalZ[t], _offset[t]) = (outward.X, outward.Y, outward.Z, Vector3.Dot(outward, a));
            var middle = (a + b + c) / 3f;
            (_middleX[t], _middleY[t], _middleZ[t]) = (middle.X, middle.Y, middle.Z);
            _radius[t] = MathF.Max(Vector3.Distance(middle, a), MathF.Max(Vector3.Distance(middle, b), Vector3.Distance(middle, c)));
        }
    }

    public int Count { get; }

    /// <summary>All of the triangles' indices, in their uploaded order.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>Writes the indices of the triangles that can show into <paramref name="kept"/>, in their order.</summary>
    /// <param name="eye">The camera's position in the sector's own space.</param>
    /// <param name="view">The view's sides in the sector's own space.</param>
    /// <param name="crossed">The sides that cut the sector's box (<see cref="ClipCulling.MayShow(in Matrix4x4, Vector3, Vector3, out int)"/>):
    /// only those can have triangles beyond them.</param>
    /// <returns>How many triangles were kept.</returns>
    public int Keep(Vector3 eye, in ViewPlanes view, int crossed, Span<ushort> kept)
    {
        var (eyeX, eyeY, eyeZ) = (Vector256.Create(eye.X), Vector256.Create(eye.Y), Vector256.Create(eye.Z));
        var margin = Vector256.Create(-BehindMargin);
        var count = 0;
        for (var first = 0; first < _offset.Length; first += Lanes)
        {
            var facing = (Load(_normalX, first) * eyeX) + (Load(_normalY, first) * eyeY) + (Load(_normalZ, first) * eyeZ) - Load(_offset, first);
            var shows = Vector256.GreaterThanOrEqual(facing, margin);
            for (var side = 0; side < 6; side++)
            {
                if ((crossed & (1 << side)) != 0)
                {
                    var plane = view[side];
                    var reach = (Load(_middleX, first) * plane.X) + (Load(_middleY, first) * plane.Y) + (Load(_middleZ, first) * plane.Z) + Vector256.Create(plane.W);
                    shows &= Vector256.GreaterThanOrEqual(reach, -Load(_radius, first));
                }
            }

            for (var lanes = shows.ExtractMostSignificantBits(); lanes != 0; lanes &= lanes - 1)
            {
                var from = (first + BitOperations.TrailingZeroCount(lanes)) * 3;
                _indices.AsSpan(from, 3).CopyTo(kept[(count * 3)..]);
                count++;
            }
        }

        return count;
    }

    private static Vector256<float> Load(float[] values, int first) => Vector256.Create(values.AsSpan(first, Lanes));
}
