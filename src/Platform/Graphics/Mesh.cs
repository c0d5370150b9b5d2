using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Triangles ready for the window: positions, normals, colours with the light already baked in, and 16-bit indices.
/// Immutable once made, so the window can upload it once and key the upload by the instance.
/// </summary>
/// <remarks>
/// Front faces wind counter-clockwise as seen from outside in our left-handed world. In numbers that means
/// <c>cross(b - a, c - a)</c> points into the solid; the window culls the other side.
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices 16-bit indices can address here.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Color[] _colors;
    private readonly ushort[] _indices;

    public Mesh(
        string name,
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<ushort> indices)
    {
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; at most {MaxVertices} fit.");
        }

        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException(
                $"Mesh '{name}' needs one normal and one colour per position ({positions.Length}), " +
                $"not {normals.Length} and {colors.Length}.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not whole triangles.");
        }

        foreach (var index in indices)
        {
            if (index >= positions.Length)
            {
                throw new ArgumentException($"Mesh '{name}' indexes vertex {index} of {positions.Length}.");
            }
        }

        Name = name;
        _positions = positions.ToArray();
        _normals = normals.ToArray();
        _colors = colors.ToArray();
        _indices = indices.ToArray();
        (BoundsMin, BoundsMax) = Bounds(_positions);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The smallest corner of the box around every vertex, in the mesh's own space (zero when empty).</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
