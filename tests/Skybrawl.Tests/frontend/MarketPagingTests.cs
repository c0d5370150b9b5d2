/*
 * Checks how the market turns its pages: by drag, key, wheel and shoulder button, with the pager
 * dots and the back button alongside. A market stage opens the menu, and the market is reached
 * through its static instance. A turn changes SelectedPage and TargetNormalizedScrollPos at once,
 * while the scroll view's position glides there over the following frames, so tests check the
 * selection first and the position after two seconds. The shipped market has two pages, so page 0
 * is position 0, page 1 is position 1, and a page number can be compared with a scroll position
 * directly.
 */
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Tests.Frontend;

public sealed class MarketPagingTests
{
    /// <summary>
    /// Page count and the expected X offset of each dot. Neighbours are 40 apart; the rows of two
    /// and four are centred on 5, the row of three on -20, and a single dot sits at 0.
    /// </summary>
    public static TheoryData<int, float[]> DotRows => new()
    {
        { 1, [0f] },
        { 2, [-15f, 25f] },
        { 3, [-60f, -20f, 20f] },
        { 4, [-55f, -15f, 25f, 65f] },
    };

    [Theory]
    [MemberData(nameof(DotRows))]
    public void Pager_PlacesADotPerPage_ByTheRuleForOddAndEvenCounts(int pages, float[] expected)
    {
        using var stage = new MarketStage();
        var market = MarketStage.Market;
        // Copied before the list is cleared, because the shipped pages are put back first and bare
        // objects fill up the count beyond them.
        var shipped = market.Pages.ToList();
        market.Pages.Clear();
        for (var i = 0; i < pages; i++)
        {
            market.Pages.Add(i < shipped.Count ? shipped[i] : stage.Engine.CreateObject($"Extra Page {i}").Transform);
        }

        // The pager was already built for the shipped pages, so this second call has to replace
        // those dots as well as place the new ones.
        market.InitializePager();
        stage.World.StepFrames();

        Assert.Equal(expected, market.Pagers.Select(dot => dot.GetComponent<LayoutRect>()!.Offset.X));
        Assert.All(market.Pagers, dot => Assert.Same(market.PagerParent, dot.Transform.Parent));
        // The dots of the shipped pages are replaced, not left beside the new ones.
        Assert.Equal(pages, market.PagerParent!.Children.Count(child => child.SceneObject is { IsAlive: true, IsDestroyPending: false }));
    }

    [Fact]
    public void Market_OpensOnThePageOfTheSelectedAircraft_WithoutAGlide()
    {
        using var stage = new MarketStage(selected: 13, bought: [13]);
        var market = MarketStage.Market;

        Assert.Equal(1, market.SelectedPage);
        Assert.Equal(1f, market.TargetNormalizedScrollPos);
        // The position already equals the target, with no time given for a glide. Aircraft 13 is
        // on the second page, whose first tile is 12.
        Assert.Equal(1f, market.PagesScrollRect!.HorizontalNormalizedPosition);
        Assert.Equal([false, true], market.Pagers.Select(dot => dot.On!.ActiveSelf));
        Assert.Equal([true, false], market.Pagers.Select(dot => dot.Off!.ActiveSelf));
    }

    public enum Start
    {
        FirstPage,
        LastPage,

        /// <summary>Gliding from the first page to the last, a few frames after an animated select.</summary>
        GlidingToLast,

        /// <summary>Gliding from the last page back to the first.</summary>
        GlidingToFirst,
    }

