namespace Skybrawl.Platform.Services;

/// <summary>
/// The ads and game-services package as the game uses it: advertisements, the native alert, the store-rating prompt,
/// sign-in and the online leaderboard. Every event and callback arrives on the frame thread, during a frame, so the
/// game's handlers never race its own steps.
/// </summary>
public interface IAdsAndGameServices
{
    bool IsRuntimeInitialized { get; }

    /// <summary>Sets the package up, ads and game services together, once per run.</summary>
    void InitializeRuntime();

    bool IsInterstitialReady { get; }

    /// <summary>Starts fetching an interstitial for the default placement.</summary>
    void LoadInterstitial();

    /// <summary>Shows the interstitial; <see cref="InterstitialCompleted"/> follows when the viewer closes it.</summary>
    void ShowInterstitial();

    bool IsRewardedVideoReady { get; }

    void LoadRewardedVideo();

    /// <summary>Shows the rewarded video; exactly one of <see cref="RewardedCompleted"/> and <see cref="RewardedSkipped"/> follows.</summary>
    void ShowRewardedVideo();

    event AdEventHandler? InterstitialCompleted;

    event AdEventHandler? RewardedCompleted;

    event AdEventHandler? RewardedSkipped;

    /// <summary>A modal message box with one button; nothing waits for the button.</summary>
    void ShowNativeAlert(string title, string message, string buttonLabel);

    /// <summary>The platform's in-app prompt to rate the game.</summary>
    void RequestStoreRating();

    /// <summary>True while the player is signed in to the game service.</summary>
    bool IsGameServicesInitialized { get; }

    /// <summary>Starts the sign-in; one of the login events follows.</summary>
    void InitializeGameServices();

    void SignOut();

    event Action? UserLoginSucceeded;

    event Action? UserLoginFailed;

    /// <summary>Reports a score to a leaderboard by name; <paramref name="completed"/> hears whether it was accepted.</summary>
    void ReportScore(long score, string leaderboard, Action<bool> completed);

    /// <summary>Opens the leaderboard screen over the game.</summary>
    void ShowLeaderboardScreen();
}
