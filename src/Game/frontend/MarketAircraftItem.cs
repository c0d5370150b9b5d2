using System.Globalization;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>A market tile showing one aircraft of the list; a tile left without one keeps its authored look.</summary>
public sealed class MarketAircraftItem : BaseMarketItem
{
    public AircraftItem? myItem { get; private set; }

    /// <summary>Shown while the aircraft is the player's but not the one flown, so the tile tells it from one to come.</summary>
    public SceneObject? objOwnedText { get; set; }

    public void Initialize(AircraftItem item)
    {
        myItem = item;
        imgIcon!.Sprite = item.Icon;
        txtName!.Text = item.Features.Name;
        txtPrice!.Text = item.Features.Price.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>
    /// Shows the price while the aircraft is for sale, the selected look while it is flown, the owned mark while it
    /// waits in the hangar; a tile of an aircraft not for sale keeps its authored look, none of them.
    /// </summary>
    public void Refresh()
    {
        switch (myItem?.GetState())
        {
            case AircraftItem.eState.UNBUYED:
                Show(selected: false, buy: true, owned: false);
                break;
            case AircraftItem.eState.BUYED_SELECTED:
                Show(selected: true, buy: false, owned: false);
                break;
            case AircraftItem.eState.BUYED_NOT_IN_USE:
                Show(selected: false, buy: false, owned: true);
                break;
        }
    }

    public override void OnClick() => MarketAircraftMenu.instance!.OnItemClicked(this);

    private void Show(bool selected, bool buy, bool owned)
    {
        objSelectedText!.SetActive(selected);
        objSelectedContour!.SetActive(selected);
        objBuyButton!.SetActive(buy);
        objOwnedText!.SetActive(owned);
    }
}
