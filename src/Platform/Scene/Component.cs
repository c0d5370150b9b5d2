using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle steps in this order:
/// <see cref="OnCreate"/> when the object is made (for a scene or template, after its whole tree exists),
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> whenever the component starts or stops being live,
/// <see cref="OnStart"/> once before its first <see cref="OnUpdate"/>, <see cref="OnUpdate"/> every frame while live,
/// <see cref="OnTriggerContact"/> when a collider on its object first overlaps another, and
/// <see cref="OnDestroy"/> when the object is removed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>A disabled component gets no per-frame steps; its routines and data stay.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (SceneObject.ActiveInHierarchy)
            {
                Engine.OnComponentLiveChanged(this, value);
            }
        }
    }

    /// <summary>
    /// Its object exists and is not about to be removed. A singleton's stored instance can outlive its scene, so code
    /// that must not act on a stale one asks this.
    /// </summary>
    public bool IsLive => _sceneObject is { IsAlive: true, IsDestroyPending: false };

    /// <summary>Enabled, on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true };

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnableNotified { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>How many routines this component started are still running, so that stopping none costs no search.</summary>
    internal int RunningRoutines { get; set; }

    /// <summary>Asked to stay off the per-frame list until woken.</summary>
    internal bool IsUpdateAsleep { get; set; }

    /// <summary>Held in the engine's per-frame list (an asleep one leaves it at the next pass).</summary>
    internal bool IsInUpdateList { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first wait, then resumes it after each wait.
    /// It stops when it ends, when stopped, or when this component's object is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        routine?.Stop();
    }

    /// <summary>Stops every routine this component started; other components' routines run on.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>
    /// Takes this component off the engine's per-frame list until <see cref="WakeUpdates"/>: for one that knows it
    /// has nothing to do each frame, such as a particle system with no particles left. A crowded match holds tens of
    /// thousands of finished effects waiting for their removal, and each would otherwise cost a call every frame.
    /// </summary>
    protected void SleepUpdates() => IsUpdateAsleep = true;

    /// <summary>Puts a sleeping component back on the per-frame list; it is stepped from the next pass on.</summary>
    protected void WakeUpdates()
    {
        if (IsUpdateAsleep)
        {
            IsUpdateAsleep = false;
            _sceneObject?.Engine.OnUpdatesWoken(this);
        }
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnTriggerContact(Collider other)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
    }
}
