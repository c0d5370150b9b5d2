/*
 * Checks what touching another object does to an aircraft: bullets, missiles, landscape, coins,
 * boosts and untagged things. Opponents sets up two still bots on different teams, the object is
 * made at Aside, clear of both, and stage.Touch brings about the contact. Results are read from
 * the target, from the points held by PointController and from the effects on the stage. The
 * creators and the controller are reached through static instances, so the stage is set up before
 * they are used.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Aircraft;

public sealed class ContactTests
{
    private const int TargetTeam = 1;
    private const int ShooterTeam = 2;

    /// <summary>
    /// The bots stand 25 units apart on z, and Aside is 30 units to the side of the target, so
    /// nothing touches before a test asks for it.
    /// </summary>
    private static readonly Vector3 TargetAt = new(0f, MatchStage.FlightHeight, -20f);
    private static readonly Vector3 ShooterAt = new(0f, MatchStage.FlightHeight, -45f);
    private static readonly Vector3 Aside = new(30f, MatchStage.FlightHeight, -20f);

    /// <summary>
    /// Damage dealt is also the shooter's score: an enemy bullet of 4 takes health from 20 to 16
    /// and gives 4 points. A shield takes an enemy bullet out of play for no damage and no points,
    /// while a team-mate's bullet stays active with or without one.
    /// </summary>
    [Theory]
    [InlineData("enemy bullet", ShooterTeam, false, false, 16f, 4, 1, 0, true)]
    [InlineData("team-mate's bullet flies on", TargetTeam, false, false, 20f, 0, 0, 0, false)]
    [InlineData("bullet that already struck something", ShooterTeam, true, false, 20f, 0, 0, 0, false)]
    [InlineData("shield stops an enemy bullet", ShooterTeam, false, true, 20f, 0, 0, 1, true)]
    [InlineData("shield lets a team-mate's bullet by", TargetTeam, false, true, 20f, 0, 0, 0, false)]
    public void Bullet_DamagesOnlyWhenFromAnotherTeamUnspentAndUnshielded(
        string why, int bulletTeam, bool crashed, bool shielded,
        float expectedHealth, int expectedShooterPoints, int expectedHits, int expectedShieldFlashes, bool turnedIn)
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        target.Health = 20f;
        if (shielded)
        {
            target.OnAircraftGotBoost(BoostCreator.instance!.GetBoost(Boost.eBoostType.SHEILD)!);
        }

        // Flashes already on the stage are counted first and skipped later, so the check sees
        // those the touch adds; this relies on Effects listing newer ones last.
        var flashesBefore = stage.Effects("Take Shield").Count;
        var bullet = BulletCreator.instance!.GetBullet(BulletCreator.instance.prfLight!, Aside)!;
        // The owner is the shooter even where the bullet carries the target's team, so zero points
        // there show that the team decides, not the owner. Setting isCrashed here lets a case
        // begin with a spent bullet.
        var component = bullet.GetComponent<Bullet>()!;
        (component.TeamId, component.OwnerId, component.Damage, component.isCrashed) = (bulletTeam, shooter.Id, 4f, crashed);

        stage.Touch(target, bullet);

        Assert.Equal(expectedHealth, target.Health);
        Assert.Equal(expectedShooterPoints, PointController.instance!.GetPoint(shooter.Id));
        Assert.Equal(expectedHits, stage.Effects("Hit").Count);
        var flashes = stage.Effects("Take Shield").Skip(flashesBefore).ToList();
        Assert.Equal(expectedShieldFlashes, flashes.Count);
        Assert.All(flashes, flash => Assert.Equal(bullet.Transform.Position, flash.Transform.Position));
        // A bullet that is turned in goes inactive instead of being destroyed, which leaves it
        // ready for the pool to hand out again.
        Assert.Equal(!turnedIn, bullet.ActiveSelf);
        Assert.False(target.isDead, why);
    }

    /// <summary>
    /// An enemy missile takes 150 down to 50 and earns its owner 100, yet its object lives on; it
    /// is the shield that destroys it. A team-mate's missile does neither, shielded or not.
    /// </summary>
    [Theory]
    [InlineData("enemy missile", ShooterTeam, false, 50f, 100, false)]
    [InlineData("shield destroys an enemy missile", ShooterTeam, true, 150f, 0, true)]
    [InlineData("team-mate's missile", TargetTeam, false, 150f, 0, false)]
    [InlineData("team-mate's missile, shielded", TargetTeam, true, 150f, 0, false)]
    public void Missile_HitsForAHundred_UnlessATeamMatesOrStoppedByTheShield(
        string why, int missileTeam, bool shielded, float expectedHealth, int expectedOwnerPoints, bool destroyed)
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        // Health has to be above 100 here, or the hit would kill and the case would test death
        // instead of damage.
        target.StartHealth = target.Health = 150f;
        if (shielded)
        {
            target.OnAircraftGotBoost(BoostCreator.instance!.GetBoost(Boost.eBoostType.SHEILD)!);
        }

        var missile = Missile(stage, missileTeam, shooter.Id);

        stage.Touch(target, missile);

        Assert.Equal(expectedHealth, target.Health);
        Assert.Equal(expectedOwnerPoints, PointController.instance!.GetPoint(shooter.Id));
        Assert.Equal(destroyed, !missile.IsAlive);
        Assert.False(target.isDead, why);
    }

    [Fact]
    public void Missile_TouchingAgainRightAfter_IsIgnoredAsTheLastContact()
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        // With 250, a wrongly counted second hit would show without killing: health would be 50
        // and the score 200, instead of 150 and 100.
        target.StartHealth = target.Health = 250f;
        var missile = Missile(stage, ShooterTeam, shooter.Id);
        stage.Touch(target, missile);

        // The missile is moved off and a frame passes, so the second touch comes after a break and
        // is still ignored for being the same object.
        missile.Transform.Position = Aside;
        stage.World.StepFrames();
        stage.Touch(target, missile);

        Assert.Equal(150f, target.Health);
        Assert.Equal(100, PointController.instance!.GetPoint(shooter.Id));
    }

    [Fact]
    public void PooledBullet_BackAsTheNextShot_HitsAgain()
    {
        using var stage = new MatchStage();
        var (target, shooter) = Opponents(stage);
        target.Health = 20f;
        var pool = BulletCreator.instance!;

        // Two shots of 4 take 20 down to 12 and score 8. If the reused bullet still counted as
        // spent, the second would do nothing and health would stay at 16.
        for (var shot = 0; shot < 2; shot++)
        {
            var bullet = pool.GetBullet(pool.prfLight!, Aside)!;
            bullet.GetComponent<Bullet>()!.Initialize(ShooterTeam, shooter.Id, 4f);
            stage.Touch(target, bullet);
        }

        // First-fit reuse hands the same bullet out again once it has been turned in.
        Assert.Equal(12f, target.Health);
        Assert.Equal(8, PointController.instance!.GetPoint(shooter.Id));
    }

    /// <summary>
    /// No health is high enough and no shield helps: the death is reported with -1 in place of an
    /// aircraft's id, so no opponent is named as the destroyer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landscape_KillsWithDestroyerMinusOne_WhateverTheHealthOrShield(bool shielded)
    {
        using var stage = new MatchStage();
        var (target, _) = Opponents(stage);
        target.StartHealth = target.Health = 10_000f;
        if (shielded)
        {
            target.OnAircraftGotBoost(BoostCreator.instance!.GetBoost(Boost.eBoostType.SHEILD)!);
        }

        // Recording begins before the touch, so that the death it causes is in the list.
        var deaths = stage.RecordDeaths();
        var rock = stage.Place("Rock", MatchTags.Landscape, Aside);

        stage.Touch(target, rock);

        Assert.Equal([(target, -1)], deaths.Select(death => ((BaseAiAircraft)death.Aircraft, death.DestroyerId)));
        Assert.False(target.SceneObject.IsAlive);
    }

    [Fact]
    public void Coin_IsTakenIn_WithoutHarm()
    {
        using var stage = new MatchStage();
        var (target, _) = Opponents(stage);
        var health = target.Health;
        var coin = stage.Place("Gold", MatchTags.Coin, Aside);

        stage.Touch(target, coin);

        Assert.False(coin.IsAlive);
        Assert.Equal(health, target.Health);
    }

    /// <summary>
    /// The kind is found by looking for a word in the object's name, and the order of the looks
    /// settles names that hold several. A name with no known kind gives nothing, but the pickup is
    /// still used up.
    /// </summary>
    [Theory]
    [InlineData("Health Pickup(Clone)", true, false, false, false)]
    [InlineData("ExtraSpeed Pickup(Clone)", false, true, false, false)]
    [InlineData("ExtraDamage Pickup(Clone)", false, false, true, false)]
    [InlineData("Shield Pickup(Clone)", false, false, false, true)]
    [InlineData("HealthExtraSpeedShield", true, false, false, false)] // health wins over every other kind
    [InlineData("ExtraDamageShield", false, false, true, false)] // only the first kind named is taken
    [InlineData("health pickup", false, false, false, false)] // names are matched case by case
    public void BoostPickup_GivesTheFirstKindItsNameContains_AndIsUsedUp(
        string name, bool healed, bool extraSpeed, bool extraDamage, bool shield)
    {
        using var stage = new MatchStage();
        var (target, _) = Opponents(stage);
        // Starting at 3 out of 30 makes healing visible: a health pickup brings the value up to
        // StartHealth, and any other kind leaves it at 3.
        target.StartHealth = 30f;
        target.Health = 3f;
        var pickup = stage.Place(name, MatchTags.Boost, Aside);

        stage.Touch(target, pickup);

        Assert.Equal(
            (healed ? 30f : 3f, extraSpeed, extraDamage, shield),
            (target.Health, target.isExtraSpeed, target.isExtraDamage, target.isShield));
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void Contact_WithAnUntaggedObject_ChangesNothing()
    {
        using var stage = new MatchStage();
        var (target, _) = Opponents(stage);
        var health = target.Health;
        var crate = stage.Place("Crate", Tags.Untagged, Aside);

        // The tag alone selects the reaction, so an object without one is neither used up nor
        // harmful.
        stage.Touch(target, crate);

        Assert.True(crate.IsAlive);
        Assert.Equal((health, false), (target.Health, target.isDead));
    }

    /// <summary>Two started bots held in place, far enough apart never to touch.</summary>
    private static (BaseAiAircraft Target, BaseAiAircraft Shooter) Opponents(MatchStage stage)
    {
        stage.Started();
        var target = stage.AddBot(TargetTeam, TargetAt);
        var shooter = stage.AddBot(ShooterTeam, ShooterAt);
        // Speed is set to zero before the first frame is stepped, so neither bot drifts from its
        // place.
        target.MovementSpeed = shooter.MovementSpeed = 0f;
        stage.World.StepFrames();
        return (target, shooter);
    }

    /// <summary>
    /// Builds a missile from a tagged object and a TestMissile that carries team and owner. No
    /// damage is set here, although a hit is expected to cost a hundred.
    /// </summary>
    private static SceneObject Missile(MatchStage stage, int teamId, int ownerId)
    {
        var missile = stage.Place("Missile", MatchTags.Missile, Aside);
        var warhead = missile.AddComponent<TestMissile>();
        (warhead.TeamId, warhead.OwnerId) = (teamId, ownerId);
        return missile;
    }
}
