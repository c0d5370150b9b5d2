using System.Numerics;
using Skybrawl.Aircraft;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// Each aircraft's life from its first frame to its death: whether it started on a spawn point that another aircraft
/// had not left yet, and whether it died within its first seconds, before its pilot could do anything about it. Only
/// the living are kept, so a run of any length holds one entry per aircraft in the air.
/// </summary>
public sealed class Lives
{
    /// <summary>A death this soon after the first frame is one the pilot had no chance to avoid.</summary>
    public const double EarlySeconds = 3;

    /// <summary>An aircraft still this near the point it started on has not left it: two aircraft lengths.</summary>
    public const float OccupiedRadius = 4f;

    // Two aircraft placed on one spawn point start where its marker is, to within rounding.
    private const float SamePoint = 0.5f;

    private readonly Dictionary<BaseAircraft, Life> _living = [];

    /// <summary>Aircraft placed on a spawn point that the aircraft placed there before had not left yet.</summary>
    public int StackedStarts { get; private set; }

    public int PlayerEarlyDeaths { get; private set; }

    public int ComputerPilotEarlyDeaths { get; private set; }

    /// <summary>The player's lives that ended, and the seconds they lasted in all.</summary>
    public int PlayerLivesEnded { get; private set; }

    public double PlayerSecondsLived { get; private set; }

    public double PlayerAverageLife => PlayerLivesEnded == 0 ? 0 : PlayerSecondsLived / PlayerLivesEnded;

    /// <summary>Call on the aircraft's first frame, where it stands on its spawn point.</summary>
    public void Begin(BaseAircraft aircraft, double now)
    {
        var start = aircraft.Transform.Position;
        foreach (var (other, life) in _living)
        {
            if (!life.HasLeft && other.SceneObject.IsAlive && Vector3.Distance(life.Start, start) < SamePoint
                && Vector3.Distance(other.Transform.Position, start) < OccupiedRadius)
            {
                StackedStarts++;
                break;
            }
        }

        _living[aircraft] = new Life(now, start);
    }

    /// <summary>
    /// Call once a frame: an aircraft that has once left its spawn point no longer occupies it, even when it flies
    /// past it again.
    /// </summary>
    public void Observe()
    {
        foreach (var (aircraft, life) in _living)
        {
            if (!life.HasLeft && aircraft.SceneObject.IsAlive
                && Vector3.Distance(aircraft.Transform.Position, life.Start) >= OccupiedRadius)
            {
                life.HasLeft = true;
            }
        }
    }

    public void End(BaseAircraft aircraft, bool isPlayer, double now)
    {
        if (!_living.Remove(aircraft, out var life))
        {
            return;
        }

        var lived = now - life.Born;
        var early = lived < EarlySeconds;
        if (isPlayer)
        {
            PlayerLivesEnded++;
            PlayerSecondsLived += lived;
            PlayerEarlyDeaths += early ? 1 : 0;
        }
        else
        {
            ComputerPilotEarlyDeaths += early ? 1 : 0;
        }
    }

    /// <summary>A new scene took the aircraft away without their deaths: their lives are not counted.</summary>
    public void Forget() => _living.Clear();

    private sealed class Life(double born, Vector3 start)
    {
        public double Born { get; } = born;

        public Vector3 Start { get; } = start;

        public bool HasLeft { get; set; }
    }
}
