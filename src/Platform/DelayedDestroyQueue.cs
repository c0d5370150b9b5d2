using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform;

/// <summary>
/// Objects whose destruction was asked for after a delay, earliest due first, so that a frame looks only at those
/// now due instead of at every waiting effect: a crowded match keeps thousands of them waiting at once.
/// </summary>
internal sealed class DelayedDestroyQueue
{
    private readonly PriorityQueue<SceneObject, (double DueAt, long Order)> _waiting = new(DueFirst.Instance);
    private readonly List<(long Order, SceneObject Target)> _due = [];
    private long _nextOrder;

    public void Add(SceneObject target, double dueAt) => _waiting.Enqueue(target, (dueAt, _nextOrder++));

    /// <summary>
    /// Takes out every object due by <paramref name="now"/> (within <paramref name="tolerance"/>), the latest asked
    /// for first: the order in which the engine has always destroyed a frame's due objects, which a replay of the
    /// same seed depends on. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<(long Order, SceneObject Target)> TakeDue(double now, double tolerance)
    {
        _due.Clear();
        while (_waiting.TryPeek(out var target, out var due) && now >= due.DueAt - tolerance)
        {
            _waiting.Dequeue();
            _due.Add((due.Order, target));
        }

        // Few fall due in one frame, and most already come out in order.
        for (int i = 1; i < _due.Count; i++)
        {
            var item = _due[i];
            int j = i - 1;
            for (; j >= 0 && _due[j].Order < item.Order; j--)
            {
                _due[j + 1] = _due[j];
            }

            _due[j + 1] = item;
        }

        return _due;
    }

    /// <summary>Forgets the objects that <paramref name="dropped"/> picks, keeping the others' order.</summary>
    public void RemoveWhere(Func<SceneObject, bool> dropped)
    {
        var kept = _waiting.UnorderedItems.Where(item => !dropped(item.Element)).ToList();
        _waiting.Clear();
        _waiting.EnqueueRange(kept);
    }

    // Written out, so that ordering the queue needs none of the default comparers the runtime builds on first use.
    private sealed class DueFirst : IComparer<(double DueAt, long Order)>
    {
        public static readonly DueFirst Instance = new();

        public int Compare((double DueAt, long Order) x, (double DueAt, long Order) y)
        {
            int byTime = x.DueAt.CompareTo(y.DueAt);
            return byTime != 0 ? byTime : x.Order.CompareTo(y.Order);
        }
    }
}
