/*
 * Drives a machine gun through a small simulated scene and checks its heat budget, shot timing,
 * overheat lock, bullet launch and choice of ammunition. The firing tests set the gun's fields,
 * raise the fire flag and let GunRange.Run step the world, because the fire loop advances only
 * with world frames; the shots it returns carry the frame, the heat before and after, and the
 * warning. The launch tests call CreateBullet and then AccelerateBullet directly, without stepping
 * a frame. xUnit builds a new instance of the class for each test case, so each one starts with a
 * fresh range.
 */
using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Progression;
using Skybrawl.Tests.Progression;
using static Skybrawl.Tests.Weapons.GunRange;

namespace Skybrawl.Tests.Weapons;

public sealed class BaseGunTests : IDisposable
{
    /// <summary>
    /// Absorbs float rounding, for instance in heat gained by per-frame cooling, yet stays far
    /// below the whole unit a shot costs.
    /// </summary>
    private const float Tolerance = 1e-5f;

    private readonly GunRange _range = new();

    public void Dispose() => _range.Dispose();

    public static TheoryData<string, float, float[], int> HeldFire => new()
    {
        // Ten shots drain it to exactly 0 without a warning; one frame of cooling (4 / 60) lets the eleventh go.
        { "from full capacity", 10f, [10f, 9f, 8f, 7f, 6f, 5f, 4f, 3f, 2f, 1f, 4f / 60f], 10 },
        { "from a partly cooled 3.5", 3.5f, [3.5f, 2.5f, 1.5f, 0.5f], 3 },
    };

