using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Pilots;

/// <summary>
/// The match's computer pilot: it keeps clear of the landscape first, otherwise patrols with random turns and
/// heads home from outside the arena, chases the first enemy that comes in range (breaking off a chase that finds
/// nothing to shoot at), and fires at any foe ahead.
/// </summary>
public sealed class AiNormalAirCraft : BaseAiAircraft
{
    public enum eState
    {
        PATROLLING = 0,
        ATTACKING = 1,
        FLEEING = 2,
    }

    // Back-dated so that the first random turn may come 0.75 s after the start rather than a full interval later.
    private const double FirstTurnHeadStart = 3.25;
    private const double RandomTurnInterval = 4;

    private const float SideProbeRangeFactor = 0.6f;
    private const float SideProbeAngle = 25f;
    private const float EscapeTurn = 45f;
    private const float HomingSpread = 7.5f;
    private const float ChaseRangeFactor = 1.1f;

    private const double EscapeHold = 1;
    private const double PlanInterval = 0.1;
    private const double FireHold = 1;
    private const double FireProbeInterval = 0.25;

    private const float ZeroHeading = 0.00001f;

    // Two pilots chasing each other settle into a circle in which neither ever has the other ahead: a turning fight
    // that would last the rest of the match. A chase that has found nothing to shoot at for this long is broken off,
    // and the pilot leaves that target alone for a while so that the pair can part.
    private const double BreakOffSeconds = 6;
    private const double LeaveAloneSeconds = 5;

    private float _sign = 1f;
    private bool _isEscapingLandscape;
    private double _lastAimedTime;
    private BaseAircraft? _leftAlone;
    private readonly Func<BaseAircraft, bool> _passOver;
    private double _leftAloneUntil;

    public AiNormalAirCraft()
    {
        // Made once: a method group handed over on every patrol step would allocate each time.
        _passOver = PassesOver;
    }

    public Vector3 AutoDirection { get; set; }

    public double LastRandomAngleChangeTime { get; set; }

    public BaseAircraft? Target { get; set; }

    public eState State { get; private set; } = eState.PATROLLING;

    protected override void OnStart()
    {
        base.OnStart();
        LastRandomAngleChangeTime = Engine.Time.SinceSceneLoad - FirstTurnHeadStart;
        AutoDirection = myTransform!.Forward;
        StartRoutine(IState());
        StartRoutine(IFrontForFire());
    }

    protected override void Steer()
    {
        if (AutoDirection.Length() < ZeroHeading)
        {
            AutoDirection = myTransform!.Forward;
        }

        SetHeadDirection(AutoDirection);
    }

    public void SetState(eState state)
    {
        State = state;
        if (state == eState.PATROLLING)
        {
            Target = null;
        }
    }

    public void Patrolling()
    {
        if (!HasTarget)
        {
            var close = MainLevelManager.instance!.GetCloseAircraft(Script!, Range, _passOver);
            if (close is not null)
            {
                Target = close;
                SetState(eState.ATTACKING);
                _lastAimedTime = Engine.Time.SinceSceneLoad;
            }
        }

        var distance = myTransform!.Position.Length();
        var radius = MainLevelManager.instance!.ActiveLevelManager!.Radius;
        if (Engine.Time.SinceSceneLoad - LastRandomAngleChangeTime > RandomTurnInterval && distance <= radius)
        {
            float angle = Engine.Device.Random.NextInt(-180, 180);
            var heading = Rotations.Yaw(myTransform.Forward, angle);

            // A turn into landscape is refused; the next patrol step draws another.
            if (CheckLandScape(Range, angle, false).Type != CheckFrontResult.eType.LANDSCAPE)
            {
                AutoDirection = heading;
                LastRandomAngleChangeTime = Engine.Time.SinceSceneLoad;
            }
        }
        else if (distance > radius)
        {
            AutoDirection = Rotations.Yaw(-myTransform.Position, Engine.Device.Random.NextFloat(-HomingSpread, HomingSpread));
        }
    }

