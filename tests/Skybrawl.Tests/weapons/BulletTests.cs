/*
 * Checks how a single bullet ends its flight and what state it carries back to the pool. Launch
 * takes a bullet from the pool, stamps it and pushes it along a direction; the world is then
 * stepped until it has met a wall or flown past. A bullet is reused rather than destroyed, so the
 * tests also look at what must be reset before its next flight.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;
using static Skybrawl.Tests.Weapons.GunRange;

namespace Skybrawl.Tests.Weapons;

public sealed class BulletTests : IDisposable
{
    private readonly GunRange _range = new();

    private BulletCreator Pool => _range.Pool;

    public void Dispose() => _range.Dispose();

    [Theory]
    [InlineData("the landscape stops the player's bullet", MatchTags.Landscape, 0, false)]
    [InlineData("the landscape stops a computer pilot's bullet", MatchTags.Landscape, 5, false)]
    [InlineData("a pickup is no business of the bullet", MatchTags.Boost, 0, true)]
    [InlineData("nor is an untagged object", Tags.Untagged, 5, true)]
    public void OnTriggerContact_ReturnsTheBulletToThePool_OnlyOnTheLandscape(
        string because, string tag, int teamId, bool fliesOn)
    {
        // The wall stands in the line of flight along Z, so the tag alone decides whether the
        // bullet goes on.
        _range.AddWall(tag, new Vector3(0f, 0f, 10f));
        var bullet = Launch(teamId, Vector3.Zero, Vector3.UnitZ);

        // 20 units a second: past the wall within a second.
        _range.World.StepSeconds(1);

        Assert.True(bullet.ActiveSelf == fliesOn, because);
        Assert.True(Pool.BulletsInFlight == (fliesOn ? 1 : 0), $"{because}: {Pool.BulletsInFlight} in flight");
    }

    [Theory]
    [InlineData("turned in by the aircraft it hit", false)]
    [InlineData("stopped by the landscape", true)]
    public void Deactivation_LeavesTheBulletAtRest_WithNoStreakAndNotSpent(string because, bool byLandscape)
    {
        if (byLandscape)
        {
            _range.AddWall(MatchTags.Landscape, new Vector3(0f, 0f, 10f));
        }

        var bullet = Launch(0, Vector3.Zero, Vector3.UnitZ);
        var component = BulletOf(bullet);
        // 20 frames at 20 units a second cover about 6.7 units, still short of the wall's face at
        // 9.5. The second 20 bring it to about 13.3, enough to have hit.
        _range.World.StepFrames(20);
        if (!byLandscape)
        {
            // Without a streak that has grown, the later check that head and tail coincide would
            // pass without proving anything.
            Assert.True(component.myTrail!.Tail != component.myTrail.Head, "the streak never grew");
            component.SetCrashed();
        }
        else
        {
            _range.World.StepFrames(20);
        }

        Assert.False(bullet.ActiveSelf, because);
        Assert.True(component.myRigid!.Velocity == Vector3.Zero, $"{because}: velocity {component.myRigid.Velocity}");
        Assert.True(component.myTrail!.Tail == component.myTrail.Head, $"{because}: streak left behind");
        // The flag must be down again after either ending, or the bullet would start its next
        // flight already spent.
        Assert.False(component.isCrashed, because);
        Assert.Equal(0, Pool.BulletsInFlight);
    }

    [Fact]
    public void Initialize_StampsTheShooter_AndClearsTheSpentFlag()
    {
        var bullet = BulletOf(Pool.GetBullet(Pool.prfLight!, Vector3.Zero)!);
        bullet.isCrashed = true;

        bullet.Initialize(4, 77, 6.5f);

        Assert.Equal((4, 77, 6.5f, false), (bullet.TeamId, bullet.OwnerId, bullet.Damage, bullet.isCrashed));
    }

    private SceneObject Launch(int teamId, Vector3 from, Vector3 direction)
    {
        var bullet = Pool.GetBullet(Pool.prfLight!, from)!;
        var component = BulletOf(bullet);
        component.Initialize(teamId, 100 + teamId, 2f);
        // The push of 10 on a mass of 0.5 gives 20 units a second, which the frame counts in these
        // tests rely on.
        component.Accelerate(direction, 10f);
        return bullet;
    }
}
