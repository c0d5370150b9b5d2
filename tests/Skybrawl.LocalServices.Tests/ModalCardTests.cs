/*
 * Checks that the cards opened by the services behave as modal dialogs: they block the game
 * beneath, close on the player's choice, queue one behind another and stay up across a scene load.
 * Each test opens cards through Services on a ServicesWorld, then drives them with taps on named
 * widgets or with Esc. GameButtonInTheCorner plants a button belonging to the game, whose click
 * list shows whether a tap got past a card. The folder is declared before the world, so the world
 * is disposed first.
 */
using System.Numerics;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

public sealed class ModalCardTests
{
    /// <summary>
    /// Each entry pairs a label for the failure message with the call that brings one card up, so a
    /// single test body covers them all.
    /// </summary>
    public static TheoryData<string, Action<LocalAdsAndGameServices>> Cards => new()
    {
        { "alert", services => services.ShowNativeAlert("OOOPSSS", "Not ready.", "Ok") },
        { "rating", services => services.RequestStoreRating() },
        { "sign-in", services => services.InitializeGameServices() },
        { "leaderboard", services => services.ShowLeaderboardScreen() },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Card_WhileUp_SwallowsATapMeantForTheGameBeneathIt(string card, Action<LocalAdsAndGameServices> open)
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        var clicks = GameButtonInTheCorner(world, out var corner);

        open(world.Services);
        world.StepFrames();
        // The same tap is made twice, with the card up and after Esc. The second must click, which
        // proves that the button can be hit at all and that the zero counted first is the card's
        // doing.
        world.World.Tap(corner);
        var clicksWhileUp = clicks.Count;
        world.PressEscape();
        world.World.Tap(corner);

        Assert.True(clicksWhileUp == 0, $"the {card} let a tap through");
        Assert.Single(clicks);
    }

    [Fact]
    public void Alert_Button_ClosesItAndRaisesNoEvent()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.ShowNativeAlert("OOOPSSS", "Rewarded video is not ready.Please try again later.", "Ok");
        // The texts are read before the tap because TextOf throws once the widget is gone. The
        // message is spread over two labels, and joining them with a space must give back the
        // whole sentence.
        var shown = (world.TextOf("Title"), world.TextOf(AlertCard.OkButton), world.TextOf("Message1") + " " + world.TextOf("Message2"));

        world.Tap(AlertCard.OkButton);

        Assert.Equal(("OOOPSSS", "Ok", "Rewarded video is not ready.Please try again later."), shown);
        Assert.Null(world.Find(AlertCard.OkButton));
        Assert.Empty(world.Events);
    }

    [Theory]
    [InlineData(RatingCard.StarButton + "1")]
    [InlineData(RatingCard.StarButton + "5")]
    [InlineData(RatingCard.NotNowButton)]
    public void RatingPrompt_AnyChoice_ClosesIt(string choice)
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.RequestStoreRating();

        world.Tap(choice);

        Assert.Null(world.Find(RatingCard.NotNowButton));
    }

    [Fact]
    public void Cards_AskedForTogether_ComeOneAtATimeAndEscClosesOnlyTheFrontOne()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.ShowNativeAlert("FIRST", "One.", "Ok");
        world.Services.ShowNativeAlert("SECOND", "Two.", "Ok");
        world.Services.RequestStoreRating();
        world.Services.RequestStoreRating();
        var titles = new List<string>();

        // Four rounds for four requests: two alerts, one rating prompt, then "none", because the
        // second rating request must not queue another prompt. Each Esc may remove only the front
        // card, or a title would be missing from the list.
        for (var i = 0; i < 4; i++)
        {
            titles.Add(world.Find("Title")?.GetComponent<Label>()!.Text ?? "none");
            world.PressEscape();
        }

        Assert.Equal(["FIRST", "SECOND", "ENJOYING THE GAME?", "none"], titles);
    }

    [Fact]
    public void Layer_OutlivesASceneLoad_AndStaysAboveEveryGameCanvas()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.World.WithScene("First", _ => { });
        world.Services.ShowLeaderboardScreen();
        world.StepFrames();

        world.World.WithScene("Second", _ => { });
        world.StepFrames();
        var clicks = GameButtonInTheCorner(world, out var corner);
        // The button is created after the card and its canvas gets a high sort order, so neither
        // creation order nor a large SortOrder may lift the game above the layer.
        corner.Root.GetComponent<Canvas>()!.SortOrder = 5_000;
        world.World.Tap(corner);

        Assert.NotNull(world.Find(LeaderboardCard.CloseButton));
        Assert.Empty(clicks);
    }

    // A big game button at the top-left corner, where no card of the stand-in has a control of its own.
    private static List<string> GameButtonInTheCorner(ServicesWorld world, out Platform.Scene.SceneObject button)
    {
        var canvas = world.Engine.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        button = world.Engine.CreateObject("GameButton", canvas.Transform);
        button.AddComponent<LayoutRect>().Pin(Vector2.Zero, Vector2.Zero, new Vector2(120f, 120f));
        button.AddComponent<Image>();
        var clicks = new List<string>();
        button.AddComponent<Button>().Click += () => clicks.Add("click");
        return clicks;
    }
}