    /// <summary>
    /// Drags are in pixels, and the two pages lie 1128 apart. A drag of -20 moves the position by
    /// about 0.018, inside the 0.025 that keeps the page, while -200 moves it by about 0.18 and
    /// turns it.
    /// </summary>
    [Theory]
    [InlineData(Start.FirstPage, -20f, 0)] // within 0.025 of the target: a wobble keeps the page
    [InlineData(Start.FirstPage, -200f, 1)] // a swipe left turns to the next page
    [InlineData(Start.LastPage, 200f, 0)] // a swipe right on the last page turns back
    [InlineData(Start.GlidingToLast, -80f, 1)] // content moved left on the last page: the last page again
    [InlineData(Start.GlidingToFirst, 80f, 1)] // content moved right on the first page: no page before it, so the second
    public void DragRelease_SnapsByTheRule(Start start, float drag, int expectedPage)
    {
        using var stage = new MarketStage().OpenMarket();
        var market = MarketStage.Market;
        switch (start)
        {
            case Start.LastPage:
                market.SelectPage(1, withAnimation: false);
                break;
            case Start.GlidingToLast:
                market.SelectPage(1, withAnimation: true);
                // Three frames leave the glide under way, so the drag catches the pages between
                // their two resting places while the selection already names the last page.
                stage.World.StepFrames(3);
                break;
            case Start.GlidingToFirst:
                // Jumps to the last page first, as a glide back needs somewhere to start from.
                market.SelectPage(1, withAnimation: false);
                market.SelectPage(0, withAnimation: true);
                stage.World.StepFrames(3);
                break;
        }

        stage.Drag(drag);

        Assert.False(market.isScrollling);
        Assert.Equal(expectedPage, market.SelectedPage);
        // Lets the glide after the release come to rest, so that the position can be compared with
        // the page number.
        stage.World.StepSeconds(2);
        Assert.Equal(expectedPage, market.PagesScrollRect!.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Drag_HoldsTheGlide_UntilItIsLetGo()
    {
        using var stage = new MarketStage().OpenMarket();
        var market = MarketStage.Market;
        var view = market.PagesScrollRect!;
        var centre = stage.Find(MenuNames.MarketPages).GetComponent<LayoutRect>()!.ScreenRect.Center;
        stage.World.TouchDown(centre);
        stage.World.StepFrames();
        // The finger moves 100 to the left and stays down; no release follows in this test, so no
        // snap may happen.
        stage.World.TouchDown(centre + new System.Numerics.Vector2(-100f, 0f));
        stage.World.StepFrames();
        var held = view.HorizontalNormalizedPosition;

        // Long enough for a glide to show if the touch did not hold it.
        stage.World.StepFrames(10);

        Assert.True(market.isScrollling);
        Assert.Equal(held, view.HorizontalNormalizedPosition);
        // The drag divided by the distance between the pages, about 0.089. The position rises as
        // the content moves left.
        Assert.Equal(100f / 1128f, held, 3);
    }

    [Fact]
    public void Drags_BeforeTheMarketsFirstFrame_AreIgnored()
    {
        using var world = new Skybrawl.Testing.TestWorld();
        GameScenes.Register(world.Engine);
        // No frame is stepped after the load, so the market has not had its first update and its
        // pager has no dots yet.
        world.Engine.Scenes.Load(GameScenes.Main);
        var market = MarketAircraftMenu.instance!;
        // Moves the content off zero, so that a start position recorded by the press would differ
        // from the 0 expected below.
        market.ScrollContent!.Offset = new System.Numerics.Vector2(-300f, 0f);

        market.OnDown_Scroll();
        Assert.False(market.isScrollling);
        Assert.Equal(0f, market.ScrollStartPos);
        // A release without an accepted press must not pick a page either.
        market.OnUp_Scroll();
        Assert.Equal(0, market.SelectedPage);
        Assert.Empty(market.Pagers);
    }

    public enum Turn
    {
        RightKey,
        LeftKey,
        WheelTowardThePlayer,
        WheelAway,
        RightShoulder,
        LeftShoulder,
    }

    /// <summary>
    /// Each way of turning starts from the page it can leave. The arrow keys are also tried at the
    /// two ends, where the selection stays and does not wrap round.
    /// </summary>
    [Theory]
    [InlineData(Turn.RightKey, 0, 1)]
    [InlineData(Turn.RightKey, 1, 1)] // nowhere further to go
    [InlineData(Turn.LeftKey, 1, 0)]
    [InlineData(Turn.LeftKey, 0, 0)]
    [InlineData(Turn.WheelTowardThePlayer, 0, 1)]
    [InlineData(Turn.WheelAway, 1, 0)]
    [InlineData(Turn.RightShoulder, 0, 1)]
    [InlineData(Turn.LeftShoulder, 1, 0)]
    public void DesktopPageTurns_SelectTheNeighbouringPage_WithTheGlide(Turn turn, int from, int expected)
    {
        using var stage = new MarketStage().OpenMarket();
        var market = MarketStage.Market;
        // Placed without a glide, so any movement seen later comes from the input under test.
        market.SelectPage(from, withAnimation: false);

        switch (turn)
        {
            case Turn.RightKey: stage.Press(Key.Right); break;
            case Turn.LeftKey: stage.Press(Key.Left); break;
            case Turn.WheelTowardThePlayer: stage.Wheel(-1f); break;
            case Turn.WheelAway: stage.Wheel(1f); break;
            case Turn.RightShoulder: stage.Press(GamepadButton.RightShoulder); break;
            case Turn.LeftShoulder: stage.Press(GamepadButton.LeftShoulder); break;
        }

        Assert.Equal(expected, market.SelectedPage);
        Assert.Equal(expected, market.TargetNormalizedScrollPos);
        var position = market.PagesScrollRect!.HorizontalNormalizedPosition;
        // At either end nothing moves, so there is no position in between to look for.
        if (expected != from)
        {
            // Under way, not there yet: the turn glides like a swipe's.
            Assert.InRange(position, 0.05f, 0.95f);
        }

        stage.World.StepSeconds(2);
        Assert.Equal(expected, market.PagesScrollRect.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void ArrowKeys_TurnThePage_UnlessTheyWalkTheFocusAlongARowOfIt()
    {
        using var stage = new MarketStage().OpenMarket();
        var market = MarketStage.Market;
        Button? Focused() => stage.Engine.Widgets.Focused;
        Button TileButton(int index) => stage.Find(MenuNames.MarketTile(index)).GetComponent<Button>()!;

        // No focus on the page: the keys turn it straight away, back and forth, as a mouse player expects.
        stage.Press(Key.Right);
        Assert.Equal(1, market.SelectedPage);
        stage.World.StepSeconds(2);
        stage.Press(Key.Left);
        Assert.Equal(0, market.SelectedPage);
        stage.World.StepSeconds(2);

        // Once the focus shows on the page (Down shows it without a turn), the arrows walk it along the row.
        stage.Press(Key.Down);
        Assert.Same(TileButton(0), Focused());
        // Five steps from tile 0 reach tile 5, the last of its row. Each press is used up by the
        // focus and must not turn the page as well.
        for (var i = 0; i < 5; i++)
        {
            stage.Press(Key.Right);
        }

        Assert.Same(TileButton(5), Focused());
        Assert.Equal(0, market.SelectedPage);

        // Nothing further right on this page: the page turns instead.
        stage.Press(Key.Right);
        // The same key as before now turns the page, because the focus had no neighbour to the
        // right.
        Assert.Equal(1, market.SelectedPage);
        stage.World.StepSeconds(2);

        // The focus left behind shows on the new page's first tile; from there Left walks nowhere and turns back.
        stage.Press(Key.Down);
        stage.Press(Key.Up);
        // Tile 12 is the first of the second page; the focus must not stay on tile 5, which has
        // scrolled out of view.
        Assert.Same(TileButton(12), Focused());
        stage.Press(Key.Left);
        Assert.Equal(0, market.SelectedPage);
    }

    [Fact]
    public void PageTurns_WaitWhileTheDetailsAreOpen_AndOutsideTheMarket()
    {
        using var stage = new MarketStage();
        var market = MarketStage.Market;
        // The stage starts on the main panel, so the key is pressed while the market is closed and
        // must not turn its pages unseen.
        stage.Press(Key.Right);
        Assert.Equal(0, market.SelectedPage);

        // The details lie over the open market; the key must not reach the pages behind them.
        stage.OpenDetails(0);
        stage.Press(Key.Right);
        Assert.Equal(0, market.SelectedPage);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(null)] // the pad's B
    public void BackOut_ClosesTheDetailsFirst_ThenTheMarket(Key? key)
    {
        using var stage = new MarketStage(gold: 1000);
        var dialog = stage.OpenDetails(1);
        // One step back by the device under test: the given key, or the pad's B when the case
        // passes null.
        void Back()
        {
            if (key is { } pressed)
            {
                stage.Press(pressed);
            }
            else
            {
                stage.Press(GamepadButton.B);
            }
        }

        Back();
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The first step closes only the dialog. The market must still be the panel shown, or the
        // second step would have nothing to close.
        Assert.Equal(MenuStage.Only(MainMenuControl.MarketPanel), PanelsShown());

        Back();
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), PanelsShown());
    }

    [Fact]
    public void BackOut_ClosesTheVideoRewardBeforeAnythingElse()
    {
        using var stage = new MarketStage().OpenMarket();
        // The dialog is shown by hand over the open market, so one press of Esc has two things it
        // could close and must take the upper one.
        MarketStage.Market.dlgVideoReward!.SetActive(true);

        stage.Press(Key.Escape);

        Assert.False(MarketStage.Market.dlgVideoReward.ActiveSelf);
        Assert.Equal(MenuStage.Only(MainMenuControl.MarketPanel), PanelsShown());
    }

    /// <summary>
    /// Reads the flags from the transition's panels in their own order, to be compared with the row
    /// from MenuStage.Only.
    /// </summary>
    private static bool[] PanelsShown() => [.. MainSceneMenuTransition.instance!.Panels.Select(panel => panel.ActiveSelf)];
}
