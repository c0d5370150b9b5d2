using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Frontend;

/// <summary>
/// The aircraft market panel of the main menu. For now it shows the gold balance and offers a video for gold; the
/// paged aircraft tiles come with the full market.
/// </summary>
public sealed class MarketAircraftMenu : Component
{
    private static readonly EngineLocal<MarketAircraftMenu?> Instance = new();

    public static MarketAircraftMenu? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The dialog that confirms a video reward.</summary>
    public SceneObject? dlgVideoReward { get; set; }

    public Label? txtGold { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart() => SetGoldText();

    /// <summary>Redraws what the market shows from the saved record.</summary>
    public void Refresh() => SetGoldText();

    public void SetGoldText() =>
        txtGold!.Text = CommonVariables.GetGold(Engine.Store).ToString(CultureInfo.InvariantCulture);

    public void OnClickWatchReward() => SvcAdvertisingManager.instance!.ShowRewardedAds();

    public void OnClick_CloseVideoReawrded() => dlgVideoReward!.SetActive(false);

    /// <summary>The back button: the main panel.</summary>
    public void Main_OnClick() => MainSceneMenuTransition.instance!.Activate(MainSceneMenuTransition.MainPanel);
}
