using Skybrawl.Platform.Timing;

namespace Skybrawl.LocalServices;

/// <summary>
/// One kind of advertisement's fetch: a load becomes ready a moment later in real time (so a paused game still
/// gets its ad), and showing the ad uses the readiness up.
/// </summary>
internal sealed class AdReadiness(RealTimeClock clock)
{
    /// <summary>Real seconds from a load until the ad can be shown, as a network fetch would take.</summary>
    public const double LoadSeconds = 1.0;

    private double? _loadStartedAt;

    public bool IsReady => _loadStartedAt is { } at && GameTime.HasElapsed(clock.Now, at, LoadSeconds);

    /// <summary>Starts a fetch unless one is under way or an ad is already waiting.</summary>
    public void Load() => _loadStartedAt ??= clock.Now;

    /// <summary>Uses the waiting ad; false when there is none.</summary>
    public bool TryConsume()
    {
        if (!IsReady)
        {
            return false;
        }

        _loadStartedAt = null;
        return true;
    }
}
