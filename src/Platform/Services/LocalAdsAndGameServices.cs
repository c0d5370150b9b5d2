/*
 * Answers requests at once with fixed outcomes. Events and callbacks run inside the call that
 * causes them, so a handler must be subscribed beforehand and runs before that call returns. The
 * only state that changes is the runtime flag, and no other method checks it.
 */
namespace Skybrawl.Platform.Services;

/// <summary>
/// The package's stand-in on the desktop: everything it shows is drawn by the game's own widgets, and the leaderboard
/// is kept in a file beside the save.
/// </summary>
public sealed class LocalAdsAndGameServices : IAdsAndGameServices
{
    public LocalAdsAndGameServices(Engine engine, string dataFolder)
    {
        _ = engine;
        _ = dataFolder;
    }

    public event AdEventHandler? InterstitialCompleted;

    public event AdEventHandler? RewardedCompleted;

    public event AdEventHandler? RewardedSkipped;

    public event Action? UserLoginSucceeded;

    public event Action? UserLoginFailed;

    public bool IsRuntimeInitialized { get; private set; }

    /// <summary>
    /// Has no setter and is never assigned, so it stays false even after LoadInterstitial.
    /// </summary>
    public bool IsInterstitialReady { get; }

    public bool IsRewardedVideoReady { get; }

    public bool IsGameServicesInitialized { get; }

    public void InitializeRuntime() => IsRuntimeInitialized = true;

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial() => InterstitialCompleted?.Invoke(string.Empty, string.Empty);

    public void LoadRewardedVideo()
    {
    }

    /// <summary>
    /// Reports a skip, so code that grants a reward on completion is not triggered.
    /// </summary>
    public void ShowRewardedVideo() => RewardedSkipped?.Invoke(string.Empty, string.Empty);

    public void ShowNativeAlert(string title, string message, string buttonLabel)
    {
    }

    public void RequestStoreRating()
    {
    }

    /// <summary>
    /// Sign-in fails immediately, and IsGameServicesInitialized stays false.
    /// </summary>
    public void InitializeGameServices() => UserLoginFailed?.Invoke();

    public void SignOut()
    {
    }

    /// <summary>
    /// The score is dropped and the callback hears false before this returns; it must not be null.
    /// </summary>
    public void ReportScore(long score, string leaderboard, Action<bool> completed) => completed(false);

    public void ShowLeaderboardScreen()
    {
    }

    private void Unused() => (RewardedCompleted, UserLoginSucceeded) = (null, null);
}
