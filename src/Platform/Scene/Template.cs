namespace Skybrawl.Platform.Scene;

/// <summary>
/// A named recipe for an object tree. Cloning runs the recipe into a fresh root named after the template with
/// <see cref="CloneSuffix"/> appended, so tests on names by substring keep working on clones.
/// </summary>
public sealed class Template
{
    public const string CloneSuffix = "(Clone)";

    private readonly Action<SceneObject> _build;

    /// <param name="name">The template's name; clones carry it.</param>
    /// <param name="build">Fills the given root with components and children; tuning values are set here.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