    /// <summary>
    /// Heat counts down: a shot spends 1 unit and the warning rises only below zero. From 3.5 the
    /// shots are taken at 3.5, 2.5, 1.5 and 0.5, and the fourth, index 3, leaves -0.5 and warns.
    /// The whole-unit steps also show that no heat comes back during the pause between two shots.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldFire))]
    public void IFire_SpendsOneUnitPerShot_AndWarnsOnTheShotThatGoesBelowZero(
        string because, float startHeat, float[] heatAtShots, int warningShot)
    {
        _range.Gun.Heat = startHeat;
        _range.Gun.StartFire();

        // Long enough for every listed shot, too short for the lock to end.
        var shots = _range.Run(200);

        // The count is compared first, so the loop can index both lists, and a shot let off during
        // the lock fails here.
        Assert.True(heatAtShots.Length == shots.Count, $"{because}: {shots.Count} shots");
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            Assert.True(MathF.Abs(heatAtShots[i] - shot.HeatBefore) < Tolerance, $"{because}: shot {i} at {shot.HeatBefore}");
            // Both heats come from the same frame, so a pass that fired and also cooled would be
            // off by 4 / 60.
            Assert.True(MathF.Abs(shot.HeatBefore - 1f - shot.HeatAfter) < Tolerance, $"{because}: shot {i} cooled");
            Assert.True(shot.Warned == (i == warningShot), $"{because}: warning after shot {i}");
        }
    }

    /// <summary>
    /// The pause is 60 / FireRate seconds, and the loop needs one more frame to come round. At 240
    /// that is 0.25 s, or 15 frames plus 1; at 360 it is 10 plus 1; at 240 with 120 frames a second
    /// it is 30 plus 1.
    /// </summary>
    [Theory]
    [InlineData("default rate: 0.25 s and a frame", 240f, 60, 16)]
    [InlineData("extra-damage rate: 1/6 s and a frame", 360f, 60, 11)]
    [InlineData("default rate at 120 frames a second", 240f, 120, 31)]
    public void IFire_WaitsTheShotPauseAndOneFrame_BetweenShots(
        string because, float fireRate, int framesPerSecond, int framesApart)
    {
        // The frame step is fixed when a range is built, so this test needs its own instead of the
        // shared field.
        using var range = new GunRange(1d / framesPerSecond);
        range.Gun.FireRate = fireRate;
        range.Gun.StartFire();

        // The first shot falls on the first frame, so four shots need three gaps and one frame: 49
        // of the 64 frames run in the first case.
        var shots = range.Run(framesApart * 4);

        Assert.True(shots.Count >= 4, $"{because}: {shots.Count} shots");
        for (var i = 1; i < 4; i++)
        {
            Assert.True(framesApart == shots[i].Frame - shots[i - 1].Frame, $"{because}: shots {i - 1} and {i}");
        }
    }

    [Fact]
    public void IFire_FiresNothingWhileOverheated_UntilAPassHasClampedHeatToMax()
    {
        var gun = _range.Gun;
        // Half a unit makes the very first shot end at -0.5, which starts the lock at once.
        gun.Heat = 0.5f;
        gun.StartFire();
        Assert.Single(_range.Run(1));
        Assert.True(gun.HeatWarning);

        // Lowering and raising the flag again changes nothing while the lock holds.
        gun.StopFire();
        Assert.Empty(_range.Run(30));
        gun.StartFire();

        var frames = 0;
        var previousHeat = gun.Heat;
        while (gun.HeatWarning)
        {
            // Stepping singly shows the exact frame on which the lock ends, and that this frame
            // fires nothing either.
            Assert.Empty(_range.Run(1));
            frames++;
            Assert.True(frames < 400, "the lock never ended");
            // Cooling may carry heat past the maximum by one frame's worth, because the clamp
            // comes only on the following pass.
            Assert.True(gun.Heat <= gun.MaxHeat + gun.CoolerSpeed / 60f + Tolerance, $"heat ran away to {gun.Heat}");
            // Skipped on the releasing frame, so previousHeat keeps the value that pass started
            // from rather than the clamped one.
            if (gun.HeatWarning)
            {
                previousHeat = gun.Heat;
            }
        }

        // The pass that cleared the lock found the overshoot of the pass before, clamped it and did not fire.
        Assert.True(previousHeat >= gun.MaxHeat, $"cleared at {previousHeat}");
        // Exact equality holds because the clamp assigns the maximum; a sum of cooling steps would
        // rarely land on it.
        Assert.Equal(gun.MaxHeat, gun.Heat);
        var next = Assert.Single(_range.Run(1));
        Assert.Equal(gun.MaxHeat, next.HeatBefore);
    }

    [Theory]
    [InlineData("never fired", 0)]
    [InlineData("flag lowered after three shots", 3)]
    public void IFire_CoolsAnUnwarnedGunBackToExactlyMaxHeat(string because, int shotsBeforeStop)
    {
        var gun = _range.Gun;
        if (shotsBeforeStop > 0)
        {
            gun.StartFire();
            // Counts served bullets instead of frames, so the flag drops right after the third
            // shot whatever the fire rate is.
            while (_range.Pool.BulletsServed < shotsBeforeStop)
            {
                _range.World.StepFrames();
            }

            gun.StopFire();
        }

        // Three spent units come back at 4 a second in 45 frames, so 120 leave room for the last
        // shot's pause as well.
        var later = _range.Run(120);

        Assert.True(later.Count == 0, $"{because}: fired {later.Count} with the flag down");
        Assert.True(gun.Heat == gun.MaxHeat && !gun.HeatWarning, $"{because}: heat {gun.Heat}, warning {gun.HeatWarning}");
    }

    [Fact]
    public void CreateBullet_StampsAPooledBulletAtTheMuzzle_AndFlashesTheMuzzle()
    {
        var gun = _range.Gun;
        // The bullet's stamp is compared with this value below, so it must reach the bullet from
        // the gun's field.
        gun.Damage = 7f;
        // A bullet spent on its last flight must come out clear.
        BulletOf(_range.Pool.LightBullets[0]).isCrashed = true;

        var bullet = gun.CreateBullet()!;

        Assert.Same(_range.Pool.LightBullets[0], bullet);
        Assert.True(bullet.ActiveSelf);
        Assert.Equal(_range.Muzzle.Position, bullet.Transform.Position);
        var stamp = BulletOf(bullet);
        Assert.Equal(
            (AircraftTeam, _range.Aircraft.Id, 7f, false), (stamp.TeamId, stamp.OwnerId, stamp.Damage, stamp.isCrashed));
        // An owner id of 0 is also what an ownerless shot carries, so the match above would prove
        // little if the aircraft's id were 0.
        Assert.NotEqual(0, stamp.OwnerId);
        Assert.Equal(1, _range.FlashCount);
    }

    [Fact]
    public void AccelerateBullet_WithoutDistortion_LaunchesExactlyAlongTheMuzzle()
    {
        var gun = _range.Gun;
        gun.Distortion = 0f;
        gun.BulletSpeed = 6f;

        var bullet = gun.CreateBullet()!;
        gun.AccelerateBullet(bullet);

        // The launch is an impulse, so speed is BulletSpeed over mass: 6 / 0.5 = 12 units a
        // second.
        var expected = Vector3.Normalize(_range.Muzzle.Forward) * (6f / BulletMass);
        Assert.Equal(expected, BulletOf(bullet).myRigid!.Velocity);
    }

    /// <summary>
    /// The muzzle is pitched as well as yawed, so turning a shot about the muzzle's own up axis
    /// would change its height component. The Y check therefore pins the spread to the world's
    /// vertical axis, and a distortion of 10 allows 5 degrees to either side.
    /// </summary>
    [Fact]
    public void AccelerateBullet_SpreadsShotsOnlySideways_WithinHalfTheDistortionEachWay()
    {
        var gun = _range.Gun;
        gun.Distortion = 10f;
        var forward = Vector3.Normalize(_range.Muzzle.Forward);
        // Dropping the height leaves pure yaw to measure; the angle between the full vectors would
        // mix in the pitch.
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        var widest = 0f;
        var rightward = 0;

        for (var i = 0; i < 200; i++)
        {
            var bullet = gun.CreateBullet()!;
            gun.AccelerateBullet(bullet);
            var velocity = BulletOf(bullet).myRigid!.Velocity;

            var speed = velocity.Length();
            Assert.True(MathF.Abs(speed - (gun.BulletSpeed / BulletMass)) < Tolerance, $"speed {speed}");
            var direction = Vector3.Normalize(velocity);
            Assert.True(MathF.Abs(direction.Y - forward.Y) < Tolerance, $"pitched away: {direction} from {forward}");
            var yaw = Rotations.SignedAngle(flatForward, new Vector3(direction.X, 0f, direction.Z), Vector3.UnitY);
            Assert.True(MathF.Abs(yaw) <= 5f + 1e-3f, $"yawed {yaw}");
            widest = MathF.Max(widest, MathF.Abs(yaw));
            rightward += yaw > 0f ? 1 : 0;
        }

        // Uniform over the full width: some shots near the edges, and both sides used.
        Assert.True(widest > 4.5f, $"widest {widest}");
        // An even split gives about 100 of 200, and the wide band keeps random draws from failing
        // the test.
        Assert.InRange(rightward, 60, 140);
    }

    /// <summary>
    /// The boost is read again for each shot: the first bullet comes from the extra-damage pool and
    /// the next, 16 frames later, from the light one. Slot 1 staying inactive in both pools shows
    /// that one bullet was taken from each.
    /// </summary>
    [Fact]
    public void IFire_TakesExtraDamageBullets_OnlyWhileTheAircraftHasTheBoost()
    {
        var pool = _range.Pool;
        _range.Aircraft.isExtraDamage = true;
        _range.Gun.StartFire();
        Assert.Single(_range.Run(1));
        _range.Aircraft.isExtraDamage = false;
        Assert.Single(_range.Run(16));

        Assert.Equal((true, false), (pool.ExtraDamageBullets[0].ActiveSelf, pool.ExtraDamageBullets[1].ActiveSelf));
        Assert.Equal((true, false), (pool.LightBullets[0].ActiveSelf, pool.LightBullets[1].ActiveSelf));
    }

    [Fact]
    public void IFire_SkipsTheShotAndCools_WhileThePoolHasNoFreeBullet()
    {
        var pool = _range.Pool;
        // Empties the light pool, one request per slot, with the bullets parked far below the
        // range.
        foreach (var _ in pool.LightBullets)
        {
            pool.GetBullet(pool.prfLight!, new Vector3(0f, -500f, 0f));
        }

        var gun = _range.Gun;
        gun.Heat = 5f;
        gun.StartFire();

        Assert.Empty(_range.Run(3));
        // A skipped shot costs no heat, and the pass cools instead, so heat climbs above 5.
        Assert.True(gun.Heat > 5f && !gun.HeatWarning, $"heat {gun.Heat}, warning {gun.HeatWarning}");
        Assert.Equal(0, _range.FlashCount);

        // The first bullet that comes back is fired on the next pass.
        pool.DeactivateBullet(pool.LightBullets[7]);
        var heat = gun.Heat;
        var shot = Assert.Single(_range.Run(1));
        Assert.True(pool.LightBullets[7].ActiveSelf);
        // The pass that fires does not cool, so exactly one unit is gone. Firing on the very next
        // frame also shows that a skipped shot starts no shot pause.
        Assert.Equal(heat - 1f, shot.HeatAfter);
        Assert.Equal(1, _range.FlashCount);
    }

    [Fact]
    public void SetFeatures_TakesFireRateAndDamage_AndLeavesTheTemplateTuning()
    {
        var catalogue = Catalogues.Reader(_range.Engine, "A2_MinFireRate=1\nA2_MinDamage=3");
        _range.Engine.Store.SetInt("AIRCRAFT_2_FIRE_RATE", 2);
        var gun = _range.Gun;
        // These four are moved to values of their own first, so that SetFeatures overwriting one
        // of them would show.
        gun.BulletSpeed = 9f;
        gun.Distortion = 3f;
        gun.MaxHeat = 12f;
        gun.CoolerSpeed = 5f;

        gun.SetFeatures(new AircraftFeature(2, catalogue, _range.Engine.Store));

        Assert.Equal((270f, 5f), (gun.FireRate, gun.Damage));
        Assert.Equal((9f, 3f, 12f, 5f), (gun.BulletSpeed, gun.Distortion, gun.MaxHeat, gun.CoolerSpeed));
    }
}
