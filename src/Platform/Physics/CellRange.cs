namespace Skybrawl.Platform.Physics;

/// <summary>The inclusive block of grid cells a box touches.</summary>
internal readonly struct CellRange
{
    // Keeps cell coordinates far from overflow for bodies that wander off to absurd places.
    private const int Limit = 1 << 20;

    public readonly int MinX;
    public readonly int MinY;
    public readonly int MinZ;
    public readonly int MaxX;
    public readonly int MaxY;
    public readonly int MaxZ;

    private CellRange(int minX, int minY, int minZ, int maxX, int maxY, int maxZ)
    {
        MinX = minX;
        MinY = minY;
        MinZ = minZ;
        MaxX = maxX;
        MaxY = maxY;
        MaxZ = maxZ;
    }

    public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public static CellRange Of(in Aabb bounds, float inverseCellSize) => new(
        Cell(bounds.Min.X, inverseCellSize),
        Cell(bounds.Min.Y, inverseCellSize),
        Cell(bounds.Min.Z, inverseCellSize),
        Cell(bounds.Max.X, inverseCellSize),
        Cell(bounds.Max.Y, inverseCellSize),
        Cell(bounds.Max.Z, inverseCellSize));

    public static int Cell(float coordinate, float inverseCellSize) =>
        (int)Math.Clamp(MathF.Floor(coordinate * inverseCellSize), -Limit, Limit);

    /// <summary>
    /// Two boxes share every cell of their intersection; only the cell at its lowest corner reports the pair, so a
    /// pair that spans several cells is tested once without a set of seen pairs.
    /// </summary>
    public static bool IsHomeCell(in CellRange a, in CellRange b, int x, int y, int z) =>
        Math.Max(a.MinX, b.MinX) == x && Math.Max(a.MinY, b.MinY) == y && Math.Max(a.MinZ, b.MinZ) == z;
}
