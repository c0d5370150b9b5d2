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
    /// <param name="staticsOnly">No moving body is on the mask's layers: only the static grid is walked.</param>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool staticsOnly,
        out PhysicsBody? body,
        out float distance)
    {
        NextRayStamp();
        var nearest = new NearestHit(maxDistance);
        if (!staticsOnly)
        {
            foreach (PhysicsBody loose in _displaced.Loose)
            {
                TestDisplaced(loose, origin, direction, layerMask, ref nearest);
            }
        }

        TestOversized(_statics, origin, direction, layerMask, ref nearest);
        if (staticsOnly)
        {
            if (_statics.HasGridBounds)
            {
                WalkCells(_statics.GridBounds, origin, direction, layerMask, staticsOnly, ref nearest);
            }
        }
        else
        {
            TestOversized(_moving, origin, direction, layerMask, ref nearest);
            if (WalkBounds(out Aabb bounds))
            {
                WalkCells(bounds, origin, direction, layerMask, staticsOnly, ref nearest);
            }
        }

        body = nearest.Body;
        distance = nearest.Distance;
        return nearest.Body is not null;
    }

    /// <summary>Everything filed in a grid: the static and moving bodies as the grids hold them, and the displaced.</summary>
    private bool WalkBounds(out Aabb bounds)
    {
        bounds = default;
        bool any = false;
        Include(_statics.HasGridBounds, _statics.GridBounds, ref bounds, ref any);
        Include(_moving.HasGridBounds, _moving.GridBounds, ref bounds, ref any);
        Include(_displaced.HasBounds, _displaced.Bounds, ref bounds, ref any);
        return any;
    }

    private static void Include(bool has, in Aabb part, ref Aabb bounds, ref bool any)
    {
        if (has)
        {
            bounds = any ? Aabb.Union(bounds, part) : part;
            any = true;
        }
    }

    private void WalkCells(
        in Aabb bounds, Vector3 origin, Vector3 direction, int layerMask, bool staticsOnly, ref NearestHit nearest)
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
            if (!staticsOnly)
            {
                TestCell(_movingCells, _moving, x, y, z, origin, direction, layerMask, ref nearest);
                TestDisplacedCell(x, y, z, origin, direction, layerMask, ref nearest);
            }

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

    private void TestDisplacedCell(int x, int y, int z, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        if (!_displaced.HasBounds)
        {
            return;
        }

        int shift = _movingCells.Shift;
        if (_movingCells.TryGetIndex(x >> shift, y >> shift, z >> shift, out int cell))
        {
            for (int entry = _displaced.First(cell); entry >= 0; entry = _displaced.Next(entry))
            {
                TestDisplaced(_displaced.Body(entry), origin, direction, layerMask, ref nearest);
            }
        }
    }

    // A displaced body may sit in several cells and in the loose list too; the stamp tests it once a ray.
    private void TestDisplaced(PhysicsBody body, Vector3 origin, Vector3 direction, int layerMask, ref NearestHit nearest)
    {
        if (body.RayStamp != _rayStamp && body.Enabled && body.World is not null && ((1 << body.Layer) & layerMask) != 0)
        {
            body.RayStamp = _rayStamp;
            TestShape(body, origin, direction, body.DisplacedOrder, ref nearest);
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

    // A displaced body's entry is where it was; it is tested where it is, from the displaced cells.
    private static void TestIndexed(PhysicsBody body, Vector3 origin, Vector3 direction, ref NearestHit nearest)
    {
        if (!body.IsDisplaced)
        {
            TestShape(body, origin, direction, NearestHit.Filed, ref nearest);
        }
    }

    private static void TestShape(PhysicsBody body, Vector3 origin, Vector3 direction, int order, ref NearestHit nearest)
    {
        if (body.Shape.Raycast(body.Position, body.Rotation, origin, direction, nearest.Distance, out float distance))
        {
            nearest.Offer(body, distance, order);
        }
    }

    private void NextRayStamp()
    {
        if (_rayStamp == int.MaxValue)
        {
            Array.Clear(_statics.RayStamps);
            Array.Clear(_moving.RayStamps);
            _displaced.ClearRayStamps();
            _rayStamp = 0;
        }

        _rayStamp++;
    }

    /// <summary>
    /// The nearest body so far. Two bodies struck at exactly the same distance (a ray starting inside both) are
    /// told apart by a fixed rule, so that a match replays the same on the same seed: a body displaced since the
    /// step goes before one found where the step filed it, the earlier displaced first; among those filed, the
    /// first found keeps the hit.
    /// </summary>
    private struct NearestHit(float maxDistance)
    {
        /// <summary>The order of a body found where the step filed it, after every displaced one.</summary>
        public const int Filed = int.MaxValue;

        public PhysicsBody? Body;
        public float Distance = maxDistance;
        private int _order = Filed;

        public void Offer(PhysicsBody body, float distance, int order)
        {
            if (Body is null ? distance <= Distance : distance < Distance || (distance == Distance && order < _order))
            {
                Body = body;
                Distance = distance;
                _order = order;
            }
        }
    }
}
