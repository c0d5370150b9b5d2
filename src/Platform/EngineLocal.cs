namespace Skybrawl.Platform;

/// <summary>
/// A value each engine keeps for itself. The game's singletons and its process-wide flags live in these, so two
/// engines in one process (two test threads, say) never see each other's managers or input. It answers for
/// <see cref="Engine.Current"/>: the engine whose frame is running, or the one this thread last made or drove.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly int _slot = Engine.ReserveLocalSlot();
    private readonly Func<T>? _initial;

    /// <param name="initial">Makes each engine's first value; the type's default when left out.</param>
    public EngineLocal(Func<T>? initial = null)
    {
        _initial = initial;
    }

    /// <summary>The current engine's value.</summary>
    public T Value
    {
        get => Engine.RequireCurrent().LocalCell(_slot, _initial).Value;
        set => Engine.RequireCurrent().LocalCell(_slot, _initial).Value = value;
    }

    /// <summary>One engine's value, whichever engine is current.</summary>
    public T this[Engine engine]
    {
        get => engine.LocalCell(_slot, _initial).Value;
        set => engine.LocalCell(_slot, _initial).Value = value;
    }
}
