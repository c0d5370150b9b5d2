/*
 * Flies two different matches on two threads and checks that static members such as the manager
 * instances and the HUD flags answer for the calling thread's own engine. Fly runs one match from
 * start to disposal on its thread. The barrier is met twice a frame: before stepping, so the
 * frames overlap, and after the flags are written, so each side reads only once both have written.
 * Failures are collected per side and asserted after both threads have ended.
 */
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Weapons;
using Skybrawl.Tests.Content;

namespace Skybrawl.Tests.Match;

/// <summary>
/// Two matches on two threads, stepped frame by frame in lockstep: every manager, the game type and the HUD's input
/// flags a thread reads must be its own engine's, however the other thread's frames fall between them.
/// </summary>
public sealed class SideBySideEnginesTests
{
    private const int Frames = 240;

    /// <summary>
    /// The two sides differ in every value, so one leaking across shows up as a mismatch.
    /// </summary>
    private sealed record Side(GameStateManager.eGameType Mode, string Arena, bool ThumbDown, bool Ability);

    [Fact]
    public void TwoMatchesOnTwoThreads_EachSeesOnlyItsOwnManagersAndFlags()
    {
        Side[] sides =
        [
            new(GameStateManager.eGameType.FFA, "islands", ThumbDown: true, Ability: false),
            new(GameStateManager.eGameType.FOUR_TEAMS, "canyon", ThumbDown: false, Ability: true),
        ];
        using var lockstep = new Barrier(sides.Length);
        // Each thread writes only its own slot, and the slots are read after the joins, so no lock
        // is needed.
        var failures = new Exception?[sides.Length];
        // ToArray matters: a lazy query would build new, unstarted threads for the joining loop.
        var threads = sides.Select((side, index) => new Thread(() =>
        {
            try
            {
                Fly(side, lockstep);
            }
            catch (Exception exception)
            {
                // An exception escaping the thread would bring down the test process, so it is
                // carried over to the final assert.
                failures[index] = exception;
                // Without this the other side would wait at the barrier forever, and the join with
                // it.
                lockstep.RemoveParticipant();
            }
        })).ToArray();

        // Both must be running before either is joined, as neither gets past the barrier alone.
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.All(failures, Assert.Null);
    }

    private static void Fly(Side side, Barrier lockstep)
    {
        using var world = MatchScene.Start(side.Mode, new MatchSetup(side.Arena, BotsOnly: false));
        var engine = world.Engine;
        for (var frame = 0; frame < Frames; frame++)
        {
            lockstep.SignalAndWait();
            world.StepFrames();

            // Written here, read back once the other thread has written its own.
            GameMenuControl.IS_THUMB_DOWN = side.ThumbDown;
            GameMenuControl.ABILITY[1] = side.Ability;
            lockstep.SignalAndWait();

            var manager = MainLevelManager.instance!;
            Assert.Same(engine, manager.Engine);
            Assert.Same(engine, PointController.instance!.Engine);
            Assert.Same(engine, GameMenuControl.instance!.Engine);
            Assert.Same(engine, BulletCreator.instance!.Engine);
            Assert.Equal(side.Mode, GameStateManager.GAME_TYPE);
            // The active level's place among the manager's levels must equal the arena's index in
            // ArenaSet.
            Assert.Equal(ArenaSet.IndexOf(side.Arena), manager.Levels.IndexOf(manager.ActiveLevelManager!));
            Assert.Equal((side.ThumbDown, side.Ability), (GameMenuControl.IS_THUMB_DOWN, GameMenuControl.ABILITY[1]));

            // Checked one way only: each score record needs an aircraft on this match's roster,
            // while an aircraft may lack a record.
            var ownIds = manager.CreatedAircrafts.Select(aircraft => aircraft.Id).ToHashSet();
            Assert.All(PointController.instance.PointOwners, owner => Assert.Contains(owner.Id, ownIds));
            Assert.All(manager.CreatedAircrafts, aircraft => Assert.Same(engine, aircraft.Engine));
        }
    }
}
