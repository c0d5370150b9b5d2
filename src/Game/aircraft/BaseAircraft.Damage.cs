using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Weapons;

namespace Skybrawl.Aircraft;

// What touches an aircraft: landscape, bullets, missiles, coins and boost pickups, and how it dies.
public abstract partial class BaseAircraft
{
    private const float MissileDamage = 100f;
    private const float ExtraSpeedFactor = 1.35f;
    private const float ExtraDamageFactor = 2f;
    private const float ExtraFireRateFactor = 1.5f;

    /// <summary>The destroyer id of a crash into the landscape; no aircraft has it, so nobody is credited.</summary>
    public const int LandscapeDestroyerId = -1;

    /// <summary>The destroyer id of the player's death outside the battlefield; no aircraft has it either.</summary>
    public const int OutOfBorderDestroyerId = 0;

    protected override void OnTriggerContact(Collider other)
    {
        var touched = other.SceneObject;

        // A missile keeps flying through its victim; without this it would strike again on every new overlap.
        if (LastTriggerObject is { IsAlive: true } last && last == touched)
        {
            return;
        }

        switch (touched.Tag)
        {
            case MatchTags.Landscape:
                OnCrash(touched);
                break;
            case MatchTags.Coin:
                Engine.Destroy(touched);
                break;
            case MatchTags.Bullet:
                OnBulletContact(touched);
                break;
            case MatchTags.Missile:
                OnMissileContact(touched);
                break;
            case MatchTags.Boost:
                OnBoostContact(touched);
                break;
        }

        // A bullet turned in goes back to the pool and returns as somebody's next shot. Remembering it would make
        // that next shot pass through this aircraft whenever it is the next thing to touch it, which in a steady
        // stream of fire from one shooter is every other hit; so only what is still in play is remembered.
        LastTriggerObject = touched.ActiveSelf ? touched : null;
    }

    public virtual void OnAircraftGotBoost(Boost boost)
    {
        switch (boost.Type)
        {
            case Boost.eBoostType.SPEED_UP when !isExtraSpeed:
                StartRoutine(IExtraSpeed(boost.Time));
                break;
            case Boost.eBoostType.HEALTH:
                StartRoutine(IHealth());
                break;
            case Boost.eBoostType.EXTRA_DAMAGE when !isExtraDamage:
                StartRoutine(IExtraDamage(boost.Time));
                break;
            case Boost.eBoostType.SHEILD when !isShield:
                StartRoutine(IShield(boost.Time));
                break;
        }
    }

    /// <summary>Health may go below zero; the killing hit earns the shooter the kill, not damage points.</summary>
    public virtual void OnDamage(float damage, int destroyerId)
    {
        // Rounds landing on a wreck before it goes at the end of the frame take nothing from anybody.
        if (!isDead)
        {
            MainLevelManager.instance!.OnAircraftHit(Script!, destroyerId, Math.Clamp(damage, 0f, MathF.Max(Health, 0f)));
        }

        Health -= damage;
        RefreshHealthBar();
        EffectsCreator.instance!.CreateHit(ChildAirCraft!.Position);
        if (Health <= 0f)
        {
            OnDestroyed(destroyerId);
        }
        else
        {
            MainLevelManager.instance!.OnAircraftDamaged(Script!, destroyerId, damage);
        }
    }

    public virtual void OnCrash(SceneObject crashedObj)
    {
        OnDie(LandscapeDestroyerId);
    }

    public virtual void OnDestroyed(int destroyerId)
    {
        OnDie(destroyerId);
    }

    /// <summary>
    /// Only the first death counts: hits landing in the same frame after it must not score or replace the aircraft
    /// twice. Acting boosts are not undone; the aircraft is about to go.
    /// </summary>
    public virtual void OnDie(int destroyerId)
    {
        if (isDead)
        {
            return;
        }

        isDead = true;
        MainLevelManager.instance!.OnAircraftDestroyed(Script!, destroyerId);
        StopAllRoutines();
        EffectsCreator.instance!.CreateExplosion(ChildAirCraft!.Position);
        Engine.Destroy(SceneObject);
    }

