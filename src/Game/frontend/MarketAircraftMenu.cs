using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>The aircraft market panel of the main menu.</summary>
public sealed class MarketAircraftMenu : Component
{
    public static MarketAircraftMenu? instance { get; private set; }

    /// <summary>The dialog that confirms a video reward.</summary>
    public SceneObject? dlgVideoReward { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>Redraws what the market shows from the saved record.</summary>
    public void Refresh()
    {
    }
}
