/*
 * Pins down the order in which an engine runs component steps, and when objects really leave the
 * scene. The tests build a scene of Recorder components, which write "label:step" lines to the
 * world's shared log, then step frames and compare the log. Scene loading already writes create
 * and enable lines, so tests interested in later frames clear the log first. Expected lists are
 * exact, so a missing, extra or reordered step fails.
 */
using Skybrawl.Testing;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneLoad_RunsEveryCreationStepBeforeAnyFirstFrameStep()
    {
        using var world = new TestWorld();
        world.WithScene("S", engine =>
        {
            world.AddRecorder(engine.CreateObject("a"), "a");
            var b = engine.CreateObject("b");
            world.AddRecorder(b, "b");
            world.AddRecorder(engine.CreateObject("b-child", b.Transform), "c");
        });

        // Creation finishes for the whole scene before anything is enabled, so OnCreate can reach
        // objects built later, but cannot count on them being enabled.
        Assert.Equal(["a:create", "b:create", "c:create", "a:enable", "b:enable", "c:enable"], world.Log);

        world.Log.Clear();
        world.StepFrames();
        // Start steps run as a separate pass ahead of the updates: c has started before a is first
        // updated. They do not run again on the next frame.
        Assert.Equal(["a:start", "b:start", "c:start", "a:update", "b:update", "c:update"], world.Log);

        world.Log.Clear();
        world.StepFrames();
        Assert.Equal(["a:update", "b:update", "c:update"], world.Log);
    }

    [Fact]
    public void Component_CreatedDuringAFrame_StartsOnTheNextFrameBeforeItsFirstUpdate()
    {
        using var world = new TestWorld();
        var spawner = new Template("late", root => world.AddRecorder(root, "late"));
        var spawned = false;
        world.WithScene("S", engine =>
        {
            var host = world.AddRecorder(engine.CreateObject("host"), "host");
            host.OnEachUpdate = r =>
            {
                // The flag limits the spawning to one clone; without it the second frame would
                // create another and its lines would spoil the log.
                if (!spawned)
                {
                    spawned = true;
                    r.Engine.Instantiate(spawner);
                }
            };
        });

        world.StepFrames();
        Assert.Equal(["host:create", "host:enable", "host:start", "host:update", "late:create", "late:enable"], world.Log);

        world.Log.Clear();
        world.StepFrames();
        // The clone was created and enabled during the previous frame, after the start pass. It
        // therefore starts at the head of this frame, even before the older host is updated.
        Assert.Equal(["late:start", "host:update", "late:update"], world.Log);
    }

    [Fact]
    public void Destroy_KeepsTheObjectReachableUntilTheEndOfTheFrame()
    {
        using var world = new TestWorld();
        SceneObject victim = null!;
        SceneObject child = null!;
        var seenAliveAfterDestroy = false;
        Recorder? seenComponent = null;
        world.WithScene("S", engine =>
        {
            var killer = world.AddRecorder(engine.CreateObject("killer"), "killer");
            victim = engine.CreateObject("victim");
            world.AddRecorder(victim, "victim");
            child = engine.CreateObject("child", victim.Transform);
            world.AddRecorder(child, "child");
            var observer = world.AddRecorder(engine.CreateObject("observer"), "observer");
            // The killer is created first and so updates before the victim and the observer. The
            // observer then looks at the victim in the same frame, after the request but before
            // the removal.
            killer.OnEachUpdate = r => r.Engine.Destroy(victim);
            observer.OnEachUpdate = _ =>
            {
                seenAliveAfterDestroy = victim.IsAlive && victim.IsDestroyPending;
                seenComponent = victim.GetComponent<Recorder>();
            };
        });
        world.Log.Clear();

        world.StepFrames();

        Assert.True(seenAliveAfterDestroy);
        Assert.NotNull(seenComponent);
        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        // Destroying the parent takes the child with it, and the removed root also leaves the
        // engine's root list.
        Assert.DoesNotContain(world.Engine.Roots, r => r.Name == "victim");
        // The victim was marked before its own update came round, so it was never stepped again.
        Assert.Equal(
            ["killer:start", "victim:start", "child:start", "observer:start", "killer:update", "observer:update",
                "victim:disable", "victim:destroy", "child:disable", "child:destroy"],
            world.Log);
    }

    [Fact]
    public void Destroy_WithADelay_RemovesTheObjectOnceThatMuchGameTimeHasPassed()
    {
        using var world = new TestWorld();
        SceneObject target = null!;
        world.WithScene("S", engine => target = engine.CreateObject("target"));
        world.Engine.Destroy(target, 0.5);

        // A test frame lasts 1/60 second, so 29 frames make 0.483 seconds, short of the 0.5 asked
        // for, and the thirtieth reaches it.
        world.StepFrames(29);
        Assert.True(target.IsAlive);
        world.StepFrames();
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void Destroy_WithDelays_RemovesEachWhenDue_ThoseDueTogetherLatestAskedFirst()
    {
        using var world = new TestWorld();
        world.WithScene("S", engine =>
        {
            // The delays are asked for out of order, so removal by order of request would fail. At
            // 60 frames a second 0.25 is due on frame 15, 0.5 on frame 30 and 1.0 on frame 60, and
            // the three that tie leave as d, c, b.
            foreach (var (label, delay) in new[] { ("late", 1.0), ("early", 0.25), ("b", 0.5), ("c", 0.5), ("d", 0.5) })
            {
                var target = engine.CreateObject(label);
                world.AddRecorder(target, label);
                engine.Destroy(target, delay);
            }
        });
        world.Log.Clear();

        var removals = new List<string>();
        for (var frame = 1; frame <= 60; frame++)
        {
            world.StepFrames();
            removals.AddRange(world.Log.Where(line => line.EndsWith(":destroy", StringComparison.Ordinal)).Select(line => $"{frame} {line}"));
            // Clearing after each frame keeps a removal from being listed again under a later
            // frame number.
            world.Log.Clear();
        }

        Assert.Equal(["15 early:destroy", "30 d:destroy", "30 c:destroy", "30 b:destroy", "60 late:destroy"], removals);
    }

    [Fact]
    public void SetActive_NotifiesTheWholeSubtreeAndStopsPerFrameSteps()
    {
        using var world = new TestWorld();
        SceneObject parent = null!;
        world.WithScene("S", engine =>
        {
            parent = engine.CreateObject("parent");
            world.AddRecorder(parent, "p");
            world.AddRecorder(engine.CreateObject("child", parent.Transform), "c");
        });
        world.StepFrames();
        world.Log.Clear();

        parent.SetActive(false);
        world.StepFrames();
        Assert.Equal(["p:disable", "c:disable"], world.Log);
        // The child is inactive only through its parent: its own flag stays true, which is why it
        // comes back when the parent does.
        Assert.False(parent.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.True(parent.Transform.GetChild(0).SceneObject.ActiveSelf);

        world.Log.Clear();
        parent.SetActive(true);
        world.StepFrames();
        // Reactivating repeats the enable step but not the start step, which a component runs
        // once.
        Assert.Equal(["p:enable", "c:enable", "p:update", "c:update"], world.Log);
    }

    [Fact]
    public void Component_DisabledBeforeItsFirstFrame_StartsWhenFirstEnabled()
    {
        using var world = new TestWorld();
        Recorder late = null!;
        world.WithScene("S", engine =>
        {
            late = world.AddRecorder(engine.CreateObject("late"), "late");
            // Switched off while the scene is still being built, before the enable pass, so the
            // log gets neither an enable nor a disable line.
            late.Enabled = false;
        });
        world.StepFrames(3);
        Assert.Equal(["late:create"], world.Log);

        late.Enabled = true;
        world.StepFrames();
        // The log was not cleared, so the create line from loading still leads. Enabling then
        // supplies the enable and start steps that were held back, ahead of the first update.
        Assert.Equal(["late:create", "late:enable", "late:start", "late:update"], world.Log);
    }

    [Fact]
    public void Fault_InOneComponent_IsReportedAndTheFrameGoesOn()
    {
        using var world = new TestWorld();
        var faults = new List<string>();
        world.Engine.Fault += (exception, component) => faults.Add($"{component.SceneObject.Name}: {exception.Message}");
        world.WithScene("S", engine =>
        {
            world.AddRecorder(engine.CreateObject("bad"), "bad").OnEachUpdate = _ => throw new InvalidOperationException("boom");
            // Added after the faulty component, so its update line shows that the pass carried on
            // past the exception.
            world.AddRecorder(engine.CreateObject("good"), "good");
        });
        world.StepFrames();

        Assert.Equal(["bad: boom"], faults);
        Assert.Contains("good:update", world.Log);
    }

    [Fact]
    public void Fault_WithNoHandler_IsRethrownSoItCannotBeMissed()
    {
        using var world = new TestWorld();
        world.WithScene("S", engine =>
            world.AddRecorder(engine.CreateObject("bad"), "bad").OnEachUpdate = _ => throw new InvalidOperationException("boom"));

        // With nobody subscribed to Fault, the exception leaves StepFrames with its own type;
        // Assert.Throws would not accept a wrapper.
        Assert.Throws<InvalidOperationException>(() => world.StepFrames());
    }
}
