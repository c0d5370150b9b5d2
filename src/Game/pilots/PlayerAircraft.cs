using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Pilots;

/// <summary>
/// The local player's aircraft. Its death ends the match, and it is the one aircraft that watches the border and
/// dies after five seconds outside the battlefield.
/// </summary>
public class PlayerAircraft : BaseAircraft
{
    private const int OutOfBorderSeconds = 5;

    // No aircraft has this id, so a death outside the battlefield credits nobody.
    private const int OutOfBorderDestroyerId = 0;

    private Routine? _outOfBorderCounting;

    /// <summary>The player sees its own health bar but not its own name.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        MainLevelManager.instance!.OnAircraftCreated(this, true);
        StartRoutine(ICheckOutside());
        mySigns!.txtName!.SceneObject.SetActive(false);
    }

    /// <summary>Every exit starts a fresh countdown from the top.</summary>
    public override void OnOutOfBorders()
    {
        base.OnOutOfBorders();
        StopRoutine(_outOfBorderCounting);
        _outOfBorderCounting = StartRoutine(IOutOfBorderCounting());
    }

    public override void OnInOfBorders()
    {
        base.OnInOfBorders();
        StopRoutine(_outOfBorderCounting);
        _outOfBorderCounting = null;
        GameMenuControl.instance!.CloseOutOfBorderCounting();
    }

    /// <summary>The end of the match starts once, before the death is scored, even if two deaths land in one frame.</summary>
    public override void OnDie(int destroyerId)
    {
        if (isDead)
        {
            return;
        }

        MainLevelManager.instance!.OnPlayerDead();
        base.OnDie(destroyerId);
    }

    private IEnumerator<Wait> IOutOfBorderCounting()
    {
        var count = OutOfBorderSeconds;
        while (count > 0)
        {
            GameMenuControl.instance!.SetOutOfBorderCounting(count);
            count--;
            yield return Wait.Seconds(1);
        }

        GameMenuControl.instance!.SetOutOfBorderCounting(count);
        OnDie(OutOfBorderDestroyerId);
        yield return Wait.Frame;
    }
}
