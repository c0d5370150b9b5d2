using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Pilots;

/// <summary>
/// Stands in for a person at the controls: holds the stick toward enemies, away from landscape and back inside
/// the battlefield, through the same player's controls a hand would, so a match can run unattended. It holds the stick
/// every frame the player flies and never touches the aircraft itself; it draws no random numbers, so a seeded match
/// plays out the same way every time.
/// </summary>
public sealed class Autopilot : Component
{
    // Landscape is looked for about this many seconds of flight ahead, and never less than the minimum: enough for
    // the slowest-turning aircraft to swing clear of a rock it has just seen.
    private const float LookAheadSeconds = 2f;
    private const float MinLookAhead = 16f;

    // Two more rays run beside the centre one, this far to each side, so a thin spire cannot slip between the ray
    // and a wing tip.
    private const float WingClearance = 1.2f;

    // Where the way round an obstacle is judged, and how hard the stick is thrown to that side.
    private const float SideProbeAngle = 60f;
    private const float EscapeTurn = 90f;

    // Sides whose free air differs by less than this are as good as each other; the middle of the arena decides.
    private const float SideTieMargin = 1f;

    // Homeward turns start well inside the border, so the turn itself stays inside; the chase resumes only once the
    // aircraft is back in the middle, or it would hover at the border chasing one side and fleeing the other.
    private const float HomeFromFraction = 0.8f;
    private const float HomeUntilFraction = 0.5f;

    // With no enemy about, an aircraft past this fraction of the radius drifts back toward the middle.
    private const float CruiseFraction = 0.5f;

    // The ability is pressed for an enemy within this cone and range ahead, at most once per interval.
    private const float AbilityConeDegrees = 10f;
    private const float AbilityRange = 30f;
    private const double AbilityInterval = 3;

    private int _landscapeMask = -1;
    private float _escapeSide;
    private bool _isHeadingHome;
    private bool _isSteering;
    private double _lastAbilityAt = double.NegativeInfinity;

    protected override void OnUpdate()
    {
        // A frozen match needs no hand on the stick, and a press now would fire the moment play resumed.
        if (Engine.Time.Scale == 0f)
        {
            return;
        }

        var controls = PlayerControls.Current;
        var player = MainLevelManager.instance?.LocalPlayerAircraft;
        if (player is not { SceneObject.IsAlive: true, isDead: false })
        {
            LetGo(controls.Stick);
            return;
        }

        var enemy = NearestEnemy(player);
        var direction = ChooseDirection(player, enemy);
        controls.Stick.Steer(new Vector2(direction.X, direction.Z));
        _isSteering = true;
        if (enemy is not null && IsAhead(player, enemy) && Engine.Time.Now - _lastAbilityAt >= AbilityInterval)
        {
            controls.Ability.Press();
            _lastAbilityAt = Engine.Time.Now;
        }
    }

    private void LetGo(StickSteering stick)
    {
        if (_isSteering)
        {
            stick.Steer(Vector2.Zero);
            _isSteering = false;
        }
    }

    /// <summary>
    /// A world heading on the flight plane, of length 1: away from landscape ahead first, then home when near or past
    /// the border, then after the nearest enemy, else on across the middle.
    /// </summary>
    private Vector3 ChooseDirection(BaseAircraft player, BaseAircraft? enemy)
    {
        // The rays run level at the aircraft's own height; the border and the chase only care about the plane.
        var at = player.Transform.Position;
        var position = Flat(at);
        var heading = FlatDirection(player.Transform.Forward, Vector3.UnitZ);
        var lookAhead = MathF.Max(MinLookAhead, player.MovementSpeed * LookAheadSeconds);
        if (FreeDistance(at, heading, lookAhead) < lookAhead)
        {
            // The side is kept until the way ahead is clear, so the turn never dithers between the two.
            if (_escapeSide == 0f)
            {
                _escapeSide = ClearerSide(at, heading, lookAhead);
            }

            return Rotations.Yaw(heading, _escapeSide * EscapeTurn);
        }

        _escapeSide = 0f;
        var radius = MainLevelManager.instance!.ActiveLevelManager!.Radius;
        var distance = position.Length();
        var home = FlatDirection(-position, heading);
        _isHeadingHome = distance > radius * (_isHeadingHome ? HomeUntilFraction : HomeFromFraction);
        if (_isHeadingHome)
        {
            return home;
        }

        if (enemy is not null)
        {
            return FlatDirection(enemy.Transform.Position - at, heading);
        }

        return distance > radius * CruiseFraction ? home : heading;
    }

