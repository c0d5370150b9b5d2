/*
 * Checks how a sleeping component leaves the engine's per-frame pass and rejoins it when woken.
 * The constructor builds a scene with three recorders, first, sleeper and last, whose log entries
 * show who stepped and in what order. Tests then sleep or wake a recorder, step frames and compare
 * the shared log or the engine's count of updating components. The log is cleared between phases,
 * so an exact list covers just the frames stepped since.
 */
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class UpdateSleepTests : IDisposable
{
    private readonly TestWorld _world = new();
    private Recorder _first = null!;
    private Recorder _sleeper = null!;
    private Recorder _last = null!;

    public UpdateSleepTests()
    {
        _world.WithScene("S", engine =>
        {
            _first = _world.AddRecorder(engine.CreateObject("first"), "first");
            _sleeper = _world.AddRecorder(engine.CreateObject("sleeper"), "sleeper");
            _last = _world.AddRecorder(engine.CreateObject("last"), "last");
        });
        // Gets the creation and start entries out of the way; left in the log, they would break
        // the tests' exact lists.
        _world.StepFrames();
        _world.Log.Clear();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Sleeping_LeavesThePerFrameList_UntilWoken_ThenStepsAfterTheOthers()
    {
        var listed = _world.Engine.UpdatingCount;
        _sleeper.Sleep();
        _world.StepFrames(2);
        Assert.Equal(["first:update", "last:update", "first:update", "last:update"], _world.Log);
        Assert.Equal(listed - 1, _world.Engine.UpdatingCount);

        _world.Log.Clear();
        _sleeper.Wake();
        _world.StepFrames();
        // The middle recorder now steps last: after whole frames asleep, waking adds it at the end
        // and does not restore its old place.
        Assert.Equal(["first:update", "last:update", "sleeper:update"], _world.Log);
        Assert.Equal(listed, _world.Engine.UpdatingCount);

        // Back on the list, waking again must not put it there twice.
        _world.Log.Clear();
        _sleeper.Sleep();
        _sleeper.Wake();
        _sleeper.Wake();
        _world.StepFrames();
        Assert.Equal(["first:update", "last:update", "sleeper:update"], _world.Log);
    }

    /// <summary>
    /// Frame order is first, sleeper, last, so the toggler decides whether the change falls before
    /// or after the sleeper's turn. Leaving the list at once would move the sleeper behind last;
    /// the expected order shows that a sleep undone within the frame costs neither place nor step.
    /// </summary>
    [Theory]
    [InlineData("slept and woken before the pass reached it", "first")]
    [InlineData("slept and woken after the pass had stepped it", "last")]
    public void SleepAndWake_InOneFrame_KeepsItsPlaceAndOneStepAFrame(string because, string toggler)
    {
        (toggler == "first" ? _first : _last).OnEachUpdate = _ =>
        {
            _sleeper.Sleep();
            _sleeper.Wake();
        };
        _world.StepFrames(3);

        Assert.True(
            _world.Log.SequenceEqual(Enumerable.Repeat<string[]>(["first:update", "sleeper:update", "last:update"], 3).SelectMany(f => f)),
            $"{because}: {string.Join(", ", _world.Log)}");
    }

    public static TheoryData<string, Func<SceneObject, Component>, int> Kinds => new()
    {
        { "no per-frame step of its own or inherited", o => o.AddComponent<Still>(), 0 },
        { "its own per-frame step", o => o.AddComponent<Stepping>(), 1 },
        { "a per-frame step inherited from its base", o => o.AddComponent<InheritsStep>(), 1 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PerFrameList_HoldsOnlyComponentsWithAPerFrameStep(string because, Func<SceneObject, Component> add, int listed)
    {
        // The recorders are already counted, so the growth is compared, read with no frame in
        // between.
        var before = _world.Engine.UpdatingCount;
        add(_world.Engine.CreateObject("added"));
        Assert.True(_world.Engine.UpdatingCount - before == listed, because);
    }

    [Fact]
    public void Sleeping_ComponentIsStillDestroyedWithItsObject_AndWakingItThenDoesNothing()
    {
        _sleeper.Sleep();
        _world.StepFrames();
        _world.Engine.Destroy(_sleeper.SceneObject);
        _world.StepFrames();
        _world.Log.Clear();

        _sleeper.Wake();
        _world.StepFrames();
        Assert.Equal(["first:update", "last:update"], _world.Log);
    }

    [Fact]
    public void Sleeping_BeforeItsFirstFrame_StillStarts_ButGetsNoStepUntilWoken()
    {
        Recorder late = null!;
        _first.OnEachUpdate = r =>
        {
            // The handler runs every frame; the null check keeps it to one late object.
            if (late is null)
            {
                late = _world.AddRecorder(r.Engine.CreateObject("late"), "late");
                late.Sleep();
            }
        };
        _world.StepFrames(2);
        Assert.Contains("late:start", _world.Log);
        Assert.DoesNotContain("late:update", _world.Log);

        late.Wake();
        _world.StepFrames();
        Assert.Equal("late:update", _world.Log[^1]);
    }

    private sealed class Still : Component
    {
    }

    private class Stepping : Component
    {
        protected internal override void OnUpdate()
        {
        }
    }

    /// <summary>
    /// Declares no step itself, so looking at just the type's own methods would miss it; the
    /// expected count is 1.
    /// </summary>
    private sealed class InheritsStep : Stepping
    {
    }
}
