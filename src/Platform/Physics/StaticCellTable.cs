namespace Skybrawl.Platform.Physics;

/// <summary>
/// The static bodies' grid: a dense block of cells over their bounds with each cell's items stored contiguously,
/// built only when a static changes, so a lookup is an index computation. If the statics spread so far that the
/// block would be too big, its cells grow by powers of two (a cell is then 2^Shift moving-grid cells on a side).
/// </summary>
internal sealed class StaticCellTable
{
    private const long MaxCells = 1 << 20;

    private int[] _cellStart = [0];
    private int[] _cellLayers = [0];
    private int[] _items = [];
    private CellRange[] _itemCells = [];
    private int _minX, _minY, _minZ, _sizeX, _sizeY, _sizeZ;

    /// <summary>How many halvings coarser than the moving grid these cells are.</summary>
    public int Shift { get; private set; }

    public int[] Items => _items;

    /// <summary>Each static body's cells, in this table's units, by its index in the static arrays.</summary>
    public CellRange[] ItemCells => _itemCells;

    public void Build(BodyArrays statics)
    {
        _sizeX = _sizeY = _sizeZ = 0;
        if (!statics.HasGridBounds)
        {
            return;
        }

        CellRange all = CellRange.Of(statics.GridBounds, 1f / SpatialIndex.CellSize);
        Shift = 0;
        while (all.Coarser(Shift).Count > MaxCells)
        {
            Shift++;
        }

        all = all.Coarser(Shift);
        (_minX, _minY, _minZ) = (all.MinX, all.MinY, all.MinZ);
        (_sizeX, _sizeY, _sizeZ) = (all.MaxX - all.MinX + 1, all.MaxY - all.MinY + 1, all.MaxZ - all.MinZ + 1);
        int cellCount = _sizeX * _sizeY * _sizeZ;
        _cellStart = new int[cellCount + 1];
        _cellLayers = new int[cellCount];
        _itemCells = new CellRange[statics.Count];

        // Count per cell, turn counts into starts, then fill: each cell's items end up side by side.
        int total = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            int[] fill = pass == 0 ? _cellStart : new int[cellCount];
            for (int i = 0; i < statics.Count; i++)
            {
                if (statics.IsOversized(i))
                {
                    continue;
                }

                CellRange cells = statics.Covers[i].Cells.Coarser(Shift);
                _itemCells[i] = cells;
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    for (int y = cells.MinY; y <= cells.MaxY; y++)
                    {
                        for (int x = cells.MinX; x <= cells.MaxX; x++)
                        {
                            int cell = CellIndex(x, y, z);
                            if (pass == 0)
                            {
                                _cellStart[cell + 1]++;
                                _cellLayers[cell] |= statics.LayerBits[i];
                                total++;
                            }
                            else
                            {
                                _items[_cellStart[cell] + fill[cell]++] = i;
                            }
                        }
                    }
                }
            }

            if (pass == 0)
            {
                for (int cell = 0; cell < cellCount; cell++)
                {
                    _cellStart[cell + 1] += _cellStart[cell];
                }

                _items = new int[total];
            }
        }
    }

    /// <summary>
    /// The items of a cell (in this table's units) as a range of <see cref="Items"/>; empty outside the block or
    /// when no item there is on one of the layers.
    /// </summary>
    public bool TryGetCell(int x, int y, int z, int layerMask, out int first, out int end)
    {
        first = end = 0;
        if (!Contains(x, y, z))
        {
            return false;
        }

        int cell = CellIndex(x, y, z);
        if ((_cellLayers[cell] & layerMask) == 0)
        {
            return false;
        }

        first = _cellStart[cell];
        end = _cellStart[cell + 1];
        return first < end;
    }

    private bool Contains(int x, int y, int z) =>
        (uint)(x - _minX) < (uint)_sizeX && (uint)(y - _minY) < (uint)_sizeY && (uint)(z - _minZ) < (uint)_sizeZ;

    private int CellIndex(int x, int y, int z) => ((((z - _minZ) * _sizeY) + (y - _minY)) * _sizeX) + (x - _minX);
}
