/*
 * Checks when routines resume, what stops them and in which order they run, by stepping a test
 * world frame by frame. Two hosts in one scene own the routines, so stopping those of one can be
 * told from stopping those of the other. The Frames routine notes the frame number of each of its
 * steps in a list shared by the whole test, while WaitThen runs an action after a wait in seconds.
 * Starting a routine runs its first step at once, so the expected counts include that step.
 */
using Skybrawl.Testing;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RoutineHost _host;
    private readonly RoutineHost _other;
    /// <summary>
    /// Every Frames routine of a test adds to this one list, so its count is the sum over all of
    /// them.
    /// </summary>
    private readonly List<long> _stepFrames = [];

    public RoutineTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the hosts pass through locals.
        // This relies on WithScene having run the callback by the time it returns.
        RoutineHost? a = null;
        RoutineHost? b = null;
        _world.WithScene("S", engine =>
        {
            a = engine.CreateObject("_host").AddComponent<RoutineHost>();
            b = engine.CreateObject("_other").AddComponent<RoutineHost>();
        });
        _host = a!;
        _other = b!;
    }

    public void Dispose() => _world.Dispose();

    private long Frame => _world.Engine.Time.FrameCount;

    [Theory]
    [InlineData(0.25, 60, 15)] // the rounding trap: summed 1/60 steps must not turn 0.25 s into 16 frames
    [InlineData(1.0, 60, 60)]
    [InlineData(0.1, 60, 6)]
    [InlineData(0.25, 20, 5)]
    [InlineData(0.01, 60, 1)] // shorter than a frame: the next frame
    public void WaitSeconds_ResumesOnTheFirstFrameThatReachesTheEnd(double seconds, int fps, int expectedFrames)
    {
        // The frame length differs per case, so the shared world cannot be used. At 60 frames a
        // second, 0.25 s is 15 frames; at 20 it is 5.
        using var timed = new TestWorld(1d / fps);
        RoutineHost? owner = null;
        timed.WithScene("S", engine => owner = engine.CreateObject("_host").AddComponent<RoutineHost>());
        timed.StepFrames(3);
        long resumedAt = -1;
        var startedAt = timed.Engine.Time.FrameCount;
        owner!.StartRoutine(WaitThen(seconds, () => resumedAt = timed.Engine.Time.FrameCount));

        // The five spare frames let a late resume show up as a wrong number instead of leaving
        // resumedAt at -1.
        timed.StepFrames(expectedFrames + 5);

        Assert.Equal(expectedFrames, resumedAt - startedAt);
    }

    [Fact]
    public void StartRoutine_RunsAtOnceUpToTheFirstWait_ThenOneStepPerFrame()
    {
        _host.StartRoutine(Frames(3));
        Assert.Equal([Frame], _stepFrames);

        var started = Frame;
        _world.StepFrames(5);
        Assert.Equal([started, started + 1, started + 2], _stepFrames);
    }

    [Fact]
    public void TimeScaleZero_FreezesWaitsInGameSeconds_ButNotFrameWaits()
    {
        var resumed = false;
        _host.StartRoutine(WaitThen(0.5, () => resumed = true));
        _other.StartRoutine(Frames(100));
        _world.Engine.Time.Scale = 0f;
        var framesBefore = _stepFrames.Count;

        _world.StepFrames(120);
        Assert.False(resumed);
        // The first of the 100 steps ran at the start and is already in framesBefore, so 99 are
        // added. The 120 frames are more than enough to use them up.
        Assert.Equal(framesBefore + 100 - 1, _stepFrames.Count);
        Assert.Equal(0f, _world.Engine.Time.Delta);

        _world.Engine.Time.Scale = 1f;
        // No game time passed while the scale was zero, so these 30 frames have to cover the whole
        // 0.5 s.
        _world.StepFrames(30);
        Assert.True(resumed);
    }

    [Fact]
    public void Routine_StopsWithItsObject()
    {
        var routine = _host.StartRoutine(Frames(100));
        _world.StepFrames(2);
        _world.Engine.Destroy(_host.SceneObject);
        _world.StepFrames();
        // Read after one more frame, so the test leaves that frame for the removal to take effect
        // and demands only that no step follows it.
        var countAtDestroy = _stepFrames.Count;

        _world.StepFrames(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(countAtDestroy, _stepFrames.Count);
    }

    [Fact]
    public void StopAllRoutines_OnOneComponent_LeavesOtherComponentsRoutinesRunning()
    {
        var mine1 = _host.StartRoutine(Frames(100));
        var mine2 = _host.StartRoutine(Frames(100));
        var theirs = _other.StartRoutine(Frames(100));

        _host.StopAllRoutines();
        _world.StepFrames(3);

        Assert.False(mine1.IsRunning);
        Assert.False(mine2.IsRunning);
        Assert.True(theirs.IsRunning);
        Assert.Equal(1 + 1 + 1 + 3, _stepFrames.Count); // each ran its first step at once; only "theirs" went on
    }

    [Fact]
    public void StopRoutine_StopsOnlyThatRoutine()
    {
        var stopped = _host.StartRoutine(Frames(100));
        var kept = _host.StartRoutine(Frames(100));

        _host.StopRoutine(stopped);
        _world.StepFrames(2);

        Assert.False(stopped.IsRunning);
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void Routine_EndsByItselfWhenItsStepsRunOut()
    {
        var routine = _host.StartRoutine(Frames(2));
        // Frames(2) takes its first step at the start and its second in the first frame; the
        // second frame resumes it past its last wait and ends it. The third frame is spare.
        _world.StepFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    [Fact]
    public void RunFrame_StopsAndStartsFromAStep_KeepTheOrderOfTheRest()
    {
        var steps = new List<string>();
        var counts = new List<int>();
        // Meddler reads these variables only in its second step, after all three routines have
        // been started and both are assigned.
        Routine? behind = null, ahead = null;
        IEnumerator<Wait> Named(string name)
        {
            while (true)
            {
                steps.Add(name);
                yield return Wait.Frame;
            }
        }

        IEnumerator<Wait> Meddler()
        {
            steps.Add("meddler");
            yield return Wait.Frame;
            steps.Add("meddler");
            // One of the two has already run in this frame and the other has not, so this covers a
            // stop on either side of the running routine. "ahead" must not run later in the same
            // frame.
            _host.StopRoutine(behind);
            _host.StopRoutine(ahead);
            _other.StartRoutine(Named("late"));
            // Stopping two routines and starting one leaves the meddler and the late one, so the
            // count is already 2 in the middle of the frame.
            counts.Add(_world.Engine.Routines.Count);
            while (true)
            {
                steps.Add("meddler");
                counts.Add(_world.Engine.Routines.Count);
                yield return Wait.Frame;
            }
        }

        behind = _host.StartRoutine(Named("behind"));
        _host.StartRoutine(Meddler());
        ahead = _host.StartRoutine(Named("ahead"));
        // Drops the first steps, which ran when the routines were started, so the list covers only
        // the three frames below.
        steps.Clear();

        _world.StepFrames(3);

        // The late one ran at once up to its wait, then from the next frame on, after the meddler.
        Assert.Equal(["behind", "meddler", "late", "meddler", "meddler", "late", "meddler", "late"], steps);
        // Two counts come from the first frame, where the meddler goes straight on into its loop,
        // and one from each of the two frames after it.
        Assert.Equal([2, 2, 2, 2], counts);
        Assert.Equal(2, _world.Engine.Routines.Count);
    }

    private IEnumerator<Wait> Frames(int count)
    {
        // The routine is still running after its last recorded step; it takes one more resume to
        // leave the loop and end.
        for (var i = 0; i < count; i++)
        {
            _stepFrames.Add(Frame);
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> WaitThen(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
