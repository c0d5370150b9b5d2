/*
 * Answers height, ray, sphere and box-sample queries on a terrain grid that does not change after
 * construction. The constructor checks the samples and records their lowest and highest heights,
 * which let rays and spheres be rejected early. Raycast subtracts the body position and hands over
 * to RaycastLocal; the internal queries expect coordinates already in that frame, with sample (0,
 * 0) at x = z = 0. The height lookup, the ray test and the sphere test rely on the same diagonal
 * split, so a change to it must reach all three.
 */
using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Terrain: a regular grid of heights over x/z, solid below its surface. Sample (x, z) sits at
/// body position + (x * CellSize, height, z * CellSize); the body's rotation is ignored, so terrain stays axis
/// aligned. Each cell is split into two triangles along its diagonal from sample (x, z) to (x + 1, z + 1).
/// Height fields belong on static bodies only.
/// </summary>
public sealed class HeightFieldShape : Shape
{
    private readonly float[] _heights;

    /// <param name="heights">Row by row along x: the sample (x, z) is at index z * countX + x. Copied.</param>
    public HeightFieldShape(ReadOnlySpan<float> heights, int countX, int countZ, float cellSize)
    {
        // One cell needs two samples per axis; with fewer, the CountX - 2 and CountZ - 2 limits
        // used below would turn negative.
        ArgumentOutOfRangeException.ThrowIfLessThan(countX, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(countZ, 2);
        // The negated comparison also rejects NaN, which a plain cellSize <= 0 would let through.
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive, finite size.");
        }

        if (heights.Length != countX * countZ)
        {
            throw new ArgumentException($"Expected {countX * countZ} heights, got {heights.Length}.", nameof(heights));
        }

        _heights = heights.ToArray();
        CountX = countX;
        CountZ = countZ;
        CellSize = cellSize;
        MinHeight = float.PositiveInfinity;
        MaxHeight = float.NegativeInfinity;
        foreach (float height in _heights)
        {
            // A single NaN would spread through Min and Max into the bounds.
            if (!float.IsFinite(height))
            {
                throw new ArgumentException("Heights must be finite.", nameof(heights));
            }

            MinHeight = MathF.Min(MinHeight, height);
            MaxHeight = MathF.Max(MaxHeight, height);
        }
    }

    public int CountX { get; }

    public int CountZ { get; }

    public float CellSize { get; }

    public float MinHeight { get; }

    public float MaxHeight { get; }

    /// <summary>
    /// n samples span n - 1 cells: 5 samples 2 apart are 8 wide.
    /// </summary>
    private float Width => (CountX - 1) * CellSize;

    private float Depth => (CountZ - 1) * CellSize;

    internal override ShapeKind Kind => ShapeKind.HeightField;

