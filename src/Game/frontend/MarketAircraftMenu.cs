using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Frontend;

/// <summary>
/// The aircraft market panel of the main menu: a tile per aircraft of the list on the pages, one tap to fly an owned
/// aircraft, the details dialog to buy or upgrade, and a video to watch for gold.
/// </summary>
public sealed class MarketAircraftMenu : MarketMenu, IMarketAircraftMenu
{
    private static readonly EngineLocal<MarketAircraftMenu?> Instance = new();

    public static MarketAircraftMenu? instance { get => Instance.Value; private set => Instance.Value = value; }

    public DialogAircraftDetails? dlgAircrafDetails { get; set; }

    /// <summary>The dialog that confirms a video reward.</summary>
    public SceneObject? dlgVideoReward { get; set; }

    /// <summary>Every tile of every page, in page order: tile i shows aircraft i.</summary>
    public List<MarketAircraftItem> MarketItems { get; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        IMarketAircraftMenu.instance = this;
        dlgAircrafDetails!.SceneObject.SetActive(false);
    }

    /// <summary>The balance and every tile, after anything that may have changed either.</summary>
    public override void Refresh()
    {
        base.Refresh();
        RefreshItems(null);
    }

    /// <summary>Binds tile i to aircraft i; tiles beyond the list keep their authored look.</summary>
    public void InitializeItems()
    {
        MarketItems.Clear();
        foreach (var page in Pages)
        {
            var tiles = page.SceneObject.GetComponent<MarketAircraftPage>()!;
            tiles.Initialize();
            MarketItems.AddRange(tiles.Items);
        }

        var aircrafts = CommonItems.instance!.Aircrafts;
        for (var i = 0; i < MarketItems.Count && i < aircrafts.Count; i++)
        {
            MarketItems[i].Initialize(aircrafts[i]);
        }
    }

    /// <summary>Redraws every tile that shows an aircraft, except <paramref name="exculedeItem"/>.</summary>
    public void RefreshItems(MarketAircraftItem? exculedeItem)
    {
        var aircraftCount = CommonItems.instance?.Aircrafts.Count ?? 0;
        for (var i = 0; i < MarketItems.Count && i < aircraftCount; i++)
        {
            if (MarketItems[i] != exculedeItem)
            {
                MarketItems[i].Refresh();
            }
        }
    }

    /// <summary>
    /// An owned aircraft is flown from the next match at once; the one already flown, or one for sale, opens its
    /// details. A tile with no aircraft behind it has nothing to open.
    /// </summary>
    public void OnItemClicked(MarketAircraftItem item)
    {
        if (item.myItem is not { } aircraft)
        {
            return;
        }

        switch (aircraft.GetState())
        {
            case AircraftItem.eState.UNBUYED:
            case AircraftItem.eState.BUYED_SELECTED:
                dlgAircrafDetails!.Activate(item);
                break;
            case AircraftItem.eState.BUYED_NOT_IN_USE:
                aircraft.SetSelected();
                item.Refresh();
                break;
        }

        RefreshItems(item);
    }

    public void OnClickWatchReward() => SvcAdvertisingManager.instance!.ShowRewardedAds();

    public void OnClick_CloseVideoReawrded() => dlgVideoReward!.SetActive(false);
}
