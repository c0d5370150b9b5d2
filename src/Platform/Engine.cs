using System.Numerics;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Services;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform;

/// <summary>
/// The one object through which the game reaches the platform: the scene's objects, time, routines, scene loading,
/// layers and cameras. It runs the frame loop; a host (headless or windowed) calls <see cref="Tick"/> once a frame.
/// </summary>
public sealed partial class Engine
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _buildBatch = [];
    private readonly Dictionary<Type, bool> _overridesUpdate = [];
    private int _nextInstanceId = 1;
    private int _buildDepth;

    /// <param name="adsAndGameServices">
    /// Makes the ads and game-services package, given this engine (a package draws and raises its events through it).
    /// The host chooses it: the engine knows no provider of its own.
    /// </param>
    public Engine(DeviceServices device, KeyValueStore store, Func<Engine, IAdsAndGameServices> adsAndGameServices)
    {
        ArgumentNullException.ThrowIfNull(adsAndGameServices);
        t_current = this;
        Device = device;
        Store = store;
        AdsAndGameServices = adsAndGameServices(this);
        Routines = new RoutineScheduler(Time, ReportFault);
        Scenes = new SceneLoader(this);
        DebugLines = new DebugLines(Time);
    }

    /// <summary>
    /// Raised when a component's step throws. The frame goes on, as a player would want; without a handler the
    /// exception is rethrown so that tests and tools cannot miss it.
    /// </summary>
    public event Action<Exception, Component>? Fault;

    public GameTime Time { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneLoader Scenes { get; }

    public LayerTable Layers { get; } = new();

    public CameraRegistry Cameras { get; } = new();

    /// <summary>Short-lived lines for the development view.</summary>
    public DebugLines DebugLines { get; }

    /// <summary>The top-level objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Objects made and not yet removed, at any depth; destroy-pending ones still count until the removal.</summary>
    public int ObjectCount { get; private set; }

    /// <summary>
    /// Components on the per-frame list: those with a per-frame step, less those asleep. One put to sleep or
    /// destroyed leaves at the next pass.
    /// </summary>
    public int UpdatingCount => _updating.Count;

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Set once the game asks to end the run (its quit button); the host stops after this frame, as on closing the window.</summary>
    public bool IsQuitRequested { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Makes an empty object, at the top level or under a parent (keeping a zero local pose).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(this, name, _nextInstanceId++);
        ObjectCount++;
        _roots.Add(created);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, keepWorldPose: false);
        }

        return created;
    }

    /// <summary>Clones a template at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return Build(template, parent, root =>
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
    }

    /// <summary>Clones a template with the local pose its recipe gives, under a parent or at the top level.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, null);

    /// <summary>
    /// Destroys an object and everything below it: at the end of this frame, or once <paramref name="delaySeconds"/>
    /// of game time have passed. Until the removal the object stays reachable but gets no more steps.
    /// </summary>
    public void Destroy(SceneObject target, double delaySeconds = 0)
    {
        if (!target.IsAlive || target.IsDestroyPending)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            _delayedDestroys.Add(target, Time.Now + delaySeconds);
            return;
        }

        MarkDestroyPending(target);
        _destroyQueue.Add(target);
    }

    /// <summary>Runs one frame: first-frame steps, per-frame steps, routines, physics, removals, scene switches.</summary>
    public void Tick(double unscaledDelta)
    {
        t_current = this;
        IsInFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            RunStarts();
            DispatchWidgetInput();
            RunUpdates();
            Routines.RunFrame();
            RunPhysics();
            ProcessDelayedDestroys();
            ProcessDestroyQueue();
        }
        finally
        {
            IsInFrame = false;
        }

        Scenes.EndOfFrame();
        EndOfFrameServices();
    }

    internal void OnComponentAdded(Component component)
    {
        t_current = this;
        if (_buildDepth > 0)
        {
            _buildBatch.Add(component);
            return;
        }

        Create(component);
        if (component.IsActiveAndEnabled)
        {
            OnComponentLiveChanged(component, true);
        }
    }

    /// <summary>Called when a created component starts or stops being enabled on an active object.</summary>
    internal void OnComponentLiveChanged(Component component, bool live)
    {
        if (!component.IsCreated || component.IsDestroyed)
        {
            return;
        }

        if (live && !component.IsEnableNotified)
        {
            component.IsEnableNotified = true;
            if (!component.IsStarted)
            {
                _pendingStart.Add(component);
            }

            Invoke(component, static c => c.OnEnable());
        }
        else if (!live && component.IsEnableNotified)
        {
            component.IsEnableNotified = false;
            Invoke(component, static c => c.OnDisable());
        }
    }

    internal void Reparent(SceneObject moved, Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null && newParent is not null)
        {
            // Searched from the end: a template's children are parented just after they are made, as the newest roots.
            var index = _roots.LastIndexOf(moved);
            if (index >= 0)
            {
                _roots.RemoveAt(index);
            }
        }
        else if (oldParent is not null && newParent is null)
        {
            _roots.Add(moved);
        }
    }

    /// <summary>Removes every object not kept across loads, as a scene switch does.</summary>
    internal void DiscardSceneObjects()
    {
        t_current = this;
        foreach (var root in _roots)
        {
            if (!root.IsKeptAcrossLoads)
            {
                MarkDestroyPending(root);
                _destroyQueue.Add(root);
            }
        }

        _delayedDestroys.RemoveWhere(static target => !target.Root.IsKeptAcrossLoads);
        ProcessDestroyQueue();
        CompactUpdating();
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    internal void BuildScene(SceneDefinition scene)
    {
        Time.MarkSceneLoaded();
        RunBatch(() => scene.Build(this));
    }

    private SceneObject Build(Template template, Transform? parent, Action<SceneObject>? place)
    {
        SceneObject? root = null;
        RunBatch(() =>
        {
            root = CreateObject(template.Name + Template.CloneSuffix, parent);
            template.BuildInto(root);
            place?.Invoke(root);
        });
        return root!;
    }

    /// <summary>
    /// Builds a tree with creation steps held back until it is complete, so that every creation step can see the
    /// whole tree; then runs the creation steps in order, then the enable notifications.
    /// </summary>
    private void RunBatch(Action build)
    {
        t_current = this;
        var start = _buildBatch.Count;
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }

        // Walked where it lies rather than copied out: a crowded match clones dozens of effects a frame. A step
        // run here that clones a template of its own adds its batch after this one and takes it away again.
        var end = _buildBatch.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var component = _buildBatch[i];
                if (component.SceneObject.IsAlive)
                {
                    Create(component);
                }
            }

            for (var i = start; i < end; i++)
            {
                var component = _buildBatch[i];
                if (component.IsActiveAndEnabled)
                {
                    OnComponentLiveChanged(component, true);
                }
            }
        }
        finally
        {
            _buildBatch.RemoveRange(start, end - start);
        }
    }

    internal void OnUpdatesWoken(Component component)
    {
        if (component.IsCreated && !component.IsDestroyed && !component.IsInUpdateList)
        {
            component.IsInUpdateList = true;
            _updating.Add(component);
        }
    }

    private void Create(Component component)
    {
        component.IsCreated = true;
        if (OverridesUpdate(component.GetType()) && !component.IsUpdateAsleep)
        {
            component.IsInUpdateList = true;
            _updating.Add(component);
        }

        Invoke(component, static c => c.OnCreate());
    }

    private bool OverridesUpdate(Type type)
    {
        if (!_overridesUpdate.TryGetValue(type, out var result))
        {
            var method = type.GetMethod(
                "OnUpdate",
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // Compared by declaring type: a method found through a subclass is a different object from the same
            // method found through the class that declares it, so comparing the methods themselves is always true.
            result = method is not null && method.DeclaringType != method.GetBaseDefinition().DeclaringType;
            _overridesUpdate[type] = result;
        }

        return result;
    }

    private void RunStarts()
    {
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsStarted || !component.IsEnableNotified || component.SceneObject.IsDestroyPending)
            {
                continue;
            }

            component.IsStarted = true;
            Invoke(component, static c => c.OnStart());
        }

        // Components that were disabled before their first frame are queued again when they are next enabled.
        _pendingStart.RemoveRange(0, count);
    }

    // The same pass drops the components destroyed or put to sleep since the last one, keeping the others in
    // order: a crowded match removes something every frame, and a separate sweep of the whole list would cost as
    // much as the updates themselves. Components added during the pass wait at the end for the next frame.
    private void RunUpdates()
    {
        var count = _updating.Count;
        var kept = 0;
        var next = 0;
        try
        {
            while (next < count)
            {
                var component = _updating[next++];
                if (component.IsDestroyed || component.IsUpdateAsleep)
                {
                    component.IsInUpdateList = false;
                    continue;
                }

                if (kept != next - 1)
                {
                    _updating[kept] = component;
                }

                kept++;
                if (component.IsStarted && component.IsEnableNotified && !component.SceneObject.IsDestroyPending)
                {
                    Invoke(component, static c => c.OnUpdate());
                }
            }
        }
        finally
        {
            CloseUpdatingGap(kept, next);
        }
    }

    /// <summary>Slides everything from <paramref name="next"/> on down to <paramref name="kept"/>.</summary>
    private void CloseUpdatingGap(int kept, int next)
    {
        var gap = next - kept;
        if (gap == 0)
        {
            return;
        }

        var total = _updating.Count;
        for (var i = next; i < total; i++)
        {
            _updating[i - gap] = _updating[i];
        }

        _updating.RemoveRange(total - gap, gap);
    }

    // A scene switch drops everything at once, without waiting for the next frame's updates.
    private void CompactUpdating() => _updating.RemoveAll(static c => c.IsDestroyed);

    private void Invoke(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception exception)
        {
            ReportFault(exception, component);
        }
    }

    private void ReportFault(Exception exception, Component component)
    {
        if (Fault is null)
        {
            ExceptionDispatchInfo.Throw(exception);
        }

        Fault(exception, component);
    }
}
