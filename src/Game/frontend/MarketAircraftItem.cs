using System.Globalization;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>A market tile showing one aircraft of the list; a tile left without one keeps its authored look.</summary>
public sealed class MarketAircraftItem : BaseMarketItem
{
    public AircraftItem? myItem { get; private set; }

    public void Initialize(AircraftItem item)
    {
        myItem = item;
        imgIcon!.Sprite = item.Icon;
        txtName!.Text = item.Features.Name;
        txtPrice!.Text = item.Features.Price.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>Shows the price while the aircraft is for sale, the selected look while it is flown.</summary>
    public void Refresh()
    {
        switch (myItem?.GetState())
        {
            case AircraftItem.eState.UNBUYED:
                Show(selected: false, buy: true);
                break;
            case AircraftItem.eState.BUYED_SELECTED:
                Show(selected: true, buy: false);
                break;
            case AircraftItem.eState.BUYED_NOT_IN_USE:
                Show(selected: false, buy: false);
                break;
        }
    }

    public override void OnClick() => MarketAircraftMenu.instance!.OnItemClicked(this);

    private void Show(bool selected, bool buy)
    {
        objSelectedText!.SetActive(selected);
        objSelectedContour!.SetActive(selected);
        objBuyButton!.SetActive(buy);
    }
}
