using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Timing;

/// <summary>A running timed routine: a handle to ask about it or stop it.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;

    internal Routine(Component owner, IEnumerator<Wait> steps, RoutineScheduler scheduler)
    {
        _scheduler = scheduler;
        Owner = owner;
        Steps = steps;
        owner.RunningRoutines++;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Steps { get; }

    /// <summary>The frame before which the routine may not resume.</summary>
    internal long ResumeFrame { get; set; }

    internal double WaitStartedAt { get; set; }

    internal double WaitSeconds { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.RunningRoutines--;
        _scheduler.OnStopped();
        Steps.Dispose();
    }
}
