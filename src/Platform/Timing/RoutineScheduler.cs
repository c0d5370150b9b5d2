using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Timing;

/// <summary>Runs every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly GameTime _time;
    private readonly Action<Exception, Component> _onFault;

    internal RoutineScheduler(GameTime time, Action<Exception, Component> onFault)
    {
        _time = time;
        _onFault = onFault;
    }

    /// <summary>How many _routines are running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                if (routine.IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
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
        foreach (var routine in _routines)
        {
            if (routine.IsRunning && !routine.Owner.SceneObject.IsAlive)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started meanwhile wait for the next frame.</summary>
    internal void RunFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.Owner.SceneObject.IsDestroyPending)
            {
                continue;
            }

            if (_time.FrameCount < routine.ResumeFrame
                || !GameTime.HasElapsed(_time.Now, routine.WaitStartedAt, routine.WaitSeconds))
            {
                continue;
            }

            Advance(routine);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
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
