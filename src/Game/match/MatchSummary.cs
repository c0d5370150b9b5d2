using Skybrawl.Aircraft;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Match;

/// <summary>
/// Keeps the player's figures for the end-of-match panel, from the match's own events: the player's aircraft
/// joining, its gun firing, missiles launched, hits landed and kills made. The figures stop when the match ends for
/// the player, at the moment its score and gold are saved, so rounds still in the air then count for nothing.
/// </summary>
public sealed class MatchSummary : Component
{
    private static readonly EngineLocal<MatchSummary?> Instance = new();

    private BaseAircraft? _player;
    private double _joinedAt;
    private int _kills;
    private int _shots;
    private int _hits;
    private float _damage;

    public static MatchSummary? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The match's figures once it has ended for the player; nothing before.</summary>
    public MatchFigures? Final { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        // The managers go with the match scene, as this does: there are no subscriptions to undo.
        var manager = MainLevelManager.instance!;
        manager.AircraftRegistered += OnAircraftRegistered;
        manager.AircraftHit += OnAircraftHit;
        manager.AircraftDestroyed += OnAircraftDestroyed;
        manager.PlayerMatchEnded += OnPlayerMatchEnded;
        MissileCreator.instance!.Launched += OnMissileLaunched;
    }

    private bool IsCounting => _player is not null && Final is null;

    private bool IsPlayers(int id) => IsCounting && _player!.Id == id;

    private void OnAircraftRegistered(BaseAircraft aircraft)
    {
        if (_player is not null || aircraft != MainLevelManager.instance!.LocalPlayerAircraft)
        {
            return;
        }

        _player = aircraft;
        _joinedAt = Engine.Time.Now;
        // The gun comes with the aircraft's start-up; one that has none fires nothing to count.
        if (aircraft.myGun is { } gun)
        {
            gun.Fired += OnShot;
        }
    }

    private void OnShot()
    {
        if (IsCounting)
        {
            _shots++;
        }
    }

    private void OnMissileLaunched(BaseAircraft owner)
    {
        if (IsCounting && owner == _player)
        {
            _shots++;
        }
    }

    private void OnAircraftHit(BaseAircraft target, int shooterId, float healthTaken)
    {
        if (IsPlayers(shooterId))
        {
            _hits++;
            _damage += healthTaken;
        }
    }

    private void OnAircraftDestroyed(BaseAircraft destroyed, int destroyerId)
    {
        if (IsPlayers(destroyerId))
        {
            _kills++;
        }
    }

    private void OnPlayerMatchEnded(int score, int gold)
    {
        if (IsCounting)
        {
            Final = new MatchFigures(_kills, _shots, _hits, _damage, GoldController.instance!.Earned, Engine.Time.Now - _joinedAt);
        }
    }
}
