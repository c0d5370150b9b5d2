namespace Skybrawl.Platform.Physics;

/// <summary>The inclusive block of grid cells a box touches.</summary>
internal readonly struct CellRange(int minX, int minY, int minZ, int maxX, int maxY, int maxZ)
{
    public readonly int MinX = minX;
    public readonly int MinY = minY;
    public readonly int MinZ = minZ;
    public readonly int MaxX = maxX;
    public readonly int MaxY = maxY;
    public readonly int MaxZ = maxZ;

    /// <summary>In longs: a body that wandered off to absurd coordinates has saturated cells and a huge count.</summary>
    public long Count => ((long)MaxX - MinX + 1) * ((long)MaxY - MinY + 1) * ((long)MaxZ - MinZ + 1);

    // Float-to-int conversion saturates (NaN gives 0), so no coordinate can wrap around.
    public static CellRange Of(in Aabb bounds, float inverseCellSize) => new(
        (int)MathF.Floor(bounds.Min.X * inverseCellSize),
        (int)MathF.Floor(bounds.Min.Y * inverseCellSize),
        (int)MathF.Floor(bounds.Min.Z * inverseCellSize),
        (int)MathF.Floor(bounds.Max.X * inverseCellSize),
        (int)MathF.Floor(bounds.Max.Y * inverseCellSize),
        (int)MathF.Floor(bounds.Max.Z * inverseCellSize));

    public bool SameAs(in CellRange other) =>
        MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ
        && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;

    public CellRange Coarser(int shift) =>
        new(MinX >> shift, MinY >> shift, MinZ >> shift, MaxX >> shift, MaxY >> shift, MaxZ >> shift);

    /// <summary>
    /// Two boxes share every cell of their intersection; only the cell at its lowest corner reports the pair, so a
    /// pair that spans several cells is tested once without a set of seen pairs.
    /// </summary>
    public static bool IsHomeCell(in CellRange a, in CellRange b, int x, int y, int z) =>
        Math.Max(a.MinX, b.MinX) == x && Math.Max(a.MinY, b.MinY) == y && Math.Max(a.MinZ, b.MinZ) == z;
}
