using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly DelayedDestroyQueue _delayedDestroys = new();

    // By index here and in the removal: a foreach over a read-only list boxes its enumerator, and a death removes a
    // tree of dozens of objects.
    private static void MarkDestroyPending(SceneObject target)
    {
        target.IsDestroyPending = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyPending(children[i].SceneObject);
        }
    }

    private void ProcessDelayedDestroys()
    {
        var due = _delayedDestroys.TakeDue(Time.Now, Timing.GameTime.WaitTolerance);
        for (var i = 0; i < due.Count; i++)
        {
            Destroy(due[i].Target);
        }
    }

    /// <summary>Removes every object whose destruction was asked for; removals may queue further ones.</summary>
    private void ProcessDestroyQueue()
    {
        var removedRoot = false;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var target = _destroyQueue[i];
            if (!target.IsAlive)
            {
                continue;
            }

            removedRoot |= target.Transform.Parent is null;
            target.Transform.DetachFromParentForRemoval();
            Remove(target);
        }

        _destroyQueue.Clear();

        // One pass over the roots and one over the routines for the whole batch, not one per removed object: a
        // crowded match removes many objects a frame, each a tree of several, and runs several routines per aircraft.
        if (removedRoot)
        {
            _roots.RemoveAll(static root => !root.IsAlive);
        }

        Routines.StopAllOfRemoved();
    }

    // Parents go first, so a component being destroyed can still look at its children.
    private void Remove(SceneObject target)
    {
        target.IsDestroyPending = true;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsEnableNotified)
            {
                component.IsEnableNotified = false;
                Invoke(component, static c => c.OnDisable());
            }

            component.IsDestroyed = true;
            Invoke(component, static c => c.OnDestroy());
            Routines.OnOwnerRemoved(component);
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Remove(children[i].SceneObject);
        }

        target.IsAlive = false;
        ObjectCount--;
    }
}
