using Skybrawl.Aircraft;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Weapons;

namespace Skybrawl.Match;

/// <summary>
/// Keeps the player's figures for the end-of-match panel, from the match's own events: its gun firing, missiles
/// launched and hits landed, then the kills, time flown and gold of the match as it goes into the player's records.
/// The figures stop when the match ends for the player, so rounds still in the air then count for nothing.
/// </summary>
public sealed class MatchSummary : Component
{
    private static readonly EngineLocal<MatchSummary?> Instance = new();

    private BaseAircraft? _player;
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
        manager.PlayerMatchRecorded += OnPlayerMatchRecorded;
        MissileCreator.instance!.Launched += OnMissileLaunched;
    }

    private bool IsCounting => _player is not null && Final is null;

    private void OnAircraftRegistered(BaseAircraft aircraft)
    {
        if (_player is not null || aircraft != MainLevelManager.instance!.LocalPlayerAircraft)
        {
            return;
        }

        _player = aircraft;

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
        if (IsCounting && _player!.Id == shooterId)
        {
            _hits++;
            _damage += healthTaken;
        }
    }

    private void OnPlayerMatchRecorded(PlayedMatch played) =>
        Final = new MatchFigures(played.Kills, _shots, _hits, _damage, played.GoldEarned, played.SecondsFlown);
}
