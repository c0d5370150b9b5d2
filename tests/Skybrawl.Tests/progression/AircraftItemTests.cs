/*
 * Checks how a hangar entry decides whether it is locked, for sale, owned or selected. The state
 * comes from the catalogue price, a saved ownership value per aircraft and one saved selection
 * index shared by the whole list. Tests write the saved values first, then call Initialize with
 * the entry's index, catalogue, store and list size, and only then ask for the state. Because
 * entries share the store, selecting one changes what the others report.
 */
using Skybrawl.Progression;
using Skybrawl.Testing;
using static Skybrawl.Progression.AircraftItem;

namespace Skybrawl.Tests.Progression;

public sealed class AircraftItemTests
{
    // The list the entries belong to: indexes 0 to 3 are aircraft, anything else a saved value that names none.
    private const int ListSize = 4;

    /// <summary>
    /// Ownership is settled before selection: a price of exactly 0 counts as owned, and any other
    /// price needs a saved 1. Only an owned aircraft can be reported as selected, so a priced one
    /// that is merely saved as the selection stays UNBUYED. A missing selection, or one outside 0
    /// to 3, counts as index 0.
    /// </summary>
    [Theory]
    [InlineData("free, never bought, another selected", 2, 0, null, 0, eState.BUYED_NOT_IN_USE)]
    [InlineData("free, never bought, selected", 2, 0, null, 2, eState.BUYED_SELECTED)]
    [InlineData("priced, never bought, selected", 2, 300, null, 2, eState.UNBUYED)]
    [InlineData("priced, bought, selected", 2, 300, 1, 2, eState.BUYED_SELECTED)]
    [InlineData("priced, bought, another selected", 2, 300, 1, 0, eState.BUYED_NOT_IN_USE)]
    [InlineData("priced, state other than 1", 2, 300, 2, 2, eState.UNBUYED)]
    [InlineData("aircraft 0, free, nothing saved", 0, 0, null, null, eState.BUYED_SELECTED)]
    [InlineData("aircraft 0, priced, nothing saved", 0, 300, null, null, eState.UNBUYED)]
    [InlineData("negative price still needs buying", 2, -5, null, 2, eState.UNBUYED)]
    [InlineData("selection past the list selects the starter", 0, 0, null, 99, eState.BUYED_SELECTED)]
    [InlineData("selection below the list selects the starter", 0, 0, null, -1, eState.BUYED_SELECTED)]
    [InlineData("selection one past the last aircraft", 0, 0, null, ListSize, eState.BUYED_SELECTED)]
    [InlineData("last aircraft of the list selected", ListSize - 1, 300, 1, ListSize - 1, eState.BUYED_SELECTED)]
    [InlineData("bought aircraft not selected by a selection past the list", 2, 300, 1, 99, eState.BUYED_NOT_IN_USE)]
    public void GetState_FollowsPriceSavedOwnershipAndSelection(
        string because, int id, int price, int? savedState, int? selected, eState expected)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        // Null leaves the key out altogether, so these rows test the defaults for a missing key
        // and not a saved 0.
        if (savedState is { } state)
        {
            store.SetInt($"AIRCRAFT_STATE_{id}", state);
        }

        if (selected is { } index)
        {
            store.SetInt("PREF_PLAYER_AIRCRAFT", index);
        }

        var item = Catalogues.Item();
        // The catalogue line carries the entry's own id, so the price is found only if Initialize
        // looks it up by that id.
        item.Initialize(id, Catalogues.Reader(test.Engine, $"A{id}_Price={price}"), store, ListSize);

        Assert.True(expected == item.GetState(), $"{because}: got {item.GetState()}");
    }

    [Fact]
    public void BuyAndSelect_MoveTheSelectionWithoutTouchingGold()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        var catalogue = Catalogues.Reader(test.Engine, "A0_Price=0\nA1_Price=300");
        var starter = Catalogues.Item("Starter");
        var bought = Catalogues.Item("Bought");
        starter.Initialize(0, catalogue, store, ListSize);
        bought.Initialize(1, catalogue, store, ListSize);
        // The gold would cover the price of 300, so an unchanged 500 at the end shows that Buy and
        // SetSelected leave payment to their caller.
        CommonVariables.SetGold(store, 500);

        bought.Buy();
        bought.SetSelected();
        // The states are captured here because the next call moves the selection back and would
        // hide this result.
        var afterBuying = (starter.GetState(), bought.GetState());
        starter.SetSelected();

        Assert.Equal((eState.BUYED_NOT_IN_USE, eState.BUYED_SELECTED), afterBuying);
        Assert.Equal((eState.BUYED_SELECTED, eState.BUYED_NOT_IN_USE), (starter.GetState(), bought.GetState()));
        // The selection is read with a default of -1, so the 0 must really have been saved. The
        // saved 1 shows that the aircraft stays owned after another is selected.
        Assert.Equal(
            (1, 0, 500),
            (store.GetInt("AIRCRAFT_STATE_1", 0), store.GetInt("PREF_PLAYER_AIRCRAFT", -1), store.GetInt("PREF_GOLD", 0)));
    }

    /// <summary>
    /// When the price cannot be read, a saved 1 still counts as ownership and the usual selection
    /// rule applies. Without it the entry is LOCKED, even if it is saved as the selection.
    /// </summary>
    [Theory]
    [InlineData("never bought", null, null, eState.LOCKED)]
    [InlineData("never bought, saved as the selection", null, 1, eState.LOCKED)]
    [InlineData("bought while it still had a price", 1, 0, eState.BUYED_NOT_IN_USE)]
    [InlineData("bought and selected", 1, 1, eState.BUYED_SELECTED)]
    public void GetState_OfAnAircraftWithAnUnreadablePrice_IsNotForSaleUnlessOwned(
        string because, int? savedState, int? selected, eState expected)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        if (savedState is { } state)
        {
            store.SetInt("AIRCRAFT_STATE_1", state);
        }

        if (selected is { } index)
        {
            store.SetInt("PREF_PLAYER_AIRCRAFT", index);
        }

        var item = Catalogues.Item();
        // The price 1.500 is not a whole number, so the reader rejects it and does not cut it to 1
        // or join it into 1500.
        item.Initialize(1, Catalogues.Reader(test.Engine, "A1_Price=1.500"), store, ListSize);

        Assert.True(expected == item.GetState(), $"{because}: got {item.GetState()}");
        // An unreadable price also reads as 0, the price of a free aircraft. IsForSale is what
        // keeps the two apart, so Price alone must not decide ownership.
        Assert.Equal((0, false), (item.Features.Price, item.Features.IsForSale));
    }
}
