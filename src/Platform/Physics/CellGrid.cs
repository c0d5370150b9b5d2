namespace Skybrawl.Platform.Physics;

/// <summary>
/// A spatial hash from grid cells to lists of item numbers. Clearing is a stamp increment, so rebuilding it every
/// step costs only the inserts, and once its arrays have grown it allocates nothing.
/// </summary>
internal sealed class CellGrid
{
    private const int NoEntry = -1;

    private int[] _cellX = [];
    private int[] _cellY = [];
    private int[] _cellZ = [];
    private int[] _cellHead = [];
    private int[] _cellStamp = [];
    private int _mask = -1;
    private int _stamp = 1;
    private int[] _usedCells = new int[64];
    private int _usedCount;
    private int[] _entryNext = new int[256];
    private int[] _entryItem = new int[256];
    private int _entryCount;

    public CellGrid()
    {
        Resize(1024);
    }

    public int UsedCellCount => _usedCount;

    public void Clear()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_cellStamp);
            _stamp = 0;
        }

        _stamp++;
        _usedCount = 0;
        _entryCount = 0;
    }

    public void Add(int x, int y, int z, int item)
    {
        if ((_usedCount + 1) * 2 > _cellStamp.Length)
        {
            Resize(_cellStamp.Length * 2);
        }

        int slot = FindSlot(x, y, z);
        if (_cellStamp[slot] != _stamp)
        {
            _cellStamp[slot] = _stamp;
            _cellX[slot] = x;
            _cellY[slot] = y;
            _cellZ[slot] = z;
            _cellHead[slot] = NoEntry;
            if (_usedCount == _usedCells.Length)
            {
                Array.Resize(ref _usedCells, _usedCount * 2);
            }

            _usedCells[_usedCount++] = slot;
        }

        if (_entryCount == _entryItem.Length)
        {
            Array.Resize(ref _entryItem, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }

        _entryItem[_entryCount] = item;
        _entryNext[_entryCount] = _cellHead[slot];
        _cellHead[slot] = _entryCount++;
    }

    /// <summary>The first entry of a cell, or -1 when the cell is empty.</summary>
    public int FirstEntry(int x, int y, int z)
    {
        int slot = FindSlot(x, y, z);
        return _cellStamp[slot] == _stamp ? _cellHead[slot] : NoEntry;
    }

    public int NextEntry(int entry) => _entryNext[entry];

    public int Item(int entry) => _entryItem[entry];

    public int UsedCell(int index, out int x, out int y, out int z)
    {
        int slot = _usedCells[index];
        x = _cellX[slot];
        y = _cellY[slot];
        z = _cellZ[slot];
        return _cellHead[slot];
    }

    private int FindSlot(int x, int y, int z)
    {
        uint hash = unchecked(((uint)x * 73856093u) ^ ((uint)y * 19349663u) ^ ((uint)z * 83492791u));
        int slot = (int)((hash * 2654435769u) >> 8) & _mask;
        while (_cellStamp[slot] == _stamp && (_cellX[slot] != x || _cellY[slot] != y || _cellZ[slot] != z))
        {
            slot = (slot + 1) & _mask;
        }

        return slot;
    }

    private void Resize(int capacity)
    {
        int[] oldX = _cellX, oldY = _cellY, oldZ = _cellZ, oldHead = _cellHead;
        int[] oldUsed = _usedCells;
        int oldUsedCount = _usedCount;
        _cellX = new int[capacity];
        _cellY = new int[capacity];
        _cellZ = new int[capacity];
        _cellHead = new int[capacity];
        _cellStamp = new int[capacity];
        _mask = capacity - 1;
        _stamp = 1;
        _usedCells = new int[Math.Max(oldUsed.Length, capacity / 2)];
        _usedCount = 0;
        for (int i = 0; i < oldUsedCount; i++)
        {
            int old = oldUsed[i];
            int slot = FindSlot(oldX[old], oldY[old], oldZ[old]);
            _cellStamp[slot] = _stamp;
            _cellX[slot] = oldX[old];
            _cellY[slot] = oldY[old];
            _cellZ[slot] = oldZ[old];
            _cellHead[slot] = oldHead[old];
            _usedCells[_usedCount++] = slot;
        }
    }
}
