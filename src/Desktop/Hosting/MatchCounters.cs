using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Weapons;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Counts what happens in the matches of one run, across restarts: deaths by cause, shots, the bullets in flight,
/// the computer pilots' time outside the battlefield and how each of the player's matches ended.
/// Each scene load brings new managers, so it re-attaches whenever the match scene's instances change.
/// </summary>
public sealed class MatchCounters
{
    private readonly Engine _engine;
    private readonly List<PlayerMatchEnd> _playerMatchEnds = [];
    private MainLevelManager? _manager;
    private BulletCreator? _pool;
    private long _shotsOfEarlierPools;

    // The player's score record, held from its first frame: a death removes it from the table before anyone hears of
    // the death, and the record's points are then the match's final score.
    private BaseAircraft? _player;
    private PointOwner? _playerRecord;

    public MatchCounters(Engine engine)
    {
        _engine = engine;
    }

    public int Kills { get; private set; }

    public int Crashes { get; private set; }

    public int BorderDeaths { get; private set; }

    public int PlayerDeaths { get; private set; }

    public int BulletsInFlightMax { get; private set; }

    public OutsideTime ComputerPilotsOutside { get; } = new();

    /// <summary>One entry per match the player's death ended, in order.</summary>
    public IReadOnlyList<PlayerMatchEnd> PlayerMatchEnds => _playerMatchEnds;

    public long Shots => _shotsOfEarlierPools + (_pool?.BulletsServed ?? 0);

    /// <summary>Call after every frame.</summary>
    public void Observe()
    {
        var manager = Own(MainLevelManager.instance);
        if (!ReferenceEquals(manager, _manager))
        {
            if (_manager is not null)
            {
                _manager.AircraftDestroyed -= OnAircraftDestroyed;
            }

            _manager = manager;
            if (manager is not null)
            {
                manager.AircraftDestroyed += OnAircraftDestroyed;
            }
        }

        var pool = Own(BulletCreator.instance);
        if (!ReferenceEquals(pool, _pool))
        {
            _shotsOfEarlierPools += _pool?.BulletsServed ?? 0;
            _pool = pool;
        }

        BulletsInFlightMax = Math.Max(BulletsInFlightMax, _pool?.BulletsInFlight ?? 0);
        if (_manager is not null)
        {
            ComputerPilotsOutside.Observe(_manager, _engine.Time.Delta);
            FindPlayerRecord(_manager.LocalPlayerAircraft);
        }
    }

    // A plain search, not a predicate: this runs every frame of a measured run and must not allocate.
    private void FindPlayerRecord(BaseAircraft? player)
    {
        if (!ReferenceEquals(player, _player))
        {
            _player = player;
            _playerRecord = null;
        }

        if (player is null || _playerRecord is not null || Own(PointController.instance) is not { } points)
        {
            return;
        }

        foreach (var owner in points.PointOwners)
        {
            if (owner.Id == player.Id)
            {
                _playerRecord = owner;
                return;
            }
        }
    }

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
        if (ReferenceEquals(aircraft, _manager?.LocalPlayerAircraft))
        {
            PlayerDeaths++;
            var gold = Own(GoldController.instance)?.Gold ?? 0;
            _playerMatchEnds.Add(new PlayerMatchEnd(_playerRecord?.Point ?? 0, gold, cause));
        }
    }

    private T? Own<T>(T? component)
        where T : Platform.Scene.Component =>
        component is { SceneObject.IsAlive: true } && ReferenceEquals(component.Engine, _engine) ? component : null;
}
