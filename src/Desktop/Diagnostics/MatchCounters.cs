using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Weapons;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// Counts what happens in the matches of one run, across restarts, from what the match tells: deaths by cause, shots
/// and the bullets in flight, how each of the player's matches ended, each aircraft's start and life, and, frame by
/// frame, the computer pilots' time outside the battlefield. Each scene load brings new managers, so it listens to each new match as it is built.
/// </summary>
public sealed class MatchCounters
{
    private readonly Engine _engine;
    private readonly List<PlayerMatchEnd> _playerMatchEnds = [];
    private MainLevelManager? _manager;
    private BulletCreator? _pool;

    // The end of the match is told before the death that ends it, so its saved score and gold wait here for the
    // death's cause.
    private (int Score, int Gold)? _endingMatch;

    public MatchCounters(Engine engine)
    {
        _engine = engine;
        engine.Scenes.Switched += _ => Listen();
        Listen();
    }

    public int Kills { get; private set; }

    public int Crashes { get; private set; }

    public int BorderDeaths { get; private set; }

    public int PlayerDeaths { get; private set; }

    public int BulletsInFlightMax { get; private set; }

    public long Shots { get; private set; }

    public OutsideTime ComputerPilotsOutside { get; } = new();

    public Lives Lives { get; } = new();

    /// <summary>One entry per match the player's death ended, in order.</summary>
    public IReadOnlyList<PlayerMatchEnd> PlayerMatchEnds => _playerMatchEnds;

    /// <summary>The arena of the match in the scene now, if there is one.</summary>
    public string? Arena => _manager?.ActiveLevelManager?.SceneObject.Name;

    /// <summary>Call after every frame: where the computer pilots are is no event, so it is looked at once a frame.</summary>
    public void Observe()
    {
        if (_manager is not null)
        {
            ComputerPilotsOutside.Observe(_manager, _engine.Time.Delta);
        }

        Lives.Observe();
    }

    private void Listen()
    {
        var manager = MainLevelManager.instance is { IsLive: true } liveManager ? liveManager : null;
        if (manager is not null && !ReferenceEquals(manager, _manager))
        {
            manager.AircraftRegistered += OnAircraftRegistered;
            manager.AircraftDestroyed += OnAircraftDestroyed;
            manager.PlayerMatchEnded += OnPlayerMatchEnded;
        }

        var pool = BulletCreator.instance is { IsLive: true } livePool ? livePool : null;
        if (pool is not null && !ReferenceEquals(pool, _pool))
        {
            pool.BulletServed += OnBulletServed;
        }

        (_manager, _pool, _endingMatch) = (manager, pool, null);
        Lives.Forget();
    }

    private void OnBulletServed(int inFlight)
    {
        Shots++;
        BulletsInFlightMax = Math.Max(BulletsInFlightMax, inFlight);
    }

    private void OnPlayerMatchEnded(int score, int gold) => _endingMatch = (score, gold);

    private void OnAircraftRegistered(BaseAircraft aircraft) => Lives.Begin(aircraft, _engine.Time.Now);

    private void OnAircraftDestroyed(BaseAircraft aircraft, int destroyerId)
    {
        var cause = DeathCauses.Of(destroyerId);
        switch (cause)
        {
            case DeathCause.Crash:
                Crashes++;
                break;
            case DeathCause.Border:
                BorderDeaths++;
                break;
            default:
                Kills++;
                break;
        }

        ComputerPilotsOutside.Forget(aircraft);
        var isPlayer = ReferenceEquals(aircraft, _manager?.LocalPlayerAircraft);
        Lives.End(aircraft, isPlayer, _engine.Time.Now);
        if (isPlayer)
        {
            PlayerDeaths++;
            var (score, gold) = _endingMatch.GetValueOrDefault();
            _playerMatchEnds.Add(new PlayerMatchEnd(score, gold, cause));
            _endingMatch = null;
        }
    }
}
