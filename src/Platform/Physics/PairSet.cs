/*
 * Stores keys in two parallel arrays, where a slot is filled only while its stamp equals the
 * current one. Contains and Add both locate keys through FindSlot, whose probe ends because Add
 * keeps at least half the slots empty.
 */
namespace Skybrawl.Platform.Physics;

/// <summary>An open-addressing set of pair keys, cleared by a stamp so a step's set costs nothing to reset.</summary>
internal sealed class PairSet
{
    private long[] _keys = new long[256];
    private int[] _stamps = new int[256];
    private int _stamp = 1;
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        if (_stamp == int.MaxValue)
        {
            // Before the stamp restarts, old ones are wiped so they cannot match again.
            Array.Clear(_stamps);
            _stamp = 0;
        }

        _stamp++;
        _count = 0;
    }

    public bool Contains(long key) => _stamps[FindSlot(key)] == _stamp;

    /// <summary>False when the key was already present.</summary>
    public bool Add(long key)
    {
        // With 256 slots the 129th key triggers growth, as 129 * 2 exceeds 256.
        if ((_count + 1) * 2 > _keys.Length)
        {
            Grow();
        }

        int slot = FindSlot(key);
        if (_stamps[slot] == _stamp)
        {
            return false;
        }

        _stamps[slot] = _stamp;
        _keys[slot] = key;
        _count++;
        return true;
    }

    private int FindSlot(long key)
    {
        int mask = _keys.Length - 1;
        // Masking works as a modulo only while the length is a power of two, which doubling
        // preserves.
        int slot = (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> 40) & mask;
        while (_stamps[slot] == _stamp && _keys[slot] != key)
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }

    private void Grow()
    {
        long[] oldKeys = _keys;
        int[] oldStamps = _stamps;
        int oldStamp = _stamp;
        _keys = new long[oldKeys.Length * 2];
        _stamps = new int[oldKeys.Length * 2];
        _stamp = 1;
        _count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldStamps[i] == oldStamp)
            {
                // A key's slot depends on the table length, so live keys are placed afresh.
                int slot = FindSlot(oldKeys[i]);
                _stamps[slot] = _stamp;
                _keys[slot] = oldKeys[i];
                _count++;
            }
        }
    }
}