    /// <summary>
    /// +1 to turn right, -1 to turn left: the side with clearly more free air, else away from the wing whose way
    /// ahead is shorter, else the side facing the middle.
    /// </summary>
    private float ClearerSide(Vector3 at, Vector3 heading, float lookAhead)
    {
        var right = FreeDistance(at, Rotations.Yaw(heading, SideProbeAngle), lookAhead);
        var left = FreeDistance(at, Rotations.Yaw(heading, -SideProbeAngle), lookAhead);
        if (MathF.Abs(right - left) >= SideTieMargin)
        {
            return right > left ? 1f : -1f;
        }

        // A slim rock just off the nose leaves both side probes clear; turning toward it, as the middle might ask,
        // sweeps the wing into it.
        var side = WingOffset(heading);
        var rightWing = RayFreeDistance(at + side, heading, lookAhead);
        var leftWing = RayFreeDistance(at - side, heading, lookAhead);
        if (MathF.Abs(rightWing - leftWing) >= SideTieMargin)
        {
            return rightWing > leftWing ? 1f : -1f;
        }

        // Seen from above, the middle lies to the right when the heading turns clockwise onto it.
        var toMiddle = -Flat(at);
        var cross = (heading.Z * toMiddle.X) - (heading.X * toMiddle.Z);
        return cross >= 0f ? 1f : -1f;
    }

    /// <summary>How far the aircraft's width can fly along <paramref name="direction"/> before landscape, up to <paramref name="range"/>.</summary>
    private float FreeDistance(Vector3 at, Vector3 direction, float range)
    {
        var side = WingOffset(direction);
        var free = range;
        foreach (var origin in (ReadOnlySpan<Vector3>)[at, at + side, at - side])
        {
            free = RayFreeDistance(origin, direction, free);
        }

        return free;
    }

    /// <summary>How far one ray runs along <paramref name="direction"/> before landscape, up to <paramref name="range"/>.</summary>
    private float RayFreeDistance(Vector3 origin, Vector3 direction, float range) =>
        Engine.Physics.Raycast(origin, direction, range, LandscapeMask(), out var hit) ? hit.Distance : range;

    /// <summary>From the aircraft's centre to its right wing tip, flying along <paramref name="direction"/>.</summary>
    private static Vector3 WingOffset(Vector3 direction) => Vector3.Cross(Vector3.UnitY, direction) * WingClearance;

    private int LandscapeMask()
    {
        if (_landscapeMask < 0)
        {
            _landscapeMask = Engine.Layers.Mask(MatchLayers.Landscape);
        }

        return _landscapeMask;
    }

    private static BaseAircraft? NearestEnemy(BaseAircraft player)
    {
        BaseAircraft? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var aircraft in MainLevelManager.instance!.CreatedAircrafts)
        {
            if (aircraft.TeamId == player.TeamId || aircraft.isDead || !aircraft.SceneObject.IsAlive)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(aircraft.Transform.Position, player.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = aircraft;
            }
        }

        return nearest;
    }

    private static bool IsAhead(BaseAircraft player, BaseAircraft enemy)
    {
        var offset = enemy.Transform.Position - player.Transform.Position;
        return offset.Length() <= AbilityRange && Rotations.Angle(player.Transform.Forward, offset) <= AbilityConeDegrees;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary><paramref name="v"/> laid on the flight plane at length 1, or <paramref name="fallback"/> when it has no length there.</summary>
    private static Vector3 FlatDirection(Vector3 v, Vector3 fallback)
    {
        var flat = Flat(v);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : fallback;
    }
}
