namespace Skybrawl.Platform.Physics;

/// <summary>
/// A spatial hash from grid cells to lists of item numbers, rebuilt every step for moving bodies. Clearing is a
/// stamp increment and, once its arrays have grown, it allocates nothing. A slot keeps its cell, list head, count
/// and the union of its items' layer bits together, so a probe touches one cache line and a ray can skip a cell
/// of bullets it is not looking for; cells holding two or more items are listed for the pair search.
/// </summary>
internal sealed class CellGrid
{
    public const int NoEntry = -1;

    private Slot[] _slots = [];
    private int _mask = -1;
    private int _stamp = 1;
    private int[] _crowded = new int[64];
    private int _crowdedCount;
    private int _usedCount;
    private Entry[] _entries = new Entry[256];
    private int _entryCount;

    public CellGrid()
    {
        Resize(1024);
    }

    /// <summary>How many cells hold two or more items.</summary>
    public int CrowdedCount => _crowdedCount;

    public void Clear()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_slots);
            _stamp = 0;
        }

        _stamp++;
        _usedCount = 0;
        _crowdedCount = 0;
        _entryCount = 0;
    }

    public void Add(int x, int y, int z, int item, int layerBit)
    {
        if ((_usedCount + 1) * 2 > _slots.Length)
        {
            Resize(_slots.Length * 2);
        }

        int index = FindSlot(x, y, z);
        ref Slot slot = ref _slots[index];
        if (slot.Stamp != _stamp)
        {
            slot = new Slot { X = x, Y = y, Z = z, Stamp = _stamp, Head = NoEntry };
            _usedCount++;
        }
        else if (slot.Count == 1)
        {
            if (_crowdedCount == _crowded.Length)
            {
                Array.Resize(ref _crowded, _crowdedCount * 2);
            }

            _crowded[_crowdedCount++] = index;
        }

        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entryCount * 2);
        }

        _entries[_entryCount] = new Entry { Item = item, Next = slot.Head };
        slot.Head = _entryCount++;
        slot.Count++;
        slot.LayerMask |= layerBit;
    }

    /// <summary>The first entry of a cell holding an item on one of the layers, or -1.</summary>
    public int FirstEntry(int x, int y, int z, int layerMask)
    {
        ref readonly Slot slot = ref _slots[FindSlot(x, y, z)];
        return slot.Stamp == _stamp && (slot.LayerMask & layerMask) != 0 ? slot.Head : NoEntry;
    }

    public int NextEntry(int entry) => _entries[entry].Next;

    public int Item(int entry) => _entries[entry].Item;

    public int CrowdedCell(int index, out int x, out int y, out int z)
    {
        ref readonly Slot slot = ref _slots[_crowded[index]];
        x = slot.X;
        y = slot.Y;
        z = slot.Z;
        return slot.Head;
    }

    private int FindSlot(int x, int y, int z)
    {
        uint hash = unchecked(((uint)x * 73856093u) ^ ((uint)y * 19349663u) ^ ((uint)z * 83492791u));
        int index = (int)((hash * 2654435769u) >> 8) & _mask;
        while (true)
        {
            ref readonly Slot slot = ref _slots[index];
            if (slot.Stamp != _stamp || (slot.X == x && slot.Y == y && slot.Z == z))
            {
                return index;
            }

            index = (index + 1) & _mask;
        }
    }

    // Only ever called between clears' worth of inserts growing past half full; moves live slots across.
    private void Resize(int capacity)
    {
        Slot[] old = _slots;
        int oldStamp = _stamp;
        _slots = new Slot[capacity];
        _mask = capacity - 1;
        _stamp = 1;
        _crowdedCount = 0;
        _usedCount = 0;
        foreach (Slot moved in old)
        {
            if (moved.Stamp == oldStamp)
            {
                int index = FindSlot(moved.X, moved.Y, moved.Z);
                _slots[index] = moved with { Stamp = _stamp };
                _usedCount++;
                if (moved.Count > 1)
                {
                    if (_crowdedCount == _crowded.Length)
                    {
                        Array.Resize(ref _crowded, _crowdedCount * 2);
                    }

                    _crowded[_crowdedCount++] = index;
                }
            }
        }
    }

    private struct Slot
    {
        public int X;
        public int Y;
        public int Z;
        public int Stamp;
        public int Head;
        public int Count;
        public int LayerMask;
    }

    private struct Entry
    {
        public int Item;
        public int Next;
    }
}
