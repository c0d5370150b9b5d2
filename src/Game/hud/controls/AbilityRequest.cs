using Skybrawl.Platform.Timing;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// The ability flags and the missile's recharge: a press asks for a missile only when the last launch is at least
/// <see cref="RechargeSeconds"/> of game time ago, so a paused match holds the charge where it is.
/// </summary>
public sealed class AbilityRequest
{
    public const double RechargeSeconds = 8;

    private double? _launchedAt;

    /// <summary>One flag per ability button; entry 0 asks the player's pilot for a missile, which clears it.</summary>
    public bool[] Flags { get; } = new bool[3];

    public bool IsCharged(double now) => _launchedAt is not { } at || GameTime.HasElapsed(now, at, RechargeSeconds);

    /// <summary>How far the charge has come back, 0 just after a launch to 1 when ready.</summary>
    public float Charge(double now) =>
        IsCharged(now) ? 1f : (float)((now - _launchedAt!.Value) / RechargeSeconds);

    /// <summary>The ability button: asks for a missile when charged; meanwhile a press does nothing.</summary>
    public void Press(double now)
    {
        if (IsCharged(now))
        {
            Flags[0] = true;
        }
    }

    /// <summary>The pilot launched a missile: the charge starts again from empty.</summary>
    public void Launched(double now) => _launchedAt = now;

    /// <summary>No request, and charged.</summary>
    public void Reset()
    {
        Array.Fill(Flags, false);
        _launchedAt = null;
    }
}
