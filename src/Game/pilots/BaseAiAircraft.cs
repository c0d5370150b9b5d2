using Skybrawl.Aircraft;
using Skybrawl.Match;

namespace Skybrawl.Pilots;

/// <summary>The base of the computer pilots: an aircraft that reports itself to the match as not the player's.</summary>
public class BaseAiAircraft : BaseAircraft
{
    protected override void OnStart()
    {
        base.OnStart();
        MainLevelManager.instance!.OnAircraftCreated(this, false);
    }
}
