using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly RoutineHost host;
    private readonly RoutineHost other;
    private readonly List<long> stepFrames = [];

    public RoutineTests()
    {
        RoutineHost? a = null;
        RoutineHost? b = null;
        world.WithScene("S", engine =>
        {
            a = engine.CreateObject("host").AddComponent<RoutineHost>();
            b = engine.CreateObject("other").AddComponent<RoutineHost>();
        });
        host = a!;
        other = b!;
    }

    public void Dispose() => world.Dispose();

    private long Frame => world.Engine.Time.FrameCount;

    [Theory]
    [InlineData(0.25, 60, 15)] // the rounding trap: summed 1/60 steps must not turn 0.25 s into 16 frames
    [InlineData(1.0, 60, 60)]
    [InlineData(0.1, 60, 6)]
    [InlineData(0.25, 20, 5)]
    [InlineData(0.01, 60, 1)] // shorter than a frame: the next frame
    public void WaitSeconds_ResumesOnTheFirstFrameThatReachesTheEnd(double seconds, int fps, int expectedFrames)
    {
        using var timed = new TestWorld(1d / fps);
        RoutineHost? owner = null;
        timed.WithScene("S", engine => owner = engine.CreateObject("host").AddComponent<RoutineHost>());
        timed.StepFrames(3);
        long resumedAt = -1;
        var startedAt = timed.Engine.Time.FrameCount;
        owner!.StartRoutine(WaitThen(seconds, () => resumedAt = timed.Engine.Time.FrameCount));

        timed.StepFrames(expectedFrames + 5);

        Assert.Equal(expectedFrames, resumedAt - startedAt);
    }

    [Fact]
    public void StartRoutine_RunsAtOnceUpToTheFirstWait_ThenOneStepPerFrame()
    {
        host.StartRoutine(Frames(3));
        Assert.Equal([Frame], stepFrames);

        var started = Frame;
        world.StepFrames(5);
        Assert.Equal([started, started + 1, started + 2], stepFrames);
    }

    [Fact]
    public void TimeScaleZero_FreezesWaitsInGameSeconds_ButNotFrameWaits()
    {
        var resumed = false;
        host.StartRoutine(WaitThen(0.5, () => resumed = true));
        other.StartRoutine(Frames(100));
        world.Engine.Time.Scale = 0f;
        var framesBefore = stepFrames.Count;

        world.StepFrames(120);
        Assert.False(resumed);
        Assert.Equal(framesBefore + 100 - 1, stepFrames.Count);
        Assert.Equal(0f, world.Engine.Time.Delta);

        world.Engine.Time.Scale = 1f;
        world.StepFrames(30);
        Assert.True(resumed);
    }

    [Fact]
    public void Routine_StopsWithItsObject()
    {
        var routine = host.StartRoutine(Frames(100));
        world.StepFrames(2);
        world.Engine.Destroy(host.SceneObject);
        world.StepFrames();
        var countAtDestroy = stepFrames.Count;

        world.StepFrames(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(countAtDestroy, stepFrames.Count);
    }

    [Fact]
    public void StopAllRoutines_OnOneComponent_LeavesOtherComponentsRoutinesRunning()
    {
        var mine1 = host.StartRoutine(Frames(100));
        var mine2 = host.StartRoutine(Frames(100));
        var theirs = other.StartRoutine(Frames(100));

        host.StopAllRoutines();
        world.StepFrames(3);

        Assert.False(mine1.IsRunning);
        Assert.False(mine2.IsRunning);
        Assert.True(theirs.IsRunning);
        Assert.Equal(1 + 1 + 1 + 3, stepFrames.Count); // each ran its first step at once; only "theirs" went on
    }

    [Fact]
    public void StopRoutine_StopsOnlyThatRoutine()
    {
        var stopped = host.StartRoutine(Frames(100));
        var kept = host.StartRoutine(Frames(100));

        host.StopRoutine(stopped);
        world.StepFrames(2);

        Assert.False(stopped.IsRunning);
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void Routine_EndsByItselfWhenItsStepsRunOut()
    {
        var routine = host.StartRoutine(Frames(2));
        world.StepFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    private IEnumerator<Wait> Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            stepFrames.Add(Frame);
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> WaitThen(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
