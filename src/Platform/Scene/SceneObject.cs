using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Scene;

/// <summary>
/// A thing in the scene: a named node of the hierarchy with a transform and components.
/// Destroyed objects are removed at the end of the frame; until then they stay reachable but receive no more
/// steps, so code asks <see cref="IsAlive"/> explicitly instead of comparing with null.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private List<Collider>? _colliders;
    private int _layer;
    private bool _activeSelf = true;

    internal SceneObject(Engine engine, string name, int instanceId)
    {
        Engine = engine;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>Index into the engine's layer table; see <see cref="LayerName"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            if (_colliders is null)
            {
                return;
            }

            foreach (var collider in _colliders)
            {
                Engine.Physics.OnLayerChanged(collider);
            }
        }
    }

    public string LayerName
    {
        get => Engine.Layers.NameOf(Layer);
        set => Layer = Engine.Layers.IndexOf(value);
    }

    /// <summary>Positive, and never reused within a run.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Landscape and other things that never move; the physics never tests two of them against each other.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object has been removed from the scene.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the moment destruction is asked for until the removal at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when this object (a top-level one) survives scene loads.</summary>
    public bool IsKeptAcrossLoads { get; internal set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>The top-level object of this object's tree.</summary>
    public SceneObject Root
    {
        get
        {
            var root = Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return root.SceneObject;
        }
    }

    /// <summary>Keeps this object's whole top-level tree across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        Root.IsKeptAcrossLoads = true;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first matching component on this object or below it, in hierarchy order (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component on this object and below it, in hierarchy order (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponents(results, includeInactive);
        return results;
    }

    /// <summary>This object's transform and every transform below it, in hierarchy order (depth first).</summary>
    public List<Transform> GetSubtree(bool includeInactive = false)
    {
        var results = new List<Transform>();
        CollectSubtree(results, includeInactive);
        return results;
    }

    public override string ToString() => $"{Name} #{InstanceId}";

    internal void AddCollider(Collider collider)
    {
        _colliders ??= [];
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }

        Transform.HasColliders = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        if (_colliders?.Remove(collider) == true)
        {
            Transform.HasColliders = _colliders.Count > 0;
        }
    }

    /// <summary>The transform's world pose is about to change: the physics must pick up the new pose.</summary>
    internal void OnPoseDirty()
    {
        if (_colliders is null)
        {
            return;
        }

        foreach (var collider in _colliders)
        {
            Engine.Physics.QueuePoseSync(collider);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var nowActive = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        foreach (var component in _components)
        {
            if (component.Enabled)
            {
                Engine.OnComponentLiveChanged(component, nowActive);
            }
        }

        // By index: a foreach over the read-only list boxes its enumerator, and switching a panel on or off is a
        // per-frame matter for the HUD.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActiveInHierarchy();
        }
    }

    private void CollectComponents<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectComponents(results, includeInactive);
        }
    }

    private void CollectSubtree(List<Transform> results, bool includeInactive)
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        results.Add(Transform);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectSubtree(results, includeInactive);
        }
    }
}
