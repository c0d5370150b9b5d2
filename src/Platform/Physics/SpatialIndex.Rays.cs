using System.Numerics;

namespace Skybrawl.Platform.Physics;

internal sealed partial class SpatialIndex
{
    private int _rayStamp;

    /// <summary>
    /// Walks the grid cells along the ray in order (3D DDA) and stops once the next cell starts beyond the nearest
    /// hit so far. A body spanning several cells is tested once per ray, thanks to a per-ray stamp.
    /// </summary>
    /// <param name="direction">Unit length.</param>
    public bool Raycast(
        Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out PhysicsBody? body, out float distance)
    {
        NextRayStamp();
        var nearest = new NearestHit(maxDistance);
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
        int x = CellRange.Cell(entry.X, InverseCellSize);
        int y = CellRange.Cell(entry.Y, InverseCellSize);
        int z = CellRange.Cell(entry.Z, InverseCellSize);
        var walkX = new GridAxisWalk(origin.X, direction.X, x, CellSize);
        var walkY = new GridAxisWalk(origin.Y, direction.Y, y, CellSize);
        var walkZ = new GridAxisWalk(origin.Z, direction.Z, z, CellSize);
        float cellEnter = enter;
        while (cellEnter <= nearest.Distance)
        {
            TestCell(_statics, x, y, z, origin, direction, layerMask, ref nearest);
            TestCell(_moving, x, y, z, origin, direction, layerMask, ref nearest);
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
        BodyTable table, int x, int y, int z, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        CellGrid grid = table.Grid;
        for (int e = grid.FirstEntry(x, y, z); e >= 0; e = grid.NextEntry(e))
        {
            int index = grid.Item(e);
            ref readonly IndexEntry entry = ref table.Entries[index];
            if ((entry.LayerBit & layerMask) != 0 && table.RayStamps[index] != _rayStamp)
            {
                table.RayStamps[index] = _rayStamp;
                TestEntry(entry, origin, direction, ref nearest);
            }
        }
    }

    private static void TestOversized(
        BodyTable table, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        for (int k = 0; k < table.OversizedCount; k++)
        {
            ref readonly IndexEntry entry = ref table.Entries[table.Oversized[k]];
            if ((entry.LayerBit & layerMask) != 0)
            {
                TestEntry(entry, origin, direction, ref nearest);
            }
        }
    }

    private static void TestEntry(in IndexEntry entry, Vector3 origin, Vector3 direction, ref NearestHit nearest)
    {
        Motion pose = entry.Motion;
        if (pose.Shape.Raycast(pose.End, pose.Rotation, origin, direction, nearest.Distance, out float distance))
        {
            nearest.Offer(entry.Body, distance);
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
