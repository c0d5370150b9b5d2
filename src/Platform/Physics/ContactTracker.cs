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

    public int OverlapCount => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _enteredCount = 0;
    }

    public void Report(PhysicsBody a, PhysicsBody b)
    {
        if (a.ContactId > b.ContactId)
        {
            (a, b) = (b, a);
        }

        long key = ((long)a.ContactId << 32) | (uint)b.ContactId;
        if (!_current.Add(key) || _previous.Contains(key))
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
}