    public float SampleHeight(int x, int z)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, CountX);
        ArgumentOutOfRangeException.ThrowIfNegative(z);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(z, CountZ);
        return _heights[(z * CountX) + x];
    }

    /// <summary>The surface height over a point given relative to the body's position; false outside the grid.</summary>
    public bool TryGetHeight(float localX, float localZ, out float height)
    {
        float fx = localX / CellSize;
        float fz = localZ / CellSize;
        // Negated so that NaN coordinates count as outside too.
        if (!(fx >= 0f && fx <= CountX - 1 && fz >= 0f && fz <= CountZ - 1))
        {
            height = 0f;
            return false;
        }

        // On the far edge the last cell is used with a fraction of 1, as no further sample exists:
        // with CountX = 5, fx = 4 gives x = 3 and u = 1.
        int x = Math.Min((int)fx, CountX - 2);
        int z = Math.Min((int)fz, CountZ - 2);
        float u = fx - x;
        float v = fz - z;
        float h00 = Height(x, z);
        float h11 = Height(x + 1, z + 1);
        // u >= v selects the triangle through (x + 1, z), otherwise the one through (x, z + 1).
        // With corner heights h00 = 0, h10 = 2, h11 = 3 and u = 0.5, v = 0.25, the result is 0 +
        // 0.5 * 2 + 0.25 * 1 = 1.25.
        height = u >= v
            ? h00 + (u * (Height(x + 1, z) - h00)) + (v * (h11 - Height(x + 1, z)))
            : h00 + (v * (Height(x, z + 1) - h00)) + (u * (h11 - Height(x, z + 1)));
        return true;
    }

    internal override Aabb Bounds(Vector3 position, Quaternion rotation) =>
        new(position + new Vector3(0f, MinHeight, 0f), position + new Vector3(Width, MaxHeight, Depth));

    internal override bool Raycast(
        Vector3 position, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, out float distance) =>
        RaycastLocal(origin - position, direction, maxDistance, out distance);

    /// <summary>
    /// A point exactly on the surface is not below it, nor is one outside the grid.
    /// </summary>
    internal bool IsBelowSurfaceLocal(Vector3 point) => TryGetHeight(point.X, point.Z, out float height) && point.Y < height;

    /// <summary>
    /// Distances here are ray parameters, so they are lengths only if the direction has length 1. A
    /// ray starting below the surface hits at 0.
    /// </summary>
    internal bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (IsBelowSurfaceLocal(origin))
        {
            return true;
        }

        var min = new Vector3(0f, MinHeight, 0f);
        var max = new Vector3(Width, MaxHeight, Depth);
        if (!Geometry.RayAabb(origin, direction, min, max, out float enter, out float exit) || exit < 0f || enter > maxDistance)
        {
            return false;
        }

        // Enter is negative when the origin is already inside the box; the walk then starts at the
        // origin.
        enter = MathF.Max(enter, 0f);
        exit = MathF.Min(exit, maxDistance);
        Vector3 entry = origin + (direction * enter);
        // An entry point on the far face floors to one cell too many, hence the clamp: X = 8 with
        // cells of 2 and CountX = 5 gives 4, held to 3.
        int x = Math.Clamp((int)MathF.Floor(entry.X / CellSize), 0, CountX - 2);
        int z = Math.Clamp((int)MathF.Floor(entry.Z / CellSize), 0, CountZ - 2);
        // Both walks measure from the ray's origin, not the entry point, so their boundaries
        // compare directly with exit.
        var walkX = new GridAxisWalk(origin.X, direction.X, x, CellSize);
        var walkZ = new GridAxisWalk(origin.Z, direction.Z, z, CellSize);

        // Cells come in ray order, so the first cell with a hit holds the nearest one.
        while (true)
        {
            if (RaycastCell(x, z, origin, direction, out float t) && t <= maxDistance)
            {
                distance = t;
                return true;
            }

            // On a tie x steps first and z follows on the next pass. A vertical ray has both
            // boundaries at infinity, beyond its exit, so it ends after one cell.
            bool alongX = walkX.NextBoundary <= walkZ.NextBoundary;
            float next = alongX ? walkX.NextBoundary : walkZ.NextBoundary;
            if (next > exit)
            {
                return false;
            }

            if (alongX)
            {
                x = walkX.Advance();
                if (x < 0 || x > CountX - 2)
                {
                    return false;
                }
            }
            else
            {
                z = walkZ.Advance();
                if (z < 0 || z > CountZ - 2)
                {
                    return false;
                }
            }
        }
    }

    internal bool OverlapsSphereLocal(Vector3 centre, float radius)
    {
        // Needed because a centre deep underground can be farther than the radius from the surface
        // triangles.
        if (IsBelowSurfaceLocal(centre))
        {
            return true;
        }

        if (centre.Y - radius > MaxHeight || !CellRange(centre.X - radius, centre.X + radius, CountX, out int x0, out int x1)
            || !CellRange(centre.Z - radius, centre.Z + radius, CountZ, out int z0, out int z1))
        {
            return false;
        }

        float radiusSquared = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Corners(x, z, out Vector3 c00, out Vector3 c10, out Vector3 c01, out Vector3 c11);
                float top = MathF.Max(MathF.Max(c00.Y, c10.Y), MathF.Max(c01.Y, c11.Y));
                // Even the cell's highest corner lies under the sphere's lowest point, so the
                // costlier triangle tests are skipped.
                if (centre.Y - radius > top)
                {
                    continue;
                }

                if (Vector3.DistanceSquared(centre, Geometry.ClosestPointOnTriangle(centre, c00, c10, c11)) <= radiusSquared
                    || Vector3.DistanceSquared(centre, Geometry.ClosestPointOnTriangle(centre, c00, c11, c01)) <= radiusSquared)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether a terrain sample point lies inside the box (centre and rotation given in local terms).</summary>
    internal bool AnySampleInsideBox(Vector3 centre, Quaternion rotation, Vector3 halfExtents, in Aabb localBounds)
    {
        // Rounding inwards keeps just the samples within the bounds: 1.5 to 6.5 with cells of 2
        // gives samples 1 to 3. If none fit, first exceeds last and the loops do not run. The
        // bounds must enclose the rotated box, or samples inside it are missed.
        int x0 = Math.Max(0, (int)MathF.Ceiling(localBounds.Min.X / CellSize));
        int x1 = Math.Min(CountX - 1, (int)MathF.Floor(localBounds.Max.X / CellSize));
        int z0 = Math.Max(0, (int)MathF.Ceiling(localBounds.Min.Z / CellSize));
        int z1 = Math.Min(CountZ - 1, (int)MathF.Floor(localBounds.Max.Z / CellSize));
        // The conjugate undoes the rotation only for a unit quaternion.
        Quaternion toBox = Quaternion.Conjugate(rotation);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var sample = new Vector3(x * CellSize, Height(x, z), z * CellSize);
                Vector3 inBox = Vector3.Abs(Vector3.Transform(sample - centre, toBox));
                if (inBox.X <= halfExtents.X && inBox.Y <= halfExtents.Y && inBox.Z <= halfExtents.Z)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The caller must keep x in range: x = CountX would silently read the first sample of the next
    /// row.
    /// </summary>
    private float Height(int x, int z) => _heights[(z * CountX) + x];

    private void Corners(int x, int z, out Vector3 c00, out Vector3 c10, out Vector3 c01, out Vector3 c11)
    {
        float x0 = x * CellSize;
        float z0 = z * CellSize;
        c00 = new Vector3(x0, Height(x, z), z0);
        c10 = new Vector3(x0 + CellSize, Height(x + 1, z), z0);
        c01 = new Vector3(x0, Height(x, z + 1), z0 + CellSize);
        c11 = new Vector3(x0 + CellSize, Height(x + 1, z + 1), z0 + CellSize);
    }

    private bool RaycastCell(int x, int z, Vector3 origin, Vector3 direction, out float t)
    {
        Corners(x, z, out Vector3 c00, out Vector3 c10, out Vector3 c01, out Vector3 c11);
        bool first = Geometry.RayTriangle(origin, direction, c00, c10, c11, out float t1);
        bool second = Geometry.RayTriangle(origin, direction, c00, c11, c01, out float t2);
        // The flags decide, not the values, since a missed triangle can leave 0 or a negative
        // number in its output.
        t = first && second ? MathF.Min(t1, t2) : first ? t1 : t2;
        return first || second;
    }

    /// <summary>
    /// Turns a span into cell indices, which stop at count - 2 where samples stop at count - 1.
    /// With 5 samples 2 apart, 3 to 9 gives cells 1 to 3.
    /// </summary>
    private bool CellRange(float from, float to, int count, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor(from / CellSize));
        last = Math.Min(count - 2, (int)MathF.Floor(to / CellSize));
        return to >= 0f && from <= (count - 1) * CellSize && first <= last;
    }
}
