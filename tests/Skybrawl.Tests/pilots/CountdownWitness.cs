using Skybrawl.Hud;
using Skybrawl.Pilots;

namespace Skybrawl.Tests.Pilots;

/// <summary>The player's aircraft, noting what the countdown showed at the moment each death reached it.</summary>
internal sealed class CountdownWitness : PlayerAircraft
{
    public List<(int Shown, int DestroyerId)> Deaths { get; } = [];

    public override void OnDie(int destroyerId)
    {
        Deaths.Add((GameMenuControl.instance!.OutOfBorderCount, destroyerId));
        base.OnDie(destroyerId);
    }
}
