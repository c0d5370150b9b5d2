using System.Numerics;

namespace Skybrawl.Platform.Physics;

internal sealed partial class SpatialIndex
{
    private int _rayStamp;

    /// <summary>
    /// Walks the grid cells along the ray in order (3D DDA) and stops once the next cell starts beyond the nearest
    /// hit so far. Cells with nothing on the mask's layers are skipped whole, and a body spanning several cells is
    /// tested once per ray, thanks to a per-ray stamp.
    /// </summary>
    /// <param name="direction">Unit length.</param>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        List<PhysicsBody> displaced,
        out PhysicsBody? body,
        out float distance)
    {
        NextRayStamp();
        var nearest = new NearestHit(maxDistance);
        foreach (PhysicsBody moved in displaced)
        {
            if (moved.Enabled && moved.World is not null && ((1 << moved.Layer) & layerMask) != 0)
            {
                TestShape(moved, origin, direction, ref nearest);
            }
        }

        TestOversized(_statics, origin, direction, layerMask, ref nearest);
        TestOversized(_moving, origin, direction, layerMask, ref nearest);
        if (_statics.HasGridBounds || _moving.HasGridBounds)
        {
            Aabb bounds = !_statics.HasGridBounds ? _moving.GridBounds
                : !_moving.HasGridBounds ? _statics.GridBounds
                : Aabb.Union(_statics.GridBounds, _moving.GridBounds);
            WalkCells(bounds, origin, direction, layerMask, ref nearest);
        }

        body = nearest.Body;
        distance = nearest.Distance;
        return nearest.Body is not null;
    }

    private void WalkCells(in Aabb bounds, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        if (!Geometry.RayAabb(origin, direction, bounds.Min, bounds.Max, out float enter, out float exit)
            || exit < 0f || enter > nearest.Distance)
        {
            return;
        }

        enter = MathF.Max(enter, 0f);
        exit = MathF.Min(exit, nearest.Distance);
        Vector3 entry = origin + (direction * enter);
        int x = (int)MathF.Floor(entry.X * InverseCellSize);
        int y = (int)MathF.Floor(entry.Y * InverseCellSize);
        int z = (int)MathF.Floor(entry.Z * InverseCellSize);
        var walkX = new GridAxisWalk(origin.X, direction.X, x, CellSize);
        var walkY = new GridAxisWalk(origin.Y, direction.Y, y, CellSize);
        var walkZ = new GridAxisWalk(origin.Z, direction.Z, z, CellSize);
        float cellEnter = enter;
        while (cellEnter <= nearest.Distance)
        {
            TestCell(_staticCells, _statics, x, y, z, origin, direction, layerMask, ref nearest);
            TestCell(_movingCells, _moving, x, y, z, origin, direction, layerMask, ref nearest);

            if (walkX.NextBoundary <= walkY.NextBoundary && walkX.NextBoundary <= walkZ.NextBoundary)
            {
                cellEnter = walkX.NextBoundary;
                x = walkX.Advance();
            }
            else if (walkY.NextBoundary <= walkZ.NextBoundary)
            {
                cellEnter = walkY.NextBoundary;
                y = walkY.Advance();
            }
            else
            {
                cellEnter = walkZ.NextBoundary;
                z = walkZ.Advance();
            }

            if (cellEnter > exit)
            {
                return;
            }
        }
    }

    private void TestCell(
        CellTable cells,
        BodyArrays table,
        int x,
        int y,
        int z,
        Vector3 origin,
        Vector3 direction,
        int layerMask,
        ref NearestHit nearest)
    {
        int shift = cells.Shift;
        if (cells.TryGetCell(x >> shift, y >> shift, z >> shift, layerMask, out int first, out int end))
        {
            for (int k = first; k < end; k++)
            {
                TestBody(table, cells.Items[k], origin, direction, layerMask, ref nearest);
            }
        }
    }

    private void TestBody(
        BodyArrays table, int index, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        if ((table.LayerBits[index] & layerMask) != 0 && table.RayStamps[index] != _rayStamp)
        {
            table.RayStamps[index] = _rayStamp;
            TestIndexed(table.Bodies[index], origin, direction, ref nearest);
        }
    }

    private static void TestOversized(
        BodyArrays table, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        for (int k = 0; k < table.OversizedCount; k++)
        {
            int index = table.Oversized[k];
            if ((table.LayerBits[index] & layerMask) != 0)
            {
                TestIndexed(table.Bodies[index], origin, direction, ref nearest);
            }
        }
    }

    // A displaced body's entry is where it was; it is tested where it is, from the displaced list.
    private static void TestIndexed(PhysicsBody body, Vector3 origin, Vector3 direction, ref NearestHit nearest)
    {
        if (!body.IsDisplaced)
        {
            TestShape(body, origin, direction, ref nearest);
        }
    }

    private static void TestShape(PhysicsBody body, Vector3 origin, Vector3 direction, ref NearestHit nearest)
    {
        if (body.Shape.Raycast(body.Position, body.Rotation, origin, direction, nearest.Distance, out float distance))
        {
            nearest.Offer(body, distance);
        }
    }

    private void NextRayStamp()
    {
        if (_rayStamp == int.MaxValue)
        {
            Array.Clear(_statics.RayStamps);
            Array.Clear(_moving.RayStamps);
            _rayStamp = 0;
        }

        _rayStamp++;
    }

    private struct NearestHit(float maxDistance)
    {
        public PhysicsBody? Body;
        public float Distance = maxDistance;

        // The first body found at the nearest distance keeps the hit.
        public void Offer(PhysicsBody body, float distance)
        {
            if (Body is null ? distance <= Distance : distance < Distance)
            {
                Body = body;
                Distance = distance;
            }
        }
    }
}
