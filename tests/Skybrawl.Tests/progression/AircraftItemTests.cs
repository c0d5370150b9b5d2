using Skybrawl.Progression;
using Skybrawl.Testing;
using static Skybrawl.Progression.AircraftItem;

namespace Skybrawl.Tests.Progression;

public sealed class AircraftItemTests
{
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
    public void GetState_FollowsPriceSavedOwnershipAndSelection(
        string because, int id, int price, int? savedState, int? selected, eState expected)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        if (savedState is { } state)
        {
            store.SetInt($"AIRCRAFT_STATE_{id}", state);
        }

        if (selected is { } index)
        {
            store.SetInt("PREF_PLAYER_AIRCRAFT", index);
        }

        var item = Catalogues.Item();
        item.Initialize(id, Catalogues.Reader(test.Engine, $"A{id}_Price={price}"), store);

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
        starter.Initialize(0, catalogue, store);
        bought.Initialize(1, catalogue, store);
        CommonVariables.SetGold(store, 500);

        bought.Buy();
        bought.SetSelected();
        var afterBuying = (starter.GetState(), bought.GetState());
        starter.SetSelected();

        Assert.Equal((eState.BUYED_NOT_IN_USE, eState.BUYED_SELECTED), afterBuying);
        Assert.Equal((eState.BUYED_SELECTED, eState.BUYED_NOT_IN_USE), (starter.GetState(), bought.GetState()));
        Assert.Equal(
            (1, 0, 500),
            (store.GetInt("AIRCRAFT_STATE_1", 0), store.GetInt("PREF_PLAYER_AIRCRAFT", -1), store.GetInt("PREF_GOLD", 0)));
    }
}
