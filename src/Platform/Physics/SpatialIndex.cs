using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Uniform grids over the enabled bodies: a dense cell table for moving bodies, rebuilt every step from the bounds
/// of what each swept, and one for static bodies, rebuilt only when a static changes. Shapes too big for the grid
/// (ground, ceiling, a stray teleport sweep) sit in lists that are tested directly.
/// </summary>
internal sealed partial class SpatialIndex(LayerPairs layerPairs)
{
    /// <summary>About twice an aircraft and several bullet steps: most bodies fall in one or two cells.</summary>
    public const float CellSize = 4f;

    private const float InverseCellSize = 1f / CellSize;

    // The moving table is cleared every step, so it stays small (an arena of 130 units needs about 10,000
    // cells); the static one is built rarely and may be larger.
    private const long MovingMaxCells = 1 << 16;
    private const long StaticMaxCells = 1 << 20;

    // Moving bodies are filed anew every step, so a big one is cheaper tested directly. Statics are filed once, so
    // only shapes the size of the whole arena (ground, ceiling) stay out of their grid: an arena's walls and cliffs
    // would otherwise be tested by every ray and against every moving body, every step.
    private const long MovingOversizedCellCount = 64;
    private const long StaticOversizedCellCount = 2048;

    private readonly BodyArrays _moving = new(MovingOversizedCellCount);
    private readonly BodyArrays _statics = new(StaticOversizedCellCount);
    private readonly CellTable _movingCells = new(MovingMaxCells);
    private readonly CellTable _staticCells = new(StaticMaxCells);
    private readonly DisplacedCells _displaced = new(MovingOversizedCellCount);
    private readonly uint[] _pairMasks = layerPairs.Masks;

    public void RebuildStatics(List<PhysicsBody> bodies)
    {
        _statics.Clear();
        foreach (PhysicsBody body in bodies)
        {
            if (body.Enabled)
            {
                _statics.Add(body, body.Position, InverseCellSize);
            }
        }

        _statics.Finish();
        _staticCells.Build(_statics);
    }

    public void BeginMoving() => _moving.Clear();

    /// <summary>Adds an enabled moving body covering the way from <paramref name="start"/> to its position.</summary>
    public void AddMoving(PhysicsBody body, Vector3 start) => _moving.Add(body, start, InverseCellSize);

    /// <summary>Files the moving bodies anew; every body is then where its entries say, so none is displaced.</summary>
    public void EndMoving()
    {
        _moving.Finish();
        _movingCells.Build(_moving);
        _displaced.Reset(_movingCells);
    }

    /// <summary>Files a moving body that changed since the step where it is now, for the rays until the next step.</summary>
    public void FileDisplaced(PhysicsBody body) => _displaced.File(body, _movingCells);

    /// <summary>Reports every overlapping pair once, never static against static.</summary>
    public void FindPairs(ContactTracker tracker)
    {
        FindMovingPairs(tracker);
        FindMovingStaticPairs(tracker);
        FindOversizedMovingPairs(tracker);
    }

    /// <summary>The layer bits a body meets, from the layer pair matrix.</summary>
    private int PairMask(BodyArrays table, int index) =>
        (int)_pairMasks[BitOperations.TrailingZeroCount(table.LayerBits[index])];

    private static void TestPair(BodyArrays first, int a, BodyArrays second, int b, ContactTracker tracker)
    {
        if (!first.Covers[a].Bounds.Overlaps(second.Covers[b].Bounds))
        {
            return;
        }

        PhysicsBody bodyA = first.Bodies[a];
        PhysicsBody bodyB = second.Bodies[b];

        // Bullet against bullet is most of the pairs; it skips building motions and dispatching on shapes.
        bool touching = bodyA.Shape is SphereShape sphereA && bodyB.Shape is SphereShape sphereB
            ? SweptOverlap.SpheresMeet(
                first.Starts[a] - second.Starts[b], first.Ends[a] - second.Ends[b], sphereA.Radius + sphereB.Radius)
            : SweptOverlap.Test(first.MotionOf(a), second.MotionOf(b));
        if (touching)
        {
            tracker.Report(bodyA, bodyB);
        }
    }

    private void FindMovingPairs(ContactTracker tracker)
    {
        CellTable table = _movingCells;
        int[] items = table.Items;
        CellRange[] itemCells = table.ItemCells;
        int[] layerBits = _moving.LayerBits;
        for (int cell = 0; cell < table.CrowdedCount; cell++)
        {
            table.CrowdedCell(cell, out int x, out int y, out int z, out int layers, out int first, out int end);
            for (int k = first; k < end; k++)
            {
                int a = items[k];
                int meets = PairMask(_moving, a) & layers;
                if (meets == 0)
                {
                    continue;
                }

                for (int m = k + 1; m < end; m++)
                {
                    int b = items[m];
                    if ((meets & layerBits[b]) != 0 && CellRange.IsHomeCell(itemCells[a], itemCells[b], x, y, z))
                    {
                        TestPair(_moving, a, _moving, b, tracker);
                    }
                }
            }
        }
    }

    private void FindMovingStaticPairs(ContactTracker tracker)
    {
        if (_statics.Count == 0)
        {
            return;
        }

        Cover[] covers = _moving.Covers;
        int shift = _staticCells.Shift;
        int[] items = _staticCells.Items;
        CellRange[] itemCells = _staticCells.ItemCells;
        int[] staticBits = _statics.LayerBits;
        for (int i = 0; i < _moving.Count; i++)
        {
            ref readonly Cover cover = ref covers[i];
            int meets = PairMask(_moving, i);
            if (_moving.IsOversized(i) || (meets & _statics.LayerUnion) == 0)
            {
                continue;
            }

            if (_statics.HasGridBounds && cover.Bounds.Overlaps(_statics.GridBounds))
            {
                CellRange cells = shift == 0 ? cover.Cells : cover.Cells.Coarser(shift);
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    for (int y = cells.MinY; y <= cells.MaxY; y++)
                    {
                        for (int x = cells.MinX; x <= cells.MaxX; x++)
                        {
                            if (!_staticCells.TryGetCell(x, y, z, meets, out int first, out int end))
                            {
                                continue;
                            }

                            for (int k = first; k < end; k++)
                            {
                                int s = items[k];
                                if ((meets & staticBits[s]) != 0 && CellRange.IsHomeCell(cells, itemCells[s], x, y, z))
                                {
                                    TestPair(_moving, i, _statics, s, tracker);
                                }
                            }
                        }
                    }
                }
            }

            for (int k = 0; k < _statics.OversizedCount; k++)
            {
                int s = _statics.Oversized[k];
                if ((meets & staticBits[s]) != 0)
                {
                    TestPair(_moving, i, _statics, s, tracker);
                }
            }
        }
    }

    private void FindOversizedMovingPairs(ContactTracker tracker)
    {
        for (int k = 0; k < _moving.OversizedCount; k++)
        {
            int i = _moving.Oversized[k];
            int meets = PairMask(_moving, i);
            for (int j = 0; j < _moving.Count; j++)
            {
                // Two oversized bodies meet once, from the one with the smaller index.
                if (j != i && (meets & _moving.LayerBits[j]) != 0 && !(_moving.IsOversized(j) && j < i))
                {
                    TestPair(_moving, i, _moving, j, tracker);
                }
            }

            for (int s = 0; s < _statics.Count; s++)
            {
                if ((meets & _statics.LayerBits[s]) != 0)
                {
                    TestPair(_moving, i, _statics, s, tracker);
                }
            }
        }
    }
}
