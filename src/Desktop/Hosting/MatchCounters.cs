using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Weapons;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Counts what happens in the matches of one run, across restarts: deaths by cause, shots, the bullets in flight and the computer pilots' time outside the battlefield.
/// Each scene load brings new managers, so it re-attaches whenever the match scene's instances change.
/// </summary>
public sealed class MatchCounters
{
    private readonly Engine _engine;
    private MainLevelManager? _manager;
    private BulletCreator? _pool;
    private long _shotsOfEarlierPools;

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
        }
    }

    // A destroyer id names the aircraft that made the kill; -1 is the landscape and 0 the battlefield's border.
    private void OnAircraftDestroyed(BaseAircraft aircraft, int destroyerId)
    {
        switch (destroyerId)
        {
            case -1:
                Crashes++;
                break;
            case 0:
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
        }
    }

    private T? Own<T>(T? component)
        where T : Platform.Scene.Component =>
        component is { SceneObject.IsAlive: true } && ReferenceEquals(component.Engine, _engine) ? component : null;
}
