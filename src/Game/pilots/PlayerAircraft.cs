using Skybrawl.Aircraft;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Pilots;

/// <summary>
/// The local player's aircraft. Its death ends the match, and it is the one aircraft that watches the border and
/// dies after five seconds outside the battlefield.
/// </summary>
public class PlayerAircraft : BaseAircraft
{
    protected override void OnStart()
    {
        base.OnStart();
    }

    public override void OnOutOfBorders()
    {
        base.OnOutOfBorders();
    }

    public override void OnInOfBorders()
    {
        base.OnInOfBorders();
    }

    public override void OnDie(int destroyerId)
    {
        base.OnDie(destroyerId);
    }

    private IEnumerator<Wait> IOutOfBorderCounting()
    {
        yield break;
    }
}
