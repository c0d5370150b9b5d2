namespace Skybrawl.Platform.Physics;

/// <summary>
/// Uniform spatial hashes over the enabled bodies: one for moving bodies, rebuilt every step from the bounds of
/// what each swept, and one for static bodies, rebuilt only when a static changes. Shapes too big for the grid
/// (ground, ceiling, a stray teleport sweep) sit in lists that are tested directly.
/// </summary>
internal sealed partial class SpatialIndex
{
    /// <summary>About twice an aircraft and several bullet steps: most bodies fall in one or two cells.</summary>
    public const float CellSize = 4f;

    private const float InverseCellSize = 1f / CellSize;

    /// <summary>Beyond this many cells a body is cheaper to test directly than to insert everywhere.</summary>
    private const long OversizedCellCount = 64;

    private readonly BodyTable _moving = new();
    private readonly BodyTable _statics = new();

    public void RebuildStatics(List<PhysicsBody> bodies) => _statics.Rebuild(bodies, swept: false);

    /// <param name="swept">Cover the way from each body's sweep start to its position, or only where it is.</param>
    public void RebuildMoving(List<PhysicsBody> bodies, bool swept) => _moving.Rebuild(bodies, swept);

    /// <summary>Reports every overlapping pair once, never static against static.</summary>
    public void FindPairs(ContactTracker tracker)
    {
        FindMovingPairs(tracker);
        FindMovingStaticPairs(tracker);
        FindOversizedMovingPairs(tracker);
    }

    private static void TestPair(in IndexEntry a, in IndexEntry b, ContactTracker tracker)
    {
        if (a.Bounds.Overlaps(b.Bounds) && SweptOverlap.Test(a.Motion, b.Motion))
        {
            tracker.Report(a.Body, b.Body);
        }
    }

    private void FindMovingPairs(ContactTracker tracker)
    {
        CellGrid grid = _moving.Grid;
        IndexEntry[] entries = _moving.Entries;
        for (int cell = 0; cell < grid.UsedCellCount; cell++)
        {
            for (int e = grid.UsedCell(cell, out int x, out int y, out int z); e >= 0; e = grid.NextEntry(e))
            {
                ref readonly IndexEntry a = ref entries[grid.Item(e)];
                for (int f = grid.NextEntry(e); f >= 0; f = grid.NextEntry(f))
                {
                    ref readonly IndexEntry b = ref entries[grid.Item(f)];
                    if (CellRange.IsHomeCell(a.Cells, b.Cells, x, y, z))
                    {
                        TestPair(a, b, tracker);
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

        CellGrid grid = _statics.Grid;
        IndexEntry[] statics = _statics.Entries;
        IndexEntry[] entries = _moving.Entries;
        for (int i = 0; i < _moving.Count; i++)
        {
            ref readonly IndexEntry a = ref entries[i];
            if (a.Oversized)
            {
                continue;
            }

            if (_statics.HasGridBounds && a.Bounds.Overlaps(_statics.GridBounds))
            {
                for (int z = a.Cells.MinZ; z <= a.Cells.MaxZ; z++)
                {
                    for (int y = a.Cells.MinY; y <= a.Cells.MaxY; y++)
                    {
                        for (int x = a.Cells.MinX; x <= a.Cells.MaxX; x++)
                        {
                            for (int e = grid.FirstEntry(x, y, z); e >= 0; e = grid.NextEntry(e))
                            {
                                ref readonly IndexEntry s = ref statics[grid.Item(e)];
                                if (CellRange.IsHomeCell(a.Cells, s.Cells, x, y, z))
                                {
                                    TestPair(a, s, tracker);
                                }
                            }
                        }
                    }
                }
            }

            for (int k = 0; k < _statics.OversizedCount; k++)
            {
                TestPair(a, statics[_statics.Oversized[k]], tracker);
            }
        }
    }

    private void FindOversizedMovingPairs(ContactTracker tracker)
    {
        IndexEntry[] entries = _moving.Entries;
        IndexEntry[] statics = _statics.Entries;
        for (int k = 0; k < _moving.OversizedCount; k++)
        {
            int i = _moving.Oversized[k];
            ref readonly IndexEntry a = ref entries[i];
            for (int j = 0; j < _moving.Count; j++)
            {
                // Two oversized bodies meet once, from the one with the smaller index.
                if (j != i && !(entries[j].Oversized && j < i))
                {
                    TestPair(a, entries[j], tracker);
                }
            }

            for (int s = 0; s < _statics.Count; s++)
            {
                TestPair(a, statics[s], tracker);
            }
        }
    }

    /// <summary>The enabled bodies of one kind, their cells, and the bounds of all that went into the grid.</summary>
    private sealed class BodyTable
    {
        private IndexEntry[] _entries = new IndexEntry[64];
        private int[] _oversized = new int[8];
        private int[] _rayStamps = new int[64];

        public CellGrid Grid { get; } = new();

        public IndexEntry[] Entries => _entries;

        public int Count { get; private set; }

        public int[] Oversized => _oversized;

        public int OversizedCount { get; private set; }

        public int[] RayStamps => _rayStamps;

        public Aabb GridBounds { get; private set; }

        public bool HasGridBounds { get; private set; }

        public void Rebuild(List<PhysicsBody> bodies, bool swept)
        {
            Grid.Clear();
            Count = 0;
            OversizedCount = 0;
            HasGridBounds = false;
            if (_entries.Length < bodies.Count)
            {
                Array.Resize(ref _entries, Math.Max(bodies.Count, _entries.Length * 2));
                Array.Resize(ref _rayStamps, _entries.Length);
            }

            foreach (PhysicsBody body in bodies)
            {
                if (body.Enabled)
                {
                    Insert(body, swept);
                }
            }
        }

        private void Insert(PhysicsBody body, bool swept)
        {
            int index = Count++;
            ref IndexEntry entry = ref _entries[index];
            entry.Body = body;
            Shape shape = body.Shape;
            var end = body.Position;
            var start = swept ? body.SweepStart : end;
            entry.Motion = new Motion(shape, start, end, body.Rotation);
            entry.Bounds = shape.Bounds(end, body.Rotation);
            if (start != end)
            {
                entry.Bounds = Aabb.Union(entry.Bounds, shape.Bounds(start, body.Rotation));
            }

            entry.Cells = CellRange.Of(entry.Bounds, InverseCellSize);
            entry.LayerBit = 1 << body.Layer;
            entry.Oversized = entry.Cells.Count > OversizedCellCount;
            _rayStamps[index] = 0;
            if (entry.Oversized)
            {
                if (OversizedCount == _oversized.Length)
                {
                    Array.Resize(ref _oversized, OversizedCount * 2);
                }

                _oversized[OversizedCount++] = index;
                return;
            }

            GridBounds = HasGridBounds ? Aabb.Union(GridBounds, entry.Bounds) : entry.Bounds;
            HasGridBounds = true;
            for (int z = entry.Cells.MinZ; z <= entry.Cells.MaxZ; z++)
            {
                for (int y = entry.Cells.MinY; y <= entry.Cells.MaxY; y++)
                {
                    for (int x = entry.Cells.MinX; x <= entry.Cells.MaxX; x++)
                    {
                        Grid.Add(x, y, z, index);
                    }
                }
            }
        }
    }
}
