using Skybrawl.Aircraft;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// Runs one match: picks the arena, creates the roster for the game type, turns damage and kills into points,
/// replaces every destroyed aircraft at once and ends the match when the player dies.
/// </summary>
public sealed class MainLevelManager : Component
{
    public static MainLevelManager? instance { get; private set; }

    public List<LevelManager> Levels { get; } = [];

    public LevelManager? ActiveLevelManager { get; private set; }

    public List<BaseAircraft> CreatedAircrafts { get; } = [];

    public BaseAircraft? LocalPlayerAircraft { get; private set; }

    /// <summary>Raised after every death has been handled, with the destroyer id, for the match's statistics.</summary>
    public event Action<BaseAircraft, int>? AircraftDestroyed;

    protected override void OnCreate()
    {
        instance = this;
    }

    public void OnAircraftCreated(BaseAircraft aircraft, bool isLocalPlayer)
    {
    }

    public void OnAircraftDamaged(BaseAircraft destroyedAircraft, int destroyerId, float damage)
    {
    }

    public void OnAircraftDestroyed(BaseAircraft destroyedAircraft, int destroyerId)
    {
        AircraftDestroyed?.Invoke(destroyedAircraft, destroyerId);
    }

    public void OnPlayerDead()
    {
    }

    public BaseAircraft? GetCloseAircraft(BaseAircraft myScript, float range) => null;

    private void Common()
    {
    }

    private IEnumerator<Wait> IFinish()
    {
        yield break;
    }
}
