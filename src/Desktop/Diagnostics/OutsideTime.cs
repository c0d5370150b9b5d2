using Skybrawl.Aircraft;
using Skybrawl.Match;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// How long the computer pilots spend outside the battlefield's radius. They have no countdown to bring them back,
/// so the time outside, and its longest unbroken stretch, is how a run tells a pilot that strays from one that roams.
/// </summary>
public sealed class OutsideTime
{
    private readonly Dictionary<int, double> _stretches = [];

    /// <summary>Aircraft-seconds flown by computer pilots.</summary>
    public double SecondsFlown { get; private set; }

    /// <summary>Aircraft-seconds of it spent outside the radius.</summary>
    public double SecondsOutside { get; private set; }

    public double LongestStretch { get; private set; }

    public void Observe(MainLevelManager manager, float delta)
    {
        if (manager.ActiveLevelManager is not { } arena)
        {
            return;
        }

        foreach (var aircraft in manager.CreatedAircrafts)
        {
            if (ReferenceEquals(aircraft, manager.LocalPlayerAircraft) || !aircraft.SceneObject.IsAlive)
            {
                continue;
            }

            SecondsFlown += delta;
            if (aircraft.Transform.Position.Length() <= arena.Radius)
            {
                _stretches.Remove(aircraft.Id);
                continue;
            }

            SecondsOutside += delta;
            var stretch = _stretches.GetValueOrDefault(aircraft.Id) + delta;
            _stretches[aircraft.Id] = stretch;
            LongestStretch = Math.Max(LongestStretch, stretch);
        }
    }

    public void Forget(BaseAircraft aircraft) => _stretches.Remove(aircraft.Id);
}
