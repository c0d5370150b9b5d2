using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Weapons;

namespace Skybrawl.Pilots;

/// <summary>
/// The local player's aircraft: it steers by the HUD's stick, fires by itself at whatever enemy crosses the narrow
/// cone ahead, launches the homing missile when the ability button asks, and collects coins. Its death ends the
/// match, and it is the one aircraft that watches the border and dies after five seconds outside the battlefield.
/// </summary>
public class PlayerAircraft : BaseAircraft
{
    private const int OutOfBorderSeconds = 5;

    // The cone of an aircraft at its catalogue range; range upgrades lengthen it in proportion (see ProbeReach).
    private const float CentreProbeRange = 25f;
    private const float SideProbeRange = 21.25f;
    private const float SideProbeAngle = 5f;

    // Once fired, the gun is held for the hold plus the probe interval, so a foe crossing the cone gets a burst.
    private const double FireHold = 0.5;
    private const double FireProbeInterval = 0.25;

    private const double HeatGaugeInterval = 0.1;

    private const int CoinGold = 1;

    // Anything shorter would only flicker in a slot.
    private const float MinShownBoostTime = 0.1f;

    private Routine? _outOfBorderCounting;

    // The fire area of the enemy a probe last found ahead: what the missile goes for.
    private Transform? _enemyInSights;

    /// <summary>The player sees its own health bar but not its own name.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        MainLevelManager.instance!.OnAircraftCreated(this, true);
        StartRoutine(IRefreshUI());
        StartRoutine(ICheckOutside());
        StartRoutine(IFrontForFire());
        mySigns!.txtName!.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Controls();
    }

    /// <summary>
    /// The stick gives an absolute, level heading: screen up is world +z whatever the aircraft's heading, so the
    /// player's aircraft never climbs or dives. Let go, it flies straight on and levels its wings.
    /// </summary>
    private void Controls()
    {
        if (GameMenuControl.IS_THUMB_DOWN)
        {
            var stick = GameMenuControl.instance!.GetThumbDirection();
            SetHeadDirection(new Vector3(stick.X, 0f, stick.Y));
        }
        else
        {
            var forward = myTransform!.Forward;
            SetForwarderDirection(forward);
            SetHeadRotation(forward);
        }

        // The probes also strike rock and team-mates; a missile sent after those would waste its recharge. It goes
        // for the enemy last in the sights, and straight ahead when none of them still flies.
        if (GameMenuControl.ABILITY[0])
        {
            GameMenuControl.ABILITY[0] = false;
            var target = _enemyInSights is { SceneObject.IsAlive: true } enemy ? enemy : null;
            var missiles = MissileCreator.instance!;
            missiles.CreateMissile(
                this, SceneContent.Required(missiles.prfStandartMissile), target, ChildAirCraft!.Position, myTransform!.Forward);
            GameMenuControl.instance!.OnAbilityLaunched();
        }
    }

    /// <summary>The coin is taken by the base handler; only the player is paid for it.</summary>
    protected override void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.Tag == MatchTags.Coin)
        {
            GoldController.instance!.AddGold(CoinGold);
            EffectsCreator.instance!.CreateGotGold(ChildAirCraft!.Position, CoinGold);
        }

        base.OnTriggerContact(other);
    }

    public override void OnAircraftGotBoost(Boost boost)
    {
        base.OnAircraftGotBoost(boost);
        // A slot held by the refill for its nominal time would only crowd out a timed boost taken after it.
        if (!boost.IsInstant && boost.Time > MinShownBoostTime)
        {
            GameMenuControl.instance!.StartBoost(boost);
        }
    }

    /// <summary>Every exit starts a fresh countdown from the top.</summary>
    public override void OnOutOfBorders()
    {
        base.OnOutOfBorders();
        StopRoutine(_outOfBorderCounting);
        _outOfBorderCounting = StartRoutine(IOutOfBorderCounting());
    }

    public override void OnInOfBorders()
    {
        base.OnInOfBorders();
        StopRoutine(_outOfBorderCounting);
        _outOfBorderCounting = null;
        GameMenuControl.instance!.CloseOutOfBorderCounting();
    }

    /// <summary>The end of the match starts once, before the death is scored, even if two deaths land in one frame.</summary>
    public override void OnDie(int destroyerId)
    {
        if (isDead)
        {
            return;
        }

        MainLevelManager.instance!.OnPlayerDead();
        base.OnDie(destroyerId);
    }

    /// <summary>
    /// How far the fire cone reaches against the fixed one: the aircraft's range over its catalogue start range. A
    /// range upgrade is bought for the player's gun, so it must reach further; an aircraft without one keeps the
    /// cone every player had, 25 ahead and 21.25 to the sides.
    /// </summary>
    private float ProbeReach => myAircraftItem is { } item ? Range / item.Features.MinRange : 1f;

    /// <summary>
    /// The three probes also keep the enemy in the sights fresh for the missile. The side probes look for landscape
    /// too, which hides an enemy behind it.
    /// </summary>
    private IEnumerator<Wait> IFrontForFire()
    {
        while (true)
        {
            var reach = ProbeReach;
            var ahead = Sight(CheckEnemy(CentreProbeRange * reach, 0f, false));
            var left = Sight(CheckLandScapeAndEnemy(SideProbeRange * reach, -SideProbeAngle, false));
            var right = Sight(CheckLandScapeAndEnemy(SideProbeRange * reach, SideProbeAngle, false));

            if (IsEnemy(ahead) || IsEnemy(left) || IsEnemy(right))
            {
                myGun!.StartFire();
                yield return Wait.Seconds(FireHold);
            }
            else
            {
                myGun!.StopFire();
            }

            yield return Wait.Seconds(FireProbeInterval);
        }
    }

    /// <summary>The gauge shows the heat capacity left: full when cooled, draining as the gun fires.</summary>
    private IEnumerator<Wait> IRefreshUI()
    {
        while (true)
        {
            var menu = GameMenuControl.instance!;
            var gun = myGun!;
            menu.SetGunHeat(gun.Heat / gun.MaxHeat);
            menu.SetGunColor(gun.HeatWarning ? menu.GunHeatAlarm : menu.GunHeatNormal);
            yield return Wait.Seconds(HeatGaugeInterval);
        }
    }

    private IEnumerator<Wait> IOutOfBorderCounting()
    {
        var count = OutOfBorderSeconds;
        while (count > 0)
        {
            GameMenuControl.instance!.SetOutOfBorderCounting(count);
            count--;
            yield return Wait.Seconds(1);
        }

        GameMenuControl.instance!.SetOutOfBorderCounting(count);
        OnDie(OutOfBorderDestroyerId);
        yield return Wait.Frame;
    }

    /// <summary>A probe that found an enemy has just set <see cref="BaseAircraft.TargetHitArea"/> to it.</summary>
    private CheckFrontResult Sight(CheckFrontResult result)
    {
        if (IsEnemy(result))
        {
            _enemyInSights = TargetHitArea;
        }

        return result;
    }

    private static bool IsEnemy(CheckFrontResult result) => result.Type == CheckFrontResult.eType.ENEMY;
}
