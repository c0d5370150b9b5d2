namespace Skybrawl.Platform.Physics;

/// <summary>
/// A dense block of grid cells over a set of bodies' bounds, with each cell's items stored side by side in
/// ascending order, so a lookup is an index computation and a rebuild is a counting sort over plain arrays. If
/// the bodies spread so far that the block would pass its cell limit, its cells grow by powers of two (a cell is
/// then 2^Shift grid cells on a side). Once its arrays have grown, rebuilding allocates nothing.
/// </summary>
internal sealed class CellTable(long maxCells)
{
    private int[] _cellEnd = [];
    private int[] _cellCount = [];
    private int[] _cellLayers = [];
    private int[] _touched = new int[64];
    private int _touchedCount;
    private int[] _items = [];
    private CellRange[] _itemCells = [];
    private int[] _crowded = new int[64];
    private int _crowdedCount;
    private int _minX, _minY, _minZ, _sizeX, _sizeY, _sizeZ;

    /// <summary>How many halvings coarser than the grid these cells are.</summary>
    public int Shift { get; private set; }

    /// <summary>The union of the layer bits of everything in the table.</summary>
    public int Layers { get; private set; }

    /// <summary>How many cells hold two or more items.</summary>
    public int CrowdedCount => _crowdedCount;

    public int[] Items => _items;

    /// <summary>Each body's cells, in this table's units, by its index in the body arrays.</summary>
    public CellRange[] ItemCells => _itemCells;

    public void Build(BodyArrays bodies)
    {
        ClearTouched();
        _sizeX = _sizeY = _sizeZ = 0;
        Layers = 0;
        _crowdedCount = 0;
        if (!bodies.HasGridBounds)
        {
            return;
        }

        CellRange all = CellRange.Of(bodies.GridBounds, 1f / SpatialIndex.CellSize);
        Shift = 0;
        while (all.Coarser(Shift).Count > maxCells)
        {
            Shift++;
        }

        all = all.Coarser(Shift);
        (_minX, _minY, _minZ) = (all.MinX, all.MinY, all.MinZ);
        (_sizeX, _sizeY, _sizeZ) = (all.MaxX - all.MinX + 1, all.MaxY - all.MinY + 1, all.MaxZ - all.MinZ + 1);
        int cellCount = _sizeX * _sizeY * _sizeZ;
        EnsureLength(ref _cellEnd, cellCount);
        EnsureLength(ref _cellCount, cellCount);
        EnsureLength(ref _cellLayers, cellCount);
        EnsureLength(ref _itemCells, bodies.Count);
        Count(bodies);

        // Only cells that hold something get a place: far fewer than the block's cells. A cell's end starts at
        // its beginning and the fill moves it up.
        int total = 0;
        for (int k = 0; k < _touchedCount; k++)
        {
            int cell = _touched[k];
            _cellEnd[cell] = total;
            total += _cellCount[cell];
        }

        EnsureLength(ref _items, total);
        Fill(bodies);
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

        end = _cellEnd[cell];
        first = end - _cellCount[cell];
        return true;
    }

    /// <summary>Cells in the block, each with an index below this.</summary>
    public int CellCount => _sizeX * _sizeY * _sizeZ;

    /// <summary>Whether the block holds all of <paramref name="cells"/> (in this table's units).</summary>
    public bool Holds(in CellRange cells) => Contains(cells.MinX, cells.MinY, cells.MinZ) && Contains(cells.MaxX, cells.MaxY, cells.MaxZ);

    /// <summary>The index of a cell (in this table's units) in the block, if the block holds it.</summary>
    public bool TryGetIndex(int x, int y, int z, out int cell)
    {
        bool inside = Contains(x, y, z);
        cell = inside ? CellIndex(x, y, z) : -1;
        return inside;
    }

    /// <summary>One of the cells holding two or more items: its coordinates, layers and range of items.</summary>
    public void CrowdedCell(int index, out int x, out int y, out int z, out int layers, out int first, out int end)
    {
        int cell = _crowded[index];
        int row = cell / _sizeX;
        x = _minX + (cell - (row * _sizeX));
        y = _minY + (row % _sizeY);
        z = _minZ + (row / _sizeY);
        layers = _cellLayers[cell];
        end = _cellEnd[cell];
        first = end - _cellCount[cell];
    }

    private void Count(BodyArrays bodies)
    {
        int layers = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies.IsOversized(i))
            {
                continue;
            }

            CellRange cells = bodies.Covers[i].Cells.Coarser(Shift);
            _itemCells[i] = cells;
            int bit = bodies.LayerBits[i];
            layers |= bit;
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                for (int y = cells.MinY; y <= cells.MaxY; y++)
                {
                    int row = CellIndex(cells.MinX, y, z);
                    for (int cell = row; cell <= row + cells.MaxX - cells.MinX; cell++)
                    {
                        _cellLayers[cell] |= bit;
                        int count = ++_cellCount[cell];
                        if (count == 1)
                        {
                            Append(ref _touched, ref _touchedCount, cell);
                        }
                        else if (count == 2)
                        {
                            Append(ref _crowded, ref _crowdedCount, cell);
                        }
                    }
                }
            }
        }

        Layers = layers;
    }

    private void Fill(BodyArrays bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies.IsOversized(i))
            {
                continue;
            }

            CellRange cells = _itemCells[i];
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                for (int y = cells.MinY; y <= cells.MaxY; y++)
                {
                    int row = CellIndex(cells.MinX, y, z);
                    for (int cell = row; cell <= row + cells.MaxX - cells.MinX; cell++)
                    {
                        _items[_cellEnd[cell]++] = i;
                    }
                }
            }
        }
    }

    private static void Append(ref int[] list, ref int count, int cell)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
        }

        list[count++] = cell;
    }

    // Only the cells the last build filled hold counts or layers: clearing those leaves the whole block clear
    // whatever its shape now, where clearing the block cost the moving table's every cell every step.
    private void ClearTouched()
    {
        for (int k = 0; k < _touchedCount; k++)
        {
            int cell = _touched[k];
            _cellCount[cell] = 0;
            _cellLayers[cell] = 0;
        }

        _touchedCount = 0;
    }

    private static void EnsureLength<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
    }

    private bool Contains(int x, int y, int z) =>
        (uint)(x - _minX) < (uint)_sizeX && (uint)(y - _minY) < (uint)_sizeY && (uint)(z - _minZ) < (uint)_sizeZ;

    private int CellIndex(int x, int y, int z) => ((((z - _minZ) * _sizeY) + (y - _minY)) * _sizeX) + (x - _minX);
}
