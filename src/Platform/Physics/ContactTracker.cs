namespace Skybrawl.Platform.Physics;

/// <summary>
/// Turns each step's overlapping pairs into enter events: this step's set minus the last one. A pair whose body
/// was disabled or removed is simply absent from the next set, so it leaves without an event.
/// </summary>
internal sealed class ContactTracker
{
    private PairSet _previous = new();
    private PairSet _current = new();
    private long[] _enteredKeys = new long[64];
    private ContactPair[] _enteredPairs = new ContactPair[64];
    private int _enteredCount;

    // This step's overlapping pairs, so a layer pair switched off can be taken out of the set between steps.
    private ContactPair[] _overlaps = new ContactPair[64];
    private int _overlapCount;

    public int OverlapCount => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _enteredCount = 0;
        Array.Clear(_overlaps, 0, _overlapCount);
        _overlapCount = 0;
    }

    public void Report(PhysicsBody a, PhysicsBody b)
    {
        if (a.ContactId > b.ContactId)
        {
            (a, b) = (b, a);
        }

        long key = KeyOf(a, b);
        if (!_current.Add(key))
        {
            return;
        }

        if (_overlapCount == _overlaps.Length)
        {
            Array.Resize(ref _overlaps, _overlapCount * 2);
        }

        _overlaps[_overlapCount++] = new ContactPair(a, b);
        if (_previous.Contains(key))
        {
            return;
        }

        if (_enteredCount == _enteredKeys.Length)
        {
            Array.Resize(ref _enteredKeys, _enteredCount * 2);
            Array.Resize(ref _enteredPairs, _enteredCount * 2);
        }

        _enteredKeys[_enteredCount] = key;
        _enteredPairs[_enteredCount++] = new ContactPair(a, b);
    }

    /// <summary>
    /// Forgets the overlaps between bodies on the two layers, as if the last step had not found them, so they
    /// count as new when they are next found.
    /// </summary>
    public void EndContactsBetween(int layerA, int layerB)
    {
        _current.Clear();
        int kept = 0;
        for (int i = 0; i < _overlapCount; i++)
        {
            ContactPair pair = _overlaps[i];
            int a = pair.A.Layer;
            int b = pair.B.Layer;
            if ((a != layerA || b != layerB) && (a != layerB || b != layerA))
            {
                _current.Add(KeyOf(pair.A, pair.B));
                _overlaps[kept++] = pair;
            }
        }

        Array.Clear(_overlaps, kept, _overlapCount - kept);
        _overlapCount = kept;
    }

    /// <summary>Appends the new pairs ordered by their ids, so the order does not depend on grid layout.</summary>
    public void EndStep(List<ContactPair> entered)
    {
        // Sorting by plain keys uses the default comparer, which allocates nothing; a custom comparer would.
        Span<ContactPair> pairs = _enteredPairs.AsSpan(0, _enteredCount);
        _enteredKeys.AsSpan(0, _enteredCount).Sort(pairs);
        foreach (ContactPair pair in pairs)
        {
            entered.Add(pair);
        }

        pairs.Clear();
    }

    // Callers order the pair by contact id first.
    private static long KeyOf(PhysicsBody a, PhysicsBody b) => ((long)a.ContactId << 32) | (uint)b.ContactId;
}
