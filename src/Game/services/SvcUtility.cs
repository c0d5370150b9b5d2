using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>The package's native alert and store-rating prompt, as the game asks for them.</summary>
public sealed class SvcUtility : Component
{
    public const string NotReadyTitle = "OOOPSSS";
    public const string NotReadyMessage = "Rewarded video is not ready.Please try again later.";
    public const string NotReadyButton = "Ok";

    private static readonly EngineLocal<SvcUtility?> Instance = new();

    public static SvcUtility? instance { get => Instance.Value; private set => Instance.Value = value; }

    protected override void OnCreate()
    {
        if (instance is not { IsLive: true })
        {
            instance = this;
        }
    }

    /// <summary>Tells the player the video cannot play yet; nothing waits for the button.</summary>
    public void RewardedAdsNotReady() =>
        Engine.AdsAndGameServices.ShowNativeAlert(NotReadyTitle, NotReadyMessage, NotReadyButton);

    public void ShowRatingDialog() => Engine.AdsAndGameServices.RequestStoreRating();
}
