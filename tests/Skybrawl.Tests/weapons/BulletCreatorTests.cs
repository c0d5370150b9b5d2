/*
 * Checks the bullet pool's contract: two fixed sets of bullets are built up front, handed out by
 * lowest free slot, and taken back by deactivation. The tests call GetBullet and DeactivateBullet
 * on the pool that GunRange sets up, and no gun fires. A bullet's active flag marks it as in
 * flight, so the tests read that flag and the pool's counters together. The world is stepped only
 * where collision matters.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Weapons;

public sealed class BulletCreatorTests : IDisposable
{
    /// <summary>
    /// Lies away from the origin, where free bullets rest, so a bullet that was never moved would
    /// be noticed.
    /// </summary>
    private static readonly Vector3 Somewhere = new(12f, 8f, -40f);

    private readonly GunRange _range = new();

    private BulletCreator Pool => _range.Pool;

    public void Dispose() => _range.Dispose();

    [Fact]
    public void OnCreate_BuildsBothPoolsOfFreeBulletsUnderThePoolParent()
    {
        var pools = new[]
        {
            (Pool.LightBullets, Pool.prfLight!, 1000),
            (Pool.ExtraDamageBullets, Pool.prfExtraDamage!, 500),
        };

        foreach (var (bullets, template, size) in pools)
        {
            Assert.Equal(size, bullets.Count);
            // Guards against one object filling several slots, which would let the same bullet be
            // served twice.
            Assert.Equal(size, bullets.Distinct().Count());
            Assert.All(bullets, bullet =>
            {
                Assert.False(bullet.ActiveSelf);
                Assert.Same(Pool.BulletPoolParent, bullet.Transform.Parent);
                Assert.Equal(template.Name + Template.CloneSuffix, bullet.Name);
                Assert.Equal((Vector3.Zero, Quaternion.Identity), (bullet.Transform.Position, bullet.Transform.Rotation));
            });
        }

        Assert.Equal((0, 0L), (Pool.BulletsInFlight, Pool.BulletsServed));
    }

    /// <summary>
    /// The search starts from slot 0 on each request. With 0, 1 and 2 out and 0 returned, the next
    /// request gets 0 again, and the one after it skips 1 and 2, still in flight, and gets 3.
    /// </summary>
    [Fact]
    public void GetBullet_TakesTheFirstFreeBullet_SoReturnedLowSlotsComeBackFirst()
    {
        var first = Pool.GetBullet(Pool.prfLight!, Somewhere);
        var second = Pool.GetBullet(Pool.prfLight!, Somewhere);
        var third = Pool.GetBullet(Pool.prfLight!, Somewhere);
        Assert.Equal([Pool.LightBullets[0], Pool.LightBullets[1], Pool.LightBullets[2]], [first, second, third]);

        Pool.DeactivateBullet(Pool.LightBullets[0]);
        // A different position from the first time shows that a reused bullet is placed afresh.
        var again = Pool.GetBullet(Pool.prfLight!, 2f * Somewhere);

        Assert.Same(Pool.LightBullets[0], again);
        Assert.True(again!.ActiveSelf);
        Assert.Equal((2f * Somewhere, Quaternion.Identity), (again.Transform.Position, again.Transform.Rotation));
        Assert.Same(Pool.LightBullets[3], Pool.GetBullet(Pool.prfLight!, Somewhere));
    }

    [Fact]
    public void GetBullet_PlacesTheBulletBeforeSwitchingItOn_SoItIsNotSweptFromWhereItLay()
    {
        // Free bullets lie at the origin; a landscape wall stands between there and where this one is wanted.
        _range.AddWall(MatchTags.Landscape, new Vector3(0f, 0f, 10f));

        var bullet = Pool.GetBullet(Pool.prfLight!, new Vector3(0f, 0f, 20f))!;
        _range.World.StepFrames();

        Assert.True(bullet.ActiveSelf, "swept through the wall on its way to the muzzle");
    }

    [Theory]
    [InlineData("the light template", "light", false)]
    [InlineData("the extra-damage template", "extra", true)]
    [InlineData("any other template, even one named like the extra-damage one", "other", false)]
    public void GetBullet_DrawsFromTheExtraDamagePool_OnlyForItsTemplate(string because, string which, bool extraDamage)
    {
        var template = which switch
        {
            "light" => Pool.prfLight!,
            "extra" => Pool.prfExtraDamage!,
            _ => new Template(Pool.prfExtraDamage!.Name, static _ => { }),
        };

        var bullet = Pool.GetBullet(template, Somewhere);

        var expected = extraDamage ? Pool.ExtraDamageBullets[0] : Pool.LightBullets[0];
        var untouched = extraDamage ? Pool.LightBullets : Pool.ExtraDamageBullets;
        Assert.True(ReferenceEquals(expected, bullet), because);
        Assert.True(untouched.All(other => !other.ActiveSelf), because);
    }

    /// <summary>
    /// The pools do not grow and do not borrow from each other. An exhausted kind yields null,
    /// which callers must handle, and the refused request leaves the in-flight count at the pool's
    /// size.
    /// </summary>
    [Theory]
    [InlineData("light", false, 1000)]
    [InlineData("extra damage", true, 500)]
    public void GetBullet_ReturnsNothing_OnceEveryBulletOfTheKindIsInFlight(string because, bool extraDamage, int size)
    {
        var template = extraDamage ? Pool.prfExtraDamage! : Pool.prfLight!;
        var otherTemplate = extraDamage ? Pool.prfLight! : Pool.prfExtraDamage!;
        for (var i = 0; i < size; i++)
        {
            Assert.NotNull(Pool.GetBullet(template, Somewhere));
        }

        Assert.True(Pool.GetBullet(template, Somewhere) is null, because);
        Assert.True(Pool.BulletsInFlight == size, $"{because}: {Pool.BulletsInFlight} in flight");
        Assert.True(Pool.GetBullet(otherTemplate, Somewhere) is not null, $"{because}: the other kind ran out too");
    }

    /// <summary>
    /// Three light bullets and one extra-damage bullet raise the in-flight count to 4. Returning
    /// slot 1 lowers it to 3, while returning it again, or returning slot 500, which was never out,
    /// changes nothing. The last request brings it back to 4, with 5 served in total.
    /// </summary>
    [Fact]
    public void Statistics_CountBulletsOutAndBack_AndAFreeBulletReturnedTwiceOnlyOnce()
    {
        var heard = new List<int>();
        // The event passes the count after the new bullet is included, so the first value heard is
        // 1, and returns raise no event.
        Pool.BulletServed += inFlight => heard.Add(inFlight);
        for (var i = 0; i < 3; i++)
        {
            Pool.GetBullet(Pool.prfLight!, Somewhere);
        }

        Pool.GetBullet(Pool.prfExtraDamage!, Somewhere);
        Pool.DeactivateBullet(Pool.LightBullets[1]);
        Pool.DeactivateBullet(Pool.LightBullets[1]);
        Pool.DeactivateBullet(Pool.LightBullets[500]);
        Pool.GetBullet(Pool.prfLight!, Somewhere);

        Assert.Equal((4, 5L), (Pool.BulletsInFlight, Pool.BulletsServed));
        Assert.Equal([1, 2, 3, 4, 4], heard);
    }
}