    private void OnBulletContact(SceneObject touched)
    {
        var bullet = touched.GetComponent<Bullet>()!;
        if (bullet.isCrashed || bullet.TeamId == TeamId)
        {
            return;
        }

        bullet.SetCrashed();
        if (isShield)
        {
            EffectsCreator.instance!.CreateTakeShield(touched.Transform.Position);
        }
        else
        {
            OnDamage(bullet.Damage, bullet.OwnerId);
        }
    }

    private void OnMissileContact(SceneObject touched)
    {
        var missile = touched.GetComponent<IMissile>()!;
        if (missile.TeamId == TeamId)
        {
            return;
        }

        if (isShield)
        {
            Engine.Destroy(touched);
        }
        else
        {
            OnDamage(MissileDamage, missile.OwnerId);
        }
    }

    /// <summary>The pickup is used up even when its kind is already acting, so it neither extends nor restarts it.</summary>
    private void OnBoostContact(SceneObject touched)
    {
        var name = touched.Name;
        var boosts = BoostCreator.instance!;
        if (name.Contains("Health", StringComparison.Ordinal))
        {
            OnAircraftGotBoost(boosts.GetBoost(Boost.eBoostType.HEALTH)!);
        }
        else if (name.Contains("ExtraDamage", StringComparison.Ordinal) && !isExtraDamage)
        {
            OnAircraftGotBoost(boosts.GetBoost(Boost.eBoostType.EXTRA_DAMAGE)!);
        }
        else if (name.Contains("Shield", StringComparison.Ordinal) && !isShield)
        {
            OnAircraftGotBoost(boosts.GetBoost(Boost.eBoostType.SHEILD)!);
        }
        else if (name.Contains("ExtraSpeed", StringComparison.Ordinal) && !isExtraSpeed)
        {
            OnAircraftGotBoost(boosts.GetBoost(Boost.eBoostType.SPEED_UP)!);
        }

        Engine.Destroy(touched);
    }

    // The refill is whole and at once; there is no regeneration over time.
    private IEnumerator<Wait> IHealth()
    {
        Health = StartHealth;
        RefreshHealthBar();
        EffectsCreator.instance!.CreateTakeHeal(ChildAirCraft!.Position);
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> IExtraSpeed(float time)
    {
        var speed = MovementSpeed;
        var agility = RotationSpeed;
        isExtraSpeed = true;
        MovementSpeed *= ExtraSpeedFactor;
        RotationSpeed *= ExtraSpeedFactor;

        // The speed boost shares the damage boost's pick-up effect.
        EffectsCreator.instance!.CreateTakeExtraDamage(ChildAirCraft!.Position);
        yield return Wait.Seconds(time);
        MovementSpeed = speed;
        RotationSpeed = agility;
        isExtraSpeed = false;
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> IShield(float time)
    {
        EffectsCreator.instance!.CreateTakeShield(ChildAirCraft!.Position);
        isShield = true;

        // Hung under the root so that it travels with the aircraft and goes with it.
        var usage = SceneContent.Required(BoostCreator.instance!.GetBoost(Boost.eBoostType.SHEILD)!.UsagePrefab);
        var shield = Engine.Instantiate(usage, ChildAirCraft.Position, Quaternion.Identity, myTransform);
        yield return Wait.Seconds(time);
        isShield = false;
        Engine.Destroy(shield);
        yield return Wait.Frame;
    }

    /// <summary>The gun reads the flag to switch to its heavy bullets while the boost acts.</summary>
    private IEnumerator<Wait> IExtraDamage(float time)
    {
        var gun = myGun!;
        var damage = gun.Damage;
        var fireRate = gun.FireRate;
        isExtraDamage = true;
        gun.Damage *= ExtraDamageFactor;
        gun.FireRate *= ExtraFireRateFactor;
        EffectsCreator.instance!.CreateTakeExtraDamage(ChildAirCraft!.Position);
        yield return Wait.Seconds(time);
        gun.Damage = damage;
        gun.FireRate = fireRate;
        isExtraDamage = false;
        yield return Wait.Frame;
    }
}
