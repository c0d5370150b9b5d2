using Skybrawl.Platform;
using Skybrawl.Platform.Services;

namespace Skybrawl.Testing;

/// <summary>
/// An ads and game-services package a test plays by hand. It records every call the game makes, answers its
/// readiness questions from flags the test sets, and raises its events, and the answers to score reports, only
/// when the test says so, and then during the next frame, as a real package does: never inside the call that asked.
/// Showing an ad uses it up; a successful login signs the player in and a sign-out signs him out.
/// </summary>
public sealed class ScriptedAdsAndGameServices(Engine engine) : IAdsAndGameServices
{
    private const string Network = "Scripted";
    private const string Placement = "Default";

    private readonly List<string> _calls = [];
    private readonly List<NativeAlert> _alerts = [];
    private readonly List<ScoreReport> _reports = [];
    private readonly Queue<Action<bool>> _pendingReports = new();
    private readonly Queue<Action> _deliveries = new();
    private PackageDelivery? _delivery;

    public event AdEventHandler? InterstitialCompleted;

    public event AdEventHandler? RewardedCompleted;

    public event AdEventHandler? RewardedSkipped;

    public event Action? UserLoginSucceeded;

    public event Action? UserLoginFailed;

    /// <summary>Every operation the game asked for, by name, in order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    public IReadOnlyList<NativeAlert> Alerts => _alerts;

    public IReadOnlyList<ScoreReport> Reports => _reports;

    /// <summary>Score reports whose answer has not been given yet.</summary>
    public int PendingReports => _pendingReports.Count;

    public bool IsRuntimeInitialized { get; set; }

    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedVideoReady { get; set; }

    public bool IsGameServicesInitialized { get; set; }

    /// <summary>How many times the game asked for an operation, named as <c>nameof(IAdsAndGameServices.LoadInterstitial)</c>.</summary>
    public int CountOf(string operation) => _calls.Count(call => call == operation);

    public void InitializeRuntime()
    {
        Record(nameof(InitializeRuntime));
        IsRuntimeInitialized = true;
    }

    public void LoadInterstitial() => Record(nameof(LoadInterstitial));

    public void ShowInterstitial()
    {
        Record(nameof(ShowInterstitial));
        IsInterstitialReady = false;
    }

    public void LoadRewardedVideo() => Record(nameof(LoadRewardedVideo));

    public void ShowRewardedVideo()
    {
        Record(nameof(ShowRewardedVideo));
        IsRewardedVideoReady = false;
    }

    public void ShowNativeAlert(string title, string message, string buttonLabel)
    {
        Record(nameof(ShowNativeAlert));
        _alerts.Add(new NativeAlert(title, message, buttonLabel));
    }

    public void RequestStoreRating() => Record(nameof(RequestStoreRating));

    public void InitializeGameServices() => Record(nameof(InitializeGameServices));

    public void SignOut()
    {
        Record(nameof(SignOut));
        IsGameServicesInitialized = false;
    }

    public void ReportScore(long score, string leaderboard, Action<bool> completed)
    {
        Record(nameof(ReportScore));
        _reports.Add(new ScoreReport(score, leaderboard));
        _pendingReports.Enqueue(completed);
    }

    public void ShowLeaderboardScreen() => Record(nameof(ShowLeaderboardScreen));

    public void RaiseInterstitialCompleted() => Deliver(() => InterstitialCompleted?.Invoke(Network, Placement));

    public void RaiseRewardedCompleted() => Deliver(() => RewardedCompleted?.Invoke(Network, Placement));

    public void RaiseRewardedSkipped() => Deliver(() => RewardedSkipped?.Invoke(Network, Placement));

    public void RaiseUserLoginSucceeded() => Deliver(() =>
    {
        IsGameServicesInitialized = true;
        UserLoginSucceeded?.Invoke();
    });

    public void RaiseUserLoginFailed() => Deliver(() => UserLoginFailed?.Invoke());

    /// <summary>Answers the oldest score report still waiting, on the next frame.</summary>
    public void AnswerScoreReport(bool accepted)
    {
        var completed = _pendingReports.Count > 0
            ? _pendingReports.Dequeue()
            : throw new InvalidOperationException("No score report is waiting for an answer.");
        Deliver(() => completed(accepted));
    }

    internal void DeliverQueued()
    {
        var count = _deliveries.Count;
        for (var i = 0; i < count; i++)
        {
            _deliveries.Dequeue()();
        }
    }

    private void Record(string operation) => _calls.Add(operation);

    // The deliveries ride on an object of the package's own, kept across loads, as a package would keep one to
    // reach the frame thread; it is made on the first delivery so that tests without any see no extra object.
    private void Deliver(Action delivery)
    {
        _deliveries.Enqueue(delivery);
        if (_delivery is not { SceneObject.IsAlive: true })
        {
            var carrier = engine.CreateObject("Scripted Package");
            carrier.KeepAcrossLoads();
            _delivery = carrier.AddComponent<PackageDelivery>();
            _delivery.Package = this;
        }
    }
}
