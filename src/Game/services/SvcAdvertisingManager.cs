using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>Decides when advertisements are fetched and shown, and pays for a watched video.</summary>
public sealed class SvcAdvertisingManager : Component
{
    public static SvcAdvertisingManager? instance { get; private set; }

    public int MatchEnds { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>Told of every match end.</summary>
    public void ShowIntersitialAds() => MatchEnds++;

    public void LoadIntersitialAds()
    {
    }

    public void LoadRewardedADS()
    {
    }

    public void ShowRewardedAds()
    {
    }
}
