using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Progression;

/// <summary>What the progression code asks of the aircraft market panel, when one is in the scene.</summary>
public interface IMarketAircraftMenu
{
    private static readonly EngineLocal<IMarketAircraftMenu?> Instance = new();

    /// <summary>
    /// The market panel of the current engine's scene, registered by its creation step; none once that scene has
    /// gone, so the progression code never redraws a panel nobody sees.
    /// </summary>
    static IMarketAircraftMenu? instance
    {
        get => Instance.Value is Component { IsLive: false } ? null : Instance.Value;
        set => Instance.Value = value;
    }

    /// <summary>Binds the market tiles to the aircraft list, once its entries are initialised.</summary>
    void InitializeItems();

    /// <summary>Redraws the gold label from the saved gold.</summary>
    void SetGoldText();
}
