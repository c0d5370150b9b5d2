namespace Skybrawl.Platform.Physics;

/// <summary>
/// The moving bodies that moved, switched or came in since the last step, filed into the moving grid's cells where
/// they are now, so that a ray between two steps finds them by walking its cells as it finds every other body;
/// their entries from the step are stale and skipped. A body is filed again only when its cells change: its older
/// entries stay until the next step and cost a test at most, since a body is always tested where it is. A body
/// poking out of the grid's block, or covering too many cells, is tested by every ray directly.
/// </summary>
/// <param name="oversizedCellCount">Beyond this many grid cells a body is cheaper to test directly.</param>
internal sealed class DisplacedCells(long oversizedCellCount)
{
    private readonly List<PhysicsBody> _loose = [];
    private int[] _heads = [];
    private int[] _touched = new int[64];
    private int _touchedCount;
    private PhysicsBody[] _bodies = new PhysicsBody[64];
    private int[] _next = new int[64];
    private int _entryCount;
    private int _generation = 1;

    /// <summary>Bodies every ray tests directly.</summary>
    public List<PhysicsBody> Loose => _loose;

    /// <summary>Bounds of the filed bodies where they were filed; rays walk them too.</summary>
    public Aabb Bounds { get; private set; }

    public bool HasBounds { get; private set; }

    /// <summary>Forgets every filing, once the step has filed every body where it is, and fits the new block.</summary>
    public void Reset(CellTable cells)
    {
        for (int k = 0; k < _touchedCount; k++)
        {
            _heads[_touched[k]] = 0;
        }

        _touchedCount = 0;
        Array.Clear(_bodies, 0, _entryCount);
        _entryCount = 0;
        _loose.Clear();
        HasBounds = false;
        _generation++;
        if (_heads.Length < cells.CellCount)
        {
            _heads = new int[Math.Max(cells.CellCount, _heads.Length * 2)];
        }
    }

    /// <summary>Files a displaced body where it is now in <paramref name="cells"/>, the block the step built.</summary>
    public void File(PhysicsBody body, CellTable cells)
    {
        Aabb bounds = body.Shape.Bounds(body.Position, body.Rotation);
        CellRange fine = CellRange.Of(bounds, 1f / SpatialIndex.CellSize);
        CellRange range = fine.Coarser(cells.Shift);
        if (body.FiledGeneration == _generation && (body.IsFiledLoose || body.FiledCells.SameAs(range)))
        {
            return;
        }

        body.FiledGeneration = _generation;
        body.FiledCells = range;
        body.IsFiledLoose = fine.Count > oversizedCellCount || !cells.Holds(range);
        if (body.IsFiledLoose)
        {
            _loose.Add(body);
            return;
        }

        for (int z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int x = range.MinX; x <= range.MaxX; x++)
                {
                    cells.TryGetIndex(x, y, z, out int cell);
                    AddEntry(cell, body);
                }
            }
        }

        Bounds = HasBounds ? Aabb.Union(Bounds, bounds) : bounds;
        HasBounds = true;
    }

    /// <summary>The newest entry of a block cell, or -1.</summary>
    public int First(int cell) => cell < _heads.Length ? _heads[cell] - 1 : -1;

    /// <summary>The entry filed in the same cell before <paramref name="entry"/>, or -1.</summary>
    public int Next(int entry) => _next[entry];

    public PhysicsBody Body(int entry) => _bodies[entry];

    /// <summary>Clears the ray stamps of every filed body, when the stamps wrap round.</summary>
    public void ClearRayStamps()
    {
        for (int e = 0; e < _entryCount; e++)
        {
            _bodies[e].RayStamp = 0;
        }

        foreach (PhysicsBody body in _loose)
        {
            body.RayStamp = 0;
        }
    }

    private void AddEntry(int cell, PhysicsBody body)
    {
        if (_entryCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _entryCount * 2);
            Array.Resize(ref _next, _entryCount * 2);
        }

        if (_heads[cell] == 0)
        {
            if (_touchedCount == _touched.Length)
            {
                Array.Resize(ref _touched, _touchedCount * 2);
            }

            _touched[_touchedCount++] = cell;
        }

        int entry = _entryCount++;
        _bodies[entry] = body;
        _next[entry] = _heads[cell] - 1;
        _heads[cell] = entry + 1;
    }
}