    public void Attacking()
    {
        if (!HasTarget || Vector3.Distance(myTransform!.Position, Target!.Transform.Position) > ChaseRangeFactor * Range)
        {
            SetState(eState.PATROLLING);
            return;
        }

        // Chasing knows no border: a chase that has left the battlefield would otherwise run on into the far ring.
        var isOutside = myTransform.Position.Length() > MainLevelManager.instance!.ActiveLevelManager!.Radius;
        if (isOutside || Engine.Time.SinceSceneLoad - _lastAimedTime > BreakOffSeconds)
        {
            // A target chasing this pilot back is the other half of the circle: it lets go too, or the pair never parts.
            if (Target is AiNormalAirCraft other && other.Target == Script)
            {
                other.BreakOff();
            }

            BreakOff();
            return;
        }

        // The whole 3D offset, so the pilot climbs and dives after its target.
        AutoDirection = Target.Transform.Position - myTransform.Position;
    }

    /// <summary>Drops the chase and leaves that target alone for a while; every other enemy may be taken meanwhile.</summary>
    private void BreakOff()
    {
        _leftAlone = Target;
        _leftAloneUntil = Engine.Time.SinceSceneLoad + LeaveAloneSeconds;
        SetState(eState.PATROLLING);
    }

    /// <summary>Declared for a pilot that runs; nothing sends one into it yet.</summary>
    public void Fleeing()
    {
    }

    private bool HasTarget => Target is { SceneObject.IsAlive: true };

    /// <summary>Landscape avoidance outranks the state: while any probe senses it, the escape heading is held a second at a time.</summary>
    private IEnumerator<Wait> IState()
    {
        while (true)
        {
            var sideRange = SideProbeRangeFactor * Range;
            var ahead = SensesLandscape(Range, 0f);
            var left = SensesLandscape(sideRange, -SideProbeAngle);
            var right = SensesLandscape(sideRange, SideProbeAngle);

            if (ahead)
            {
                if (!_isEscapingLandscape)
                {
                    _sign = Engine.Device.Random.NextFloat(-1f, 1f) >= 0f ? 1f : -1f;
                }

                AutoDirection = Rotations.Yaw(myTransform!.Forward, _sign * EscapeTurn);
                _isEscapingLandscape = true;
                yield return Wait.Seconds(EscapeHold);
            }
            else if (left || right)
            {
                // Away from the side that sensed it; the left probe decides when both did.
                AutoDirection = Rotations.Yaw(myTransform!.Forward, left ? EscapeTurn : -EscapeTurn);
                _isEscapingLandscape = true;
                yield return Wait.Seconds(EscapeHold);
            }
            else
            {
                _isEscapingLandscape = false;
                RunStateStep();
                yield return Wait.Seconds(PlanInterval);
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Fires at any foe that crosses the line ahead, not only the target, and holds the trigger a second after a sighting.</summary>
    private IEnumerator<Wait> IFrontForFire()
    {
        while (true)
        {
            if (CheckEnemy(Range, 0f, false).Type == CheckFrontResult.eType.ENEMY)
            {
                _lastAimedTime = Engine.Time.SinceSceneLoad;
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

    /// <summary>
    /// While a broken-off target is left alone, it is passed over, and so is any enemy chasing this pilot: taking
    /// one of those would only close the next circle. Every other enemy in range may be taken.
    /// </summary>
    private bool PassesOver(BaseAircraft aircraft) =>
        Engine.Time.SinceSceneLoad < _leftAloneUntil
        && (ReferenceEquals(aircraft, _leftAlone) || (aircraft is AiNormalAirCraft { State: eState.ATTACKING } chaser && chaser.Target == Script));

    private bool SensesLandscape(float range, float angle) =>
        CheckLandScapeAndEnemy(range, angle, false).Type == CheckFrontResult.eType.LANDSCAPE;

    private void RunStateStep()
    {
        switch (State)
        {
            case eState.PATROLLING:
                Patrolling();
                break;
            case eState.ATTACKING:
                Attacking();
                break;
            case eState.FLEEING:
                Fleeing();
                break;
        }
    }
}
