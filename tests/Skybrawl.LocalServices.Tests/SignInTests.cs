/*
 * Follows sign-in from InitializeGameServices to the login event, both through the dialog and
 * silently for a remembered profile. Tests about remembering run two worlds in turn over the same
 * folder, closing the first before the second opens, so only what was stored can carry over. The
 * events recorded by ServicesWorld show how often and in which frame an answer came.
 */
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

public sealed class SignInTests
{
    /// <summary>
    /// The ways a player can answer the dialog. The last three must all count as a refusal.
    /// </summary>
    public enum Answer
    {
        SignIn,
        Cancel,
        Escape,
        GamepadBack,
    }

    [Theory]
    [InlineData(Answer.SignIn, "login", true)]
    [InlineData(Answer.Cancel, "login-failed", false)]
    [InlineData(Answer.Escape, "login-failed", false)]
    [InlineData(Answer.GamepadBack, "login-failed", false)]
    public void SignIn_Dialog_AnswersWithOneLoginEvent(Answer answer, string expected, bool signedIn)
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path, profile: "Ada");

        world.Services.InitializeGameServices();
        world.StepFrames();
        // Read while the dialog is still up, since TextOf throws when the widget is gone.
        var named = world.TextOf("Profile");
        switch (answer)
        {
            case Answer.SignIn:
                world.Tap(SignInCard.SignInButton);
                break;
            case Answer.Cancel:
                world.Tap(SignInCard.CancelButton);
                break;
            case Answer.Escape:
                world.PressEscape();
                break;
            default:
                world.PressGamepadBack();
                break;
        }

        // The extra frames give a second, unwanted event time to appear, so the check for a single
        // event means something.
        world.StepFrames(10);

        Assert.Equal("Ada", named);
        Assert.Equal([expected], world.EventNames);
        // The recorder appends "!" to events raised outside a frame, so this requires the answer
        // to arrive during a frame step.
        Assert.DoesNotContain("!", world.Events[0]);
        Assert.Equal(signedIn, world.Services.IsGameServicesInitialized);
        Assert.Null(world.Find(SignInCard.SignInButton));
    }

    [Fact]
    public void SignIn_ReturningProfile_SignsInWithoutAskingAndSaysSo()
    {
        using var folder = new TemporaryFolder();
        using (var first = new ServicesWorld(folder.Path))
        {
            first.SignIn();
        }

        using var world = new ServicesWorld(folder.Path);
        world.StepFrames();
        world.Services.InitializeGameServices();
        // State and events are sampled between the call and the next frame. Even a remembered
        // sign-in may not complete inside the call, so a caller never gets the event before
        // InitializeGameServices returns.
        var signedInAtOnce = world.Services.IsGameServicesInitialized;
        var heardAtOnce = world.Events.Count;
        world.StepFrames();

        Assert.False(signedInAtOnce);
        Assert.Equal(0, heardAtOnce);
        // Exactly one frame was stepped since the request, so the login must carry the current
        // frame number.
        Assert.Equal([$"login@{world.Engine.Time.FrameCount}"], world.Events);
        Assert.True(world.Services.IsGameServicesInitialized);
        Assert.Null(world.Find(SignInCard.SignInButton));
        Assert.Equal("Signed in as Ada", world.TextOf("Text"));
        // The notice may not outlast its ShowSeconds and has to disappear without any input.
        world.StepSeconds(Notice.ShowSeconds);
        Assert.Null(world.Find(Notice.ObjectName));
    }

    [Fact]
    public void SignIn_AnotherProfileOnTheSameComputer_IsAskedEvenAfterASignIn()
    {
        using var folder = new TemporaryFolder();
        using (var first = new ServicesWorld(folder.Path, profile: "Ada"))
        {
            first.SignIn();
        }

        // Same folder but another profile: Ada's remembered sign-in must not let Grace in. Her
        // dialog is still waiting after five frames, and no event has been raised.
        using var world = new ServicesWorld(folder.Path, profile: "Grace");
        world.Services.InitializeGameServices();
        world.StepFrames(5);

        Assert.Equal("Grace", world.TextOf("Profile"));
        Assert.Empty(world.Events);
    }

    [Fact]
    public void SignOut_ForgetsTheSilentSignIn_ForTheNextRun()
    {
        using var folder = new TemporaryFolder();
        using (var first = new ServicesWorld(folder.Path))
        {
            first.SignIn();
            first.Services.SignOut();
            // Signing out takes effect within the call, with no frame stepped in between.
            Assert.False(first.Services.IsGameServicesInitialized);
        }

        using var world = new ServicesWorld(folder.Path);
        world.Services.InitializeGameServices();
        world.StepFrames(5);

        Assert.NotNull(world.Find(SignInCard.SignInButton));
        Assert.Empty(world.Events);
    }

    [Fact]
    public void SignIn_AskedTwiceWhileTheDialogIsUp_ShowsOneDialog()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);

        world.Services.InitializeGameServices();
        world.StepFrames();
        // The repeated request comes while the first is unanswered. One tap must then leave no
        // dialog and a single login; a second queued dialog would still be found after the five
        // frames.
        world.Services.InitializeGameServices();
        world.Tap(SignInCard.SignInButton);
        world.StepFrames(5);

        Assert.Null(world.Find(SignInCard.SignInButton));
        Assert.Equal(["login"], world.EventNames);
    }

    /// <summary>
    /// Surrounding spaces are trimmed, so "  grace " gives "grace", and a name that is null, empty
    /// or only spaces gives the fallback. Letter case stays as it is.
    /// </summary>
    [Theory]
    [InlineData("ada", "ada")]
    [InlineData("  grace ", "grace")]
    [InlineData("", LocalAdsAndGameServices.FallbackProfile)]
    [InlineData("   ", LocalAdsAndGameServices.FallbackProfile)]
    [InlineData(null, LocalAdsAndGameServices.FallbackProfile)]
    public void Profile_FromTheSystemUserName_FallsBackWhenThereIsNone(string? userName, string expected) =>
        Assert.Equal(expected, LocalAdsAndGameServices.ProfileFrom(userName));
}
