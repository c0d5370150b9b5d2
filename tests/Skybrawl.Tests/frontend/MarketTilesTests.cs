/*
 * Checks how the market's tiles follow the aircraft list, the saved record and the pointer. Most
 * tests build their own MarketStage, which writes gold, bought aircraft and the selected one to
 * the store before the menu opens, then taps tiles through the real pointer dispatch. Results are
 * read back from the tile widgets, the details dialog and the store. The stage reaches the market
 * through static instances, so a reference to it belongs to the menu that is open now.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend;

public sealed class MarketTilesTests
{
    [Fact]
    public void Tiles_ShowTheListInOrder_AndTheTilesPastItSayMoreAreComing()
    {
        using var stage = new MarketStage();
        var market = MarketStage.Market;

        // There are always two full pages of tiles, however short the aircraft list is; the loop
        // covers the tiles with an aircraft and the check after it covers the rest.
        Assert.Equal(2 * MarketMenu.ItemsPerPage, market.MarketItems.Count);
        for (var i = 0; i < MarketStage.Aircrafts.Count; i++)
        {
            var tile = market.MarketItems[i];
            var aircraft = MarketStage.Aircrafts[i];
            Assert.Same(aircraft, tile.myItem);
            Assert.Equal(aircraft.Features.Name, tile.txtName!.Text);
            Assert.Equal(aircraft.Features.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.txtPrice!.Text);
            Assert.Same(aircraft.Icon, tile.imgIcon!.Sprite);
        }

        Assert.All(market.MarketItems.Skip(MarketStage.Aircrafts.Count), tile =>
        {
            Assert.Null(tile.myItem);
            Assert.Equal("COMING SOON", tile.txtName!.Text);
        });
    }

    [Theory]
    [InlineData(0, true, true, false, false)] // the starter, selected: the selected text and the contour, no price
    [InlineData(2, false, false, false, true)] // bought, not flown: none of the three, the owned mark instead
    [InlineData(3, false, false, true, false)] // for sale: the price alone
    [InlineData(4, false, false, false, false)] // not for sale (its price cannot be read): the authored look, nothing shown
    public void Tile_ShowsTheLookOfItsAircraftsState(int tile, bool selected, bool contour, bool price, bool owned)
    {
        // The edited line goes in front of the shipped catalogue and the first line with a key
        // wins, so aircraft 4 has the word "soon" for a price. Aircraft 2 is written as bought,
        // and aircraft 0 is selected by default.
        using var stage = new MarketStage(bought: [2], catalogueLead: "A4_Price=soon\n");

        Assert.Equal((selected, contour, price), MarketStage.Look(tile));
        Assert.Equal(owned, MarketStage.Market.MarketItems[tile].objOwnedText!.ActiveSelf);
    }

    [Fact]
    public void TapOnAnOwnedTile_SelectsItAtOnce_AndRedrawsTheOthers()
    {
        using var stage = new MarketStage(bought: [2, 14]);
        stage.OpenMarket();

        stage.TapTile(14);

        Assert.Equal(14, CommonVariables.GetPlayerAircraft(stage.Engine.Store, MarketStage.Aircrafts.Count));
        Assert.Equal((true, true, false), MarketStage.Look(14));
        // Tile 0 was selected when the menu opened, so it has to lose its text and contour without
        // gaining a price, because it is still owned. Tile 2 was owned and idle before and stays
        // so, and tile 3 keeps its price.
        Assert.Equal((false, false, false), MarketStage.Look(0));
        Assert.Equal((false, false, false), MarketStage.Look(2));
        Assert.Equal((false, false, true), MarketStage.Look(3));
        Assert.False(MarketStage.Dialog.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)] // the one being flown
    [InlineData(3)] // one for sale
    [InlineData(15)] // one for sale on the second page
    public void TapOnTheSelectedOrAnUnownedTile_OpensItsDetails(int tile)
    {
        using var stage = new MarketStage();

        // OpenDetails opens the market first when its panel is hidden, then brings the tile's page
        // into view, which tile 15 needs before it can be tapped.
        stage.OpenDetails(tile);

        Assert.True(MarketStage.Dialog.SceneObject.ActiveInHierarchy);
        Assert.Same(MarketStage.Market.MarketItems[tile], MarketStage.Dialog.ActiveItem);
        Assert.Equal(MarketStage.Aircrafts[tile].Features.Name, MarketStage.Dialog.txtName!.Text);
    }

    [Fact]
    public void TapOnATileStillToCome_DoesNothing()
    {
        using var stage = new MarketStage();
        stage.OpenMarket();

        // Tile 20 must lie past the end of the aircraft list for this test to mean anything; the
        // COMING SOON check below shows that it does.
        stage.TapTile(20);

        Assert.False(MarketStage.Dialog.SceneObject.ActiveSelf);
        Assert.Equal("COMING SOON", MarketStage.Market.MarketItems[20].txtName!.Text);
        Assert.Equal(0, CommonVariables.GetPlayerAircraft(stage.Engine.Store, MarketStage.Aircrafts.Count));
    }

    [Fact]
    public void Tile_LightsUpBrieflyUnderThePointer_AndFadesWhenItLeaves()
    {
        using var stage = new MarketStage().OpenMarket();
        var plate = stage.Find(MenuNames.MarketTile(4));
        var hover = plate.GetComponent<MarketTileHover>()!;
        var full = MenuStyle.TileHover.A;
        Assert.False(hover.Highlight!.SceneObject.ActiveSelf);

        // Three frames catch the fade partway: the alpha has left zero but is still under 99% of
        // full. Six more frames, nine in all, bring it to full within four decimals. A change to
        // the fade's length or to the frame step can break either check.
        stage.PointAt(plate.GetComponent<LayoutRect>()!.ScreenRect.Center, frames: 3);
        Assert.True(hover.IsHovered);
        Assert.InRange(hover.Highlight.Color.A, 0.01f, full * 0.99f);
        stage.PointAt(plate.GetComponent<LayoutRect>()!.ScreenRect.Center, frames: 6);
        Assert.Equal(full, hover.Highlight.Color.A, 4);

        // A tile of the page out of view is cut away, so the pointer over its place lights nothing.
        var hidden = stage.Find(MenuNames.MarketTile(16)).GetComponent<MarketTileHover>()!;
        // A point near the window's corner is off the plate, and ten frames give the fade time to
        // finish, after which the highlight object itself is switched off.
        stage.PointAt(new System.Numerics.Vector2(4f, 4f), frames: 10);
        Assert.False(hover.IsHovered);
        Assert.False(hover.Highlight.SceneObject.ActiveSelf);
        Assert.False(hidden.IsHovered);
    }

    [Fact]
    public void Balance_FollowsGoldGainedInTheMenu_AtOnce()
    {
        using var stage = new MarketStage(gold: 40).OpenMarket();
        Assert.Equal("40", MarketStage.Market.txtGold!.Text);

        // No frame is run between the gain and the check, so the label has to change within this
        // call: 40 + 25 = 65.
        CommonVariables.instance!.AddGold(25);

        Assert.Equal("65", MarketStage.Market.txtGold.Text);
    }

    [Fact]
    public void Tiles_AreBoundAgain_AfterAMatchAndBack()
    {
        using var world = GameRun.OpenMenu(new TestWorld());
        GameRun.Play(world);
        GameRun.ScoreAndGoDown(world, 10f);
        GameRun.BackToMenu(world);

        // The instance is read only after the return, because the match replaced the menu that was
        // open at the start.
        var market = MarketAircraftMenu.instance!;
        Assert.True(market.IsLive);
        var aircrafts = CommonItems.instance!.Aircrafts;
        Assert.Equal(aircrafts, market.MarketItems.Take(aircrafts.Count).Select(tile => tile.myItem));
        Assert.Equal("Dashkite", market.MarketItems[1].txtName!.Text);
        // Look reads the current market instance, so it works in this plain world too. Aircraft 0
        // is still the selected one after the match.
        Assert.Equal((true, true, false), MarketStage.Look(0));
    }
}
