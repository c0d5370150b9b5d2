using System.Globalization;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// One feature row of the details dialog: the feature's value, as a number and as a bar against the best any aircraft
/// of the list reaches, and the price of its next upgrade with the button that buys it.
/// </summary>
public sealed class AircraftFeatureItem : Component
{
    private AircraftItem? mItem;
    private AircraftFeature.eType mType;

    public Label? txtName { get; set; }

    public Label? txtValue { get; set; }

    public Label? txtUpgradePrice { get; set; }

    /// <summary>Shown over the upgrade button while the upgrade cannot be bought.</summary>
    public SceneObject? objUpgradeLock { get; set; }

    /// <summary>Shown once the feature is at its top level.</summary>
    public SceneObject? objUpgradeMaxed { get; set; }

    public Button? mButton { get; set; }

    /// <summary>The value's bar, filled by its share of the best value in the list, so aircraft compare at a glance.</summary>
    public Image? imgValueBar { get; set; }

    public void Initialize(AircraftItem item, AircraftFeature.eType type)
    {
        mItem = item;
        mType = type;
        Refresh();
    }

    public void Refresh()
    {
        var features = mItem!.Features;
        var upgradable = features.isFeatureUpgradable(mType);
        var price = features.GetPrice(mType);
        objUpgradeMaxed!.SetActive(!upgradable);
        var state = mItem.GetState();
        var allowed = CommonVariables.GetGold(Engine.Store) >= price
                      && state is not (AircraftItem.eState.UNBUYED or AircraftItem.eState.LOCKED)
                      && upgradable;
        mButton!.Enabled = allowed;
        objUpgradeLock!.SetActive(!allowed);
        txtUpgradePrice!.Text = price.ToString(CultureInfo.InvariantCulture);
        txtName!.Text = Label(mType);
        var value = features.GetValue(mType);
        txtValue!.Text = value.ToString("G7", Engine.Device.Clock.Culture);
        if (imgValueBar is { } bar && CommonItems.instance is { } list)
        {
            bar.FillAmount = value / list.GetBestValue(mType);
        }
    }

    /// <summary>
    /// Pays for one level and redraws the market and the dialog. Refused, changing nothing, when the gold falls
    /// short, and also for an aircraft not owned or a feature at its top level: the level could not rise, so no
    /// gold is taken for it.
    /// </summary>
    public void OnClick_Upgrade()
    {
        var features = mItem!.Features;
        var gold = CommonVariables.GetGold(Engine.Store);
        var price = features.GetPrice(mType);
        if (gold < price || !features.isFeatureUpgradable(mType)
            || mItem.GetState() is AircraftItem.eState.UNBUYED or AircraftItem.eState.LOCKED)
        {
            return;
        }

        CommonVariables.AddGold(Engine.Store, -price);
        features.IncreaseLevel(mType);
        var market = MarketAircraftMenu.instance;
        market?.Refresh();
        market?.dlgAircrafDetails?.Refresh();
        Refresh();
    }

    private static string Label(AircraftFeature.eType type) => type switch
    {
        AircraftFeature.eType.SPEED => "SPEED",
        AircraftFeature.eType.HEALTH => "HEALTH",
        AircraftFeature.eType.AGILTY => "AGILTY",
        AircraftFeature.eType.FIRE_RATE => "FIRE RATE",
        AircraftFeature.eType.DAMAGE => "DAMAGE",
        AircraftFeature.eType.RANGE => "RANGE",
        _ => string.Empty,
    };
}
