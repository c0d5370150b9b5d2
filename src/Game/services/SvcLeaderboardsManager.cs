using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Progression;

namespace Skybrawl.Services;

/// <summary>Signs the player in and out of the game service and shows the best scores.</summary>
public sealed class SvcLeaderboardsManager : Component
{
    /// <summary>Saved 1 after a successful sign-in and 0 after a sign-out; 1 signs in by itself at start.</summary>
    public const string AUTO_LOG_IN = "AUTO_LOG_IN";

    /// <summary>The leaderboard's name in the package's configuration.</summary>
    public const string Leaderboard = "Scoreboard";

    /// <summary>How long after the first frame the automatic sign-in starts, so the menu is up first.</summary>
    public const double AutoSignInDelay = 0.5;

    public const string LoginSucceededLine = "User logged in successfully.";
    public const string LoginFailedLine = "User login failed.";

    private static readonly EngineLocal<SvcLeaderboardsManager?> Instance = new();

    public static SvcLeaderboardsManager? instance { get => Instance.Value; private set => Instance.Value = value; }

    private bool IsInstance => instance == this;

    protected override void OnCreate()
    {
        if (instance is not { IsLive: true })
        {
            instance = this;
        }
    }

    // Only the live instance listens and signs in: a second copy would log every login twice and sign in again.
    protected override void OnEnable()
    {
        if (!IsInstance)
        {
            return;
        }

        var package = Engine.AdsAndGameServices;
        package.UserLoginSucceeded += OnUserLoginSucceeded;
        package.UserLoginFailed += OnUserLoginFailed;
    }

    protected override void OnDisable()
    {
        var package = Engine.AdsAndGameServices;
        package.UserLoginSucceeded -= OnUserLoginSucceeded;
        package.UserLoginFailed -= OnUserLoginFailed;
    }

    protected override void OnStart()
    {
        if (IsInstance && Engine.Device.Network.IsReachable && isAutoSignInEnabled())
        {
            StartRoutine(ISignIn());
        }
    }

    /// <summary>
    /// The leaderboard buttons: signed out, this press only signs in; signed in, the saved best goes up first and
    /// the screen opens once the service has taken it.
    /// </summary>
    public void ShowLeaderboards()
    {
        var package = Engine.AdsAndGameServices;
        if (!package.IsGameServicesInitialized)
        {
            SignIn();
            return;
        }

        package.ReportScore(CommonVariables.GetPlayerHighScore(Engine.Store), Leaderboard, OnScoreReported);
    }

    public void SignOut()
    {
        Engine.Store.SetInt(AUTO_LOG_IN, 0);
        Engine.AdsAndGameServices.SignOut();
    }

    /// <summary>A refused score opens nothing and tells the player nothing.</summary>
    public void OnScoreReported(bool result)
    {
        if (result)
        {
            Engine.AdsAndGameServices.ShowLeaderboardScreen();
        }
    }

    public void OnUserLoginSucceeded()
    {
        Engine.Store.SetInt(AUTO_LOG_IN, 1);
        Engine.Device.Log.Write(LoginSucceededLine);
    }

    /// <summary>No retry, and the saved choice stays as it was.</summary>
    public void OnUserLoginFailed() => Engine.Device.Log.Write(LoginFailedLine);

    private void SignIn() => Engine.AdsAndGameServices.InitializeGameServices();

    private bool isAutoSignInEnabled() => Engine.Store.GetInt(AUTO_LOG_IN, 0) == 1;

    private IEnumerator<Wait> ISignIn()
    {
        yield return Wait.Seconds(AutoSignInDelay);
        SignIn();
        yield return Wait.Frame;
    }
}
