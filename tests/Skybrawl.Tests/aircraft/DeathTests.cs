/*
 * Checks what follows an aircraft's death: a single report naming victim and destroyer, the points
 * for the kill, one explosion, a replacement bot and the removal of the wreck. Death is brought
 * about directly through OnDamage, OnCrash or OnDestroyed, and RecordDeaths collects the reports.
 * Some effects must show at once, while others are read after a frame has been stepped.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

public sealed class DeathTests
{
    private static readonly Vector3 TargetAt = new(0f, MatchStage.FlightHeight, -20f);
    private static readonly Vector3 ShooterAt = new(0f, MatchStage.FlightHeight, -45f);

    [Fact]
    public void KillingHit_IsNotReportedAsDamage_OnlyAsOneDeathCreditedToTheShooter()
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        // Damage equal to the remaining health already kills: 4 minus 4 leaves zero. The score is
        // then exactly KillPoints, without 4 more for the damage.
        target.Health = 4f;
        var deaths = stage.RecordDeaths();

        target.OnDamage(4f, shooter.Id);

        Assert.Equal([(target.Id, shooter.Id)], deaths.Select(death => (death.Aircraft.Id, death.DestroyerId)));
        Assert.Equal(MainLevelManager.KillPoints, PointController.instance!.GetPoint(shooter.Id));
        Assert.True(target.isDead);
    }

    [Fact]
    public void SecondDeathReport_InTheSameFrame_IsIgnored()
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        var deaths = stage.RecordDeaths();
        var rock = stage.Place("Rock", MatchTags.Landscape, new Vector3(30f, 0f, 0f));
        // Counted before the death, so the later comparison needs no fixed number of bots.
        var bots = LiveBots(stage);

        // Three fatal reports arrive before any frame is stepped. The first one settles the
        // destroyer and the score; the other two must not add a death, an explosion or a
        // replacement.
        target.OnDamage(target.Health + 10f, shooter.Id);
        target.OnDamage(10f, shooter.Id);
        target.OnCrash(rock);
        stage.World.StepFrames();

        Assert.Equal([(target.Id, shooter.Id)], deaths.Select(death => (death.Aircraft.Id, death.DestroyerId)));
        Assert.Single(stage.Effects("Explosion"));
        Assert.Equal(MainLevelManager.KillPoints, PointController.instance!.GetPoint(shooter.Id));
        Assert.Equal(bots, LiveBots(stage)); // one replacement for the one death
    }

    [Fact]
    public void Death_StopsTheAircraftsRoutinesAtOnce_AndRemovesItWithEverythingItCarries()
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, TargetAt);
        stage.World.StepFrames();
        var watch = pilot.StartBorderWatch();
        pilot.OnAircraftGotBoost(BoostCreator.instance!.GetBoost(Boost.eBoostType.SPEED_UP)!);
        var boostedSpeed = pilot.MovementSpeed;
        // The parts are listed while the aircraft is whole, inactive ones included, because the
        // subtree cannot be walked for them once it has been removed.
        var parts = pilot.SceneObject.GetSubtree(includeInactive: true).Select(part => part.SceneObject).ToList();

        pilot.OnDestroyed(0);

        // Checked before a frame is stepped: the routine has to end with the death itself, not
        // with the later removal.
        Assert.False(watch.IsRunning);
        Assert.Equal(boostedSpeed, pilot.MovementSpeed); // not undone: it is about to go
        stage.World.StepFrames();
        Assert.All(parts, part => Assert.False(part.IsAlive, part.Name));
        // These two make sure the list really held the sign and the gun, so the check above covers
        // them.
        Assert.Contains(parts, part => part == pilot.mySigns!.SceneObject);
        Assert.Contains(parts, part => part == pilot.myGun!.SceneObject);
        Assert.Single(stage.Effects("Explosion"));
    }

    private static (BaseAiAircraft Target, BaseAiAircraft Shooter) Opponents(MatchStage stage)
    {
        stage.Started();
        var target = stage.AddBot(1, TargetAt);
        var shooter = stage.AddBot(2, ShooterAt);
        target.MovementSpeed = shooter.MovementSpeed = 0f;
        stage.World.StepFrames();
        return (target, shooter);
    }

    /// <summary>
    /// Counts root objects that carry a bot. One already marked for destruction is left out even
    /// while it is still alive, so a dying bot and its replacement are not both counted.
    /// </summary>
    private static int LiveBots(MatchStage stage) =>
        stage.Engine.Roots.Count(root => root.IsAlive && !root.IsDestroyPending && root.GetComponent<BaseAiAircraft>() is not null);
}
