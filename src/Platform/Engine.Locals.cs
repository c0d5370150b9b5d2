namespace Skybrawl.Platform;

public sealed partial class Engine
{
    [ThreadStatic]
    private static Engine? t_current;

    private static int s_localSlots;

    // One cell per engine-local value, made on first use; a cell keeps its value unboxed, so writing a flag every
    // frame allocates nothing.
    private object?[] _locals = [];

    /// <summary>
    /// The engine this thread works for: the one whose frame or scene build is running, else the one it last made or
    /// drove. Engine-local values answer for it.
    /// </summary>
    public static Engine? Current => t_current;

    internal static Engine RequireCurrent() =>
        t_current ?? throw new InvalidOperationException("No engine is current on this thread: make or drive one first.");

    // A closed engine stops answering for its thread, so a pooled thread does not keep its whole scene alive.
    private void ReleaseCurrent()
    {
        if (t_current == this)
        {
            t_current = null;
        }
    }

    internal static int ReserveLocalSlot() => Interlocked.Increment(ref s_localSlots) - 1;

    internal Cell<T> LocalCell<T>(int slot, Func<T>? initial)
    {
        if (slot >= _locals.Length)
        {
            Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        }

        if (_locals[slot] is not Cell<T> cell)
        {
            cell = new Cell<T>(initial is null ? default! : initial());
            _locals[slot] = cell;
        }

        return cell;
    }

    internal sealed class Cell<T>(T value)
    {
        public T Value { get; set; } = value;
    }
}
