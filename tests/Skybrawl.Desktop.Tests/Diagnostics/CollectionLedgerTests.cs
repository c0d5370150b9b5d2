/*
 * Forces a garbage collection at a chosen moment and checks that CollectionLedger books it, with
 * its pause, under scene loads or under other frames. Each case takes a baseline, runs two frames
 * bracketed by BeginFrame and EndFrame, and may act in the gap between them. Collections inside a
 * frame are set off by a Collector component, and those in a switch by building the "Next" scene.
 */
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

/// <summary>
/// Collections are counted process-wide, and other tests run beside these, so each case only checks that the
/// collection it forces is found where it fell; a stranger's collection can add to either side but never take away.
/// </summary>
public sealed class CollectionLedgerTests
{
    private const string InASwitchDuringAFrame = "while the next scene is built, in a switch asked for during a frame";
    private const string InASwitchBetweenFrames = "while the next scene is built, in a switch between frames";
    private const string InAFramesStep = "in a frame's own step";
    private const string WhereAWindowDraws = "between two frames, where a window draws";

    /// <summary>
    /// The flag names the side of the ledger where the collection must appear.
    /// </summary>
    public static TheoryData<string, bool> Moments => new()
    {
        { InASwitchDuringAFrame, true },
        { InASwitchBetweenFrames, true },
        { InAFramesStep, false },
        { WhereAWindowDraws, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ACollection_CountsAmongLoads_ExactlyWhenItFellInASceneSwitch(string moment, bool inLoad)
    {
        using var world = new TestWorld().WithScene("Play", engine => engine.CreateObject("Pilot").AddComponent<Collector>());
        world.Engine.Scenes.Register(new SceneDefinition("Next", _ => CollectNow()));
        // Stepped before the ledger is made and the baseline read, so collections during this
        // first run do not count as gain.
        world.StepFrames();
        var collector = world.Engine.Roots[0].GetComponent<Collector>()!;
        var ledger = new CollectionLedger(world.Engine.Scenes);
        var before = (Loads: ledger.InLoads[0], Others: ledger.InOtherFrames[0], PausedInLoads: ledger.PausedInLoads, PausedElsewhere: ledger.PausedInOtherFrames);

        // Two moments need code that runs inside the first frame's update; the other two leave
        // this null and act after EndFrame.
        collector.OnNextUpdate = moment switch
        {
            InASwitchDuringAFrame => () => world.Engine.Scenes.Load("Next"),
            InAFramesStep => CollectNow,
            _ => null,
        };
        ledger.BeginFrame();
        world.StepFrames();
        ledger.EndFrame();
        if (moment == InASwitchBetweenFrames)
        {
            world.Engine.Scenes.Load("Next");
        }
        else if (moment == WhereAWindowDraws)
        {
            CollectNow();
        }

        // The second frame takes the ledger past the gap, so a collection that fell after the
        // first EndFrame can be booked before the totals are read.
        ledger.BeginFrame();
        world.StepFrames();
        ledger.EndFrame();

        var gained = inLoad ? ledger.InLoads[0] - before.Loads : ledger.InOtherFrames[0] - before.Others;
        Assert.True(gained >= 1, $"the collection {moment} was not counted {(inLoad ? "among loads" : "among other frames")}");
        var paused = inLoad ? ledger.PausedInLoads - before.PausedInLoads : ledger.PausedInOtherFrames - before.PausedElsewhere;
        Assert.True(paused > TimeSpan.Zero, $"the collection {moment} held nothing up on its side of the ledger");
    }

    /// <summary>
    /// Forced and blocking, so the collection is over when the call returns and cannot slip into a
    /// later moment.
    /// </summary>
    private static void CollectNow() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    private sealed class Collector : Component
    {
        public Action? OnNextUpdate { get; set; }

        protected override void OnUpdate()
        {
            // Cleared before the call so the action runs once; otherwise the second frame would
            // repeat the collection or the scene switch.
            var action = OnNextUpdate;
            OnNextUpdate = null;
            action?.Invoke();
        }
    }
}
