using System.Diagnostics;

namespace Skybrawl.Platform.SceneLoading;

/// <summary>
/// The game's scene list and the loading of its scenes. A load asked for during a frame happens at the end of that
/// frame, so no step ever sees half a scene; one asked for between frames happens at once.
/// </summary>
public sealed class SceneLoader
{
    private readonly List<SceneDefinition> _scenes = [];
    private readonly Queue<SceneLoad> _backgroundLoads = new();
    private readonly Engine _engine;
    private SceneDefinition? _pendingImmediate;

    internal SceneLoader(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The registered scenes in list order; a scene's position is its index here.</summary>
    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public SceneDefinition? Active { get; private set; }

    /// <summary>
    /// The latest switch of scenes and what it cost in wall-clock time, for hosts that report how long a load makes
    /// the player wait; a new record each switch, and at most one switch a frame.
    /// </summary>
    public SceneSwitch? LastSwitch { get; private set; }

    /// <summary>
    /// Raised after every switch, once the new scene's objects have been created (their first frames are still to
    /// come), for hosts that follow the game from scene to scene.
    /// </summary>
    public event Action<SceneSwitch>? Switched;

    /// <summary>
    /// Raised inside every switch, once the new scene's objects have been created and before the switch's duration is
    /// taken: work a host wants done while the player waits for the load anyway (collecting what the old scene left
    /// behind) belongs to the load and is counted in its wait.
    /// </summary>
    public event Action<SceneDefinition>? Built;

    public void Register(SceneDefinition scene)
    {
        if (Find(scene.Name) is not null)
        {
            throw new InvalidOperationException($"A scene named '{scene.Name}' is already registered.");
        }

        _scenes.Add(scene);
    }

    public void Load(string name) => Load(Require(name));

    public void Load(int position) => Load(Require(position));

    public SceneLoad LoadInBackground(string name) => LoadInBackground(Require(name));

    public SceneLoad LoadInBackground(int position) => LoadInBackground(Require(position));

    /// <summary>Runs at the end of every frame: advances background loads and performs a due switch.</summary>
    internal void EndOfFrame()
    {
        if (_pendingImmediate is { } scene)
        {
            _pendingImmediate = null;
            Switch(scene);
            return;
        }

        if (_backgroundLoads.TryPeek(out var load)
            && load.RequestedInFrame < _engine.Time.FrameCount
            && !load.Advance())
        {
            _backgroundLoads.Dequeue();
            Switch(load.Scene);
            load.Complete();
        }
    }

    private void Load(SceneDefinition scene)
    {
        if (_engine.IsInFrame)
        {
            _pendingImmediate = scene;
        }
        else
        {
            Switch(scene);
        }
    }

    private SceneLoad LoadInBackground(SceneDefinition scene)
    {
        var load = new SceneLoad(scene, _engine.Time.FrameCount);
        _backgroundLoads.Enqueue(load);
        return load;
    }

    private void Switch(SceneDefinition scene)
    {
        var start = Stopwatch.GetTimestamp();
        _engine.DiscardSceneObjects();
        Active = scene;
        _engine.BuildScene(scene);
        Built?.Invoke(scene);
        LastSwitch = new SceneSwitch(scene, Stopwatch.GetElapsedTime(start));
        Switched?.Invoke(LastSwitch);
    }

    private SceneDefinition? Find(string name)
    {
        foreach (var scene in _scenes)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    private SceneDefinition Require(string name) =>
        Find(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    private SceneDefinition Require(int position) =>
        position >= 0 && position < _scenes.Count
            ? _scenes[position]
            : throw new ArgumentOutOfRangeException(nameof(position), position, "No scene at that list position.");
}
