using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>The package's native alert and store-rating prompt, as the game asks for them.</summary>
public sealed class SvcUtility : Component
{
    public static SvcUtility? instance { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void RewardedAdsNotReady()
    {
    }

    public void ShowRatingDialog()
    {
    }
}
