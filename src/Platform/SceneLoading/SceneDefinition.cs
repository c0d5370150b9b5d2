namespace Skybrawl.Platform.SceneLoading;

/// <summary>
/// A scene the game can load: a name, the code that builds its objects, and optional preparation steps that a
/// background load runs one per frame before the switch (each step yields the fraction done, 0 to 1).
/// </summary>
public sealed class SceneDefinition
{
    private readonly Action<Engine> _build;
    private readonly Func<IEnumerable<float>>? _prepare;

    public SceneDefinition(string name, Action<Engine> build, Func<IEnumerable<float>>? prepare = null)
    {
        Name = name;
        _build = build;
        _prepare = prepare;
    }

    public string Name { get; }

    internal void Build(Engine engine) => _build(engine);

    internal IEnumerator<float> Prepare() => (_prepare?.Invoke() ?? []).GetEnumerator();

    public override string ToString() => Name;
}
