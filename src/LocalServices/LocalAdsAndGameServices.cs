using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Services;
using Skybrawl.Platform.Storage;

namespace Skybrawl.LocalServices;

/// <summary>
/// The package's stand-in on the desktop: house advertisements, dialogs and the leaderboard screen drawn with the
/// engine's own widgets on a layer above the game, a local profile for sign-in, and each profile's best scores kept
/// in a file beside the save. Every event and callback is raised in a frame after the call that asked for it, from
/// the layer's own step. Cards come one at a time; a request made while one is up waits its turn, so every shown
/// advertisement still ends with its event.
/// </summary>
public sealed class LocalAdsAndGameServices : IAdsAndGameServices
{
    /// <summary>The network and placement the stand-in's advertisements report.</summary>
    public const string Network = "Local";

    public const string Placement = "Default";

    /// <summary>The board shown before any score has named one.</summary>
    public const string DefaultLeaderboard = "Scoreboard";

    /// <summary>The profile's name when the system gives no user name.</summary>
    public const string FallbackProfile = "Pilot";

    private readonly Engine _engine;
    private readonly ServicesFile _file;
    private readonly AdReadiness _interstitial;
    private readonly AdReadiness _rewarded;
    private readonly RealTimeClock _clock = new();
    private ServicesOverlay? _overlay;
    private Sprite? _star;
    private ServicesFileContent? _content;
    private LocalLeaderboards? _boards;
    private string? _lastBoard;
    private int _nextAd;

    public LocalAdsAndGameServices(Engine engine, string dataFolder)
        : this(engine, dataFolder, new DiskFileSystem(), ProfileFrom(Environment.UserName))
    {
    }

    internal LocalAdsAndGameServices(Engine engine, string dataFolder, ISaveFileSystem fileSystem, string profile)
    {
        _engine = engine;
        Profile = profile;
        _file = new ServicesFile(Path.Combine(dataFolder, ServicesFile.FileName), fileSystem, engine.Device.Log, engine.Device.Clock);
        _interstitial = new AdReadiness(_clock);
        _rewarded = new AdReadiness(_clock);
    }

    public event AdEventHandler? InterstitialCompleted;

    public event AdEventHandler? RewardedCompleted;

    public event AdEventHandler? RewardedSkipped;

    public event Action? UserLoginSucceeded;

    public event Action? UserLoginFailed;

    /// <summary>The local profile that signs in: the computer's user.</summary>
    internal string Profile { get; }

    public bool IsRuntimeInitialized { get; private set; }

    public bool IsInterstitialReady => _interstitial.IsReady;

    public bool IsRewardedVideoReady => _rewarded.IsReady;

    public bool IsGameServicesInitialized { get; private set; }

    private ServicesOverlay Overlay => _overlay is { SceneObject.IsAlive: true } live ? live : _overlay = ServicesOverlay.Create(_engine, _clock);

    private ServicesFileContent Content => _content ??= _file.Load();

    private LocalLeaderboards Boards => _boards ??= new LocalLeaderboards(Content.Leaderboards);

    public void InitializeRuntime() => IsRuntimeInitialized = true;

    public void LoadInterstitial()
    {
        // The layer's step is what runs the clock the fetch is timed by.
        _ = Overlay;
        _interstitial.Load();
    }

    public void ShowInterstitial()
    {
        if (_interstitial.TryConsume())
        {
            Overlay.Open(new InterstitialCard(NextAd(), () => InterstitialCompleted?.Invoke(Network, Placement)));
        }
    }

    public void LoadRewardedVideo()
    {
        _ = Overlay;
        _rewarded.Load();
    }

    public void ShowRewardedVideo()
    {
        if (_rewarded.TryConsume())
        {
            Overlay.Open(new RewardedCard(
                NextAd(),
                () => RewardedCompleted?.Invoke(Network, Placement),
                () => RewardedSkipped?.Invoke(Network, Placement)));
        }
    }

    public void ShowNativeAlert(string title, string message, string buttonLabel) =>
        Overlay.Open(new AlertCard(title, message, buttonLabel));

    public void RequestStoreRating()
    {
        // A second press while the prompt is up or waiting would only ask the same question twice.
        if (!Overlay.Has(static card => card is RatingCard))
        {
            Overlay.Open(new RatingCard(_star ??= StarPicture.Create()));
        }
    }

    public void InitializeGameServices()
    {
        if (IsGameServicesInitialized)
        {
            Overlay.Answer(() => UserLoginSucceeded?.Invoke());
        }
        else if (Content.RememberedProfile == Profile)
        {
            // A returning player is signed in without being asked, as a platform does, and only told so.
            Overlay.Answer(() =>
            {
                IsGameServicesInitialized = true;
                Overlay.Notify($"Signed in as {Profile}", OverlayPalette.Primary);
                UserLoginSucceeded?.Invoke();
            });
        }
        else if (!Overlay.Has(static card => card is SignInCard))
        {
            // One prompt answers every request made while it is up: each login event reaches every subscriber.
            Overlay.Open(new SignInCard(Profile, SignedIn, () => UserLoginFailed?.Invoke()));
        }
    }

    public void SignOut()
    {
        IsGameServicesInitialized = false;
        if (Content.RememberedProfile is not null)
        {
            Content.RememberedProfile = null;
            _file.Write(Content);
        }
    }

    public void ReportScore(long score, string leaderboard, Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(leaderboard);
        ArgumentNullException.ThrowIfNull(completed);
        if (!IsGameServicesInitialized)
        {
            Overlay.Answer(() => completed(false));
            return;
        }

        _lastBoard = leaderboard;
        if (Boards.Report(leaderboard, Profile, score))
        {
            _file.Write(Content);
        }

        Overlay.Answer(() => completed(true));
    }

    public void ShowLeaderboardScreen()
    {
        if (Overlay.Has(static card => card is LeaderboardCard))
        {
            return;
        }

        var board = _lastBoard ?? Boards.Names.FirstOrDefault() ?? DefaultLeaderboard;
        Overlay.Open(new LeaderboardCard(board, Boards.Ranked(board), IsGameServicesInitialized ? Profile : null));
    }

    /// <summary>The system's user name, or <see cref="FallbackProfile"/> when it has none worth showing.</summary>
    internal static string ProfileFrom(string? userName) =>
        string.IsNullOrWhiteSpace(userName) ? FallbackProfile : userName.Trim();

    private void SignedIn()
    {
        IsGameServicesInitialized = true;
        Content.RememberedProfile = Profile;
        _file.Write(Content);
        UserLoginSucceeded?.Invoke();
    }

    private HouseAd NextAd() => HouseAds.All[_nextAd++ % HouseAds.All.Count];
}
