using System.Globalization;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// The details of one aircraft over the market: its name and price, its six features with their upgrades, the
/// purchase of an aircraft for sale, and its model turning on the turntable while the dialog is open.
/// </summary>
public sealed class DialogAircraftDetails : Component
{
    public Label? txtName { get; set; }

    public Button? btnBuy { get; set; }

    public Label? txtBuy { get; set; }

    /// <summary>Shown over the buy button while the gold does not cover the price.</summary>
    public SceneObject? BuyButtonLock { get; set; }

    /// <summary>The six rows: speed, health, agility, fire rate, damage, range.</summary>
    public List<AircraftFeatureItem> Items { get; } = [];

    /// <summary>What the dialog puts away while it is open, so that the turntable beside it is in clear view.</summary>
    public SceneObject? objCovered { get; set; }

    /// <summary>The tile whose aircraft is shown.</summary>
    public MarketAircraftItem? ActiveItem { get; private set; }

    private AircraftItem Aircraft => ActiveItem!.myItem!;

    public void Activate(MarketAircraftItem item)
    {
        ActiveItem = item;
        txtName!.Text = Aircraft.Features.Name;
        txtBuy!.Text = Aircraft.Features.Price.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        if (MarketAircraftPlatform.instance is { IsLive: true } turntable)
        {
            turntable.isRotationEnabled = true;
            turntable.ShowPlane(Aircraft.MeshPrefab);
        }

        for (var row = 0; row < Items.Count; row++)
        {
            Items[row].Initialize(Aircraft, (AircraftFeature.eType)row);
        }

        Refresh();
    }

    /// <summary>The rows, then the buy button: on sale and affordable, on sale and locked, or gone once owned.</summary>
    public void Refresh()
    {
        foreach (var row in Items)
        {
            row.Refresh();
        }

        switch (Aircraft.GetState())
        {
            case AircraftItem.eState.UNBUYED:
                var affordable = CommonVariables.GetGold(Engine.Store) >= Aircraft.Features.Price;
                btnBuy!.SceneObject.SetActive(true);
                btnBuy.Enabled = affordable;
                BuyButtonLock!.SetActive(!affordable);
                break;
            case AircraftItem.eState.BUYED_SELECTED:
            case AircraftItem.eState.BUYED_NOT_IN_USE:
                btnBuy!.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Pays the price, takes the aircraft and flies it from the next match, then closes. The button is off while
    /// the gold falls short, and the purchase refuses then as well, so no path sells below the price.
    /// </summary>
    public void OnClick_Buy()
    {
        var price = Aircraft.Features.Price;
        if (Aircraft.GetState() != AircraftItem.eState.UNBUYED || CommonVariables.GetGold(Engine.Store) < price)
        {
            return;
        }

        CommonVariables.AddGold(Engine.Store, -price);
        Aircraft.Buy();
        Aircraft.SetSelected();
        MarketAircraftMenu.instance?.Refresh();
        Refresh();
        OnClick_Close();
    }

    public void OnClick_Close() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (objCovered is { IsAlive: true } covered)
        {
            covered.SetActive(false);
        }
    }

    /// <summary>However the dialog goes, the turntable stops and the market comes back.</summary>
    protected override void OnDisable()
    {
        if (MarketAircraftPlatform.instance is { IsLive: true } turntable)
        {
            turntable.isRotationEnabled = false;
        }

        if (objCovered is { IsAlive: true, IsDestroyPending: false } covered)
        {
            covered.SetActive(true);
        }
    }
}
