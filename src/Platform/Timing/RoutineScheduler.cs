using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Timing;

/// <summary>Runs every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly GameTime _time;
    private readonly Action<Exception, Component> _onFault;
    private bool _ownerRemoved;

    internal RoutineScheduler(GameTime time, Action<Exception, Component> onFault)
    {
        _time = time;
        _onFault = onFault;
    }

    /// <summary>How many routines are running.</summary>
    public int Count { get; private set; }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps, this);
        Count++;
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }

        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Stops the routines of every component whose object has been removed.</summary>
    internal void StopAllOfRemoved()
    {
        if (!_ownerRemoved)
        {
            return;
        }

        _ownerRemoved = false;
        foreach (var routine in _routines)
        {
            if (routine.IsRunning && !routine.Owner.SceneObject.IsAlive)
            {
                routine.Stop();
            }
        }
    }

    internal void OnStopped() => Count--;

    /// <summary>A component with running routines is being removed: the next <see cref="StopAllOfRemoved"/> has work.</summary>
    internal void OnOwnerRemoved(Component owner) => _ownerRemoved |= owner.RunningRoutines > 0;

    /// <summary>
    /// Resumes every routine whose wait is over. Routines started meanwhile wait for the next frame. The finished
    /// ones leave the list in the same pass (one stopped behind the pass leaves at the next): a crowded match runs
    /// thousands, most of them waiting, so a routine's own wait is looked at before its owner.
    /// </summary>
    internal void RunFrame()
    {
        var count = _routines.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning
                && _time.FrameCount >= routine.ResumeFrame
                && GameTime.HasElapsed(_time.Now, routine.WaitStartedAt, routine.WaitSeconds)
                && !routine.Owner.SceneObject.IsDestroyPending)
            {
                Advance(routine);
            }

            if (routine.IsRunning)
            {
                if (kept != i)
                {
                    _routines[kept] = routine;
                }

                kept++;
            }
        }

        // Those started during the pass come after it, in order; any already finished go with the rest.
        for (var i = count; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning)
            {
                _routines[kept++] = _routines[i];
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception exception)
        {
            routine.Stop();
            _onFault(exception, routine.Owner);
            return;
        }

        if (!more || !routine.IsRunning)
        {
            routine.Stop();
            return;
        }

        var wait = routine.Steps.Current;
        routine.ResumeFrame = _time.FrameCount + 1;
        routine.WaitStartedAt = _time.Now;
        routine.WaitSeconds = wait.Duration;
    }
}
