/*
 * Exercises the leaderboard manager through its sign-in, score report and sign-out, on a stage
 * whose package records calls and answers only when the test tells it to. What a run does by
 * itself depends on the AUTO_LOG_IN value in the save, so tests that need one write it through
 * beforeBuild, ahead of the services waking. After raising a package event or answering a report,
 * a test steps a frame before it checks the outcome.
 */
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;
using static Skybrawl.Tests.Services.ServicesStage;

namespace Skybrawl.Tests.Services;

public sealed class SvcLeaderboardsManagerTests
{
    private const int SavedBest = 57;

    private const string SignIn = nameof(ScriptedAdsAndGameServices.InitializeGameServices);
    private const string ReportScore = nameof(ScriptedAdsAndGameServices.ReportScore);
    private const string ShowScreen = nameof(ScriptedAdsAndGameServices.ShowLeaderboardScreen);

    [Theory]
    [InlineData(true, 1, 1)] // signed in before, online: once, half a second in
    [InlineData(false, 1, 0)] // offline at start: not this run
    [InlineData(true, 0, 0)] // signed out since
    [InlineData(true, null, 0)] // the first run: never signed in
    public void AutomaticSignIn_HalfASecondAfterStart_OnlyOnlineAndWhenEnabled(bool online, int? autoLogIn, int signIns)
    {
        using var stage = new ServicesStage(online: online, beforeBuild: engine =>
        {
            // A null row leaves the key out of the save altogether, which is a different start
            // from a stored 0.
            if (autoLogIn is { } saved)
            {
                engine.Store.SetInt(SvcLeaderboardsManager.AUTO_LOG_IN, saved);
            }
        });
        stage.World.StepFrames();

        // The two steps bracket the half second: no sign-in may have happened after 0.48 s, and
        // the expected one must have by 0.52 s. The three seconds that follow show that it is not
        // repeated.
        stage.World.StepSeconds(0.48);
        Assert.Equal(0, stage.CountOf(SignIn));

        stage.World.StepSeconds(0.04);
        Assert.Equal(signIns, stage.CountOf(SignIn));

        stage.World.StepSeconds(3);
        Assert.Equal(signIns, stage.CountOf(SignIn));
    }

    [Fact]
    public void ShowLeaderboards_SignedOut_OnlySignsIn_AndAfterTheLoginReportsTheSavedBest()
    {
        using var stage = new ServicesStage(beforeBuild: engine => engine.Store.SetInt(CommonVariables.PREF_HIGHSCORE, SavedBest));
        stage.World.StepFrames();

        Leaderboards.ShowLeaderboards();
        stage.World.StepFrames();

        // Signed out, the press stops at the sign-in: no score is sent and no screen opens.
        Assert.Equal((1, 0, 0), (stage.CountOf(SignIn), stage.CountOf(ReportScore), stage.CountOf(ShowScreen)));

        stage.Package.RaiseUserLoginSucceeded();
        stage.World.StepFrames();
        Leaderboards.ShowLeaderboards();

        Assert.Equal(1, stage.CountOf(SignIn));
        // One report in total across the login and the second press, carrying the saved 57.
        Assert.Equal(new ScoreReport(SavedBest, "Scoreboard"), Assert.Single(stage.Package.Reports));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // refused: no screen and no word to the player
    public void ScoreReport_OpensTheLeaderboardOnlyWhenAccepted(bool accepted, int screens)
    {
        using var stage = new ServicesStage();
        stage.Package.IsGameServicesInitialized = true;
        stage.World.StepFrames();

        Leaderboards.ShowLeaderboards();
        stage.World.StepFrames();
        // The report is still unanswered here, so the screen has to wait for the package's reply.
        Assert.Equal(0, stage.CountOf(ShowScreen));

        stage.Package.AnswerScoreReport(accepted);
        stage.World.StepFrames();

        Assert.Equal(screens, stage.CountOf(ShowScreen));
        Assert.Empty(stage.Package.Alerts);
    }

    [Theory]
    [InlineData(true, 0, 1, SvcLeaderboardsManager.LoginSucceededLine)]
    [InlineData(false, 0, 0, SvcLeaderboardsManager.LoginFailedLine)]
    [InlineData(false, 1, 1, SvcLeaderboardsManager.LoginFailedLine)] // a failure does not undo an earlier success
    public void Login_RemembersOnlyASuccess(bool succeeded, int savedBefore, int savedAfter, string line)
    {
        // Offline, so the row that starts with a saved 1 makes no automatic sign-in and the raised
        // event is the only cause of what is checked.
        using var stage = new ServicesStage(online: false, beforeBuild: engine => engine.Store.SetInt(SvcLeaderboardsManager.AUTO_LOG_IN, savedBefore));
        stage.World.StepFrames();

        if (succeeded)
        {
            stage.Package.RaiseUserLoginSucceeded();
        }
        else
        {
            stage.Package.RaiseUserLoginFailed();
        }

        stage.World.StepFrames();

        // The -1 default tells a missing key from a stored 0.
        Assert.Equal(savedAfter, stage.Engine.Store.GetInt(SvcLeaderboardsManager.AUTO_LOG_IN, -1));
        Assert.Equal(line, Assert.Single(stage.World.DeveloperLog));
    }

    [Fact]
    public void SignOut_SignsOutAndTheNextRunDoesNotSignInByItself()
    {
        using var stage = new ServicesStage(beforeBuild: engine => engine.Store.SetInt(SvcLeaderboardsManager.AUTO_LOG_IN, 1));
        stage.Package.IsGameServicesInitialized = true;
        stage.World.StepSeconds(1);

        Leaderboards.SignOut();

        Assert.Equal(0, stage.Engine.Store.GetInt(SvcLeaderboardsManager.AUTO_LOG_IN, -1));
        Assert.Equal(1, stage.CountOf(nameof(ScriptedAdsAndGameServices.SignOut)));
        Assert.False(stage.Package.IsGameServicesInitialized);

        // Counted before the restart, so the check holds whether or not the first run signed in.
        // The new run reads the same save, and 2 s takes it well past the half-second mark.
        var signIns = stage.CountOf(SignIn);
        stage.StartAnotherRun();
        stage.World.StepSeconds(2);
        Assert.Equal(signIns, stage.CountOf(SignIn));
    }

    [Fact]
    public void SecondManager_DoesNotTakeOver_AndALoginIsHeardOnce()
    {
        using var stage = new ServicesStage(beforeBuild: engine => engine.Store.SetInt(SvcLeaderboardsManager.AUTO_LOG_IN, 1));
        var first = Leaderboards;
        stage.Engine.CreateObject("Stray Services").AddComponent<SvcLeaderboardsManager>();
        // Long enough for both managers to have signed in from the saved 1, had the stray one been
        // active; the count must still be 1.
        stage.World.StepSeconds(1);

        Assert.Same(first, SvcLeaderboardsManager.instance);
        Assert.Equal(1, stage.CountOf(SignIn));

        stage.Package.RaiseUserLoginSucceeded();
        stage.World.StepFrames();
        Assert.Equal(1, stage.LogCount(SvcLeaderboardsManager.LoginSucceededLine));
    }
}
