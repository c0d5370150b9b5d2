using Skybrawl.Platform;

namespace Skybrawl.Progression;

/// <summary>What the progression code asks of the aircraft market panel, when one is in the scene.</summary>
public interface IMarketAircraftMenu
{
    private static readonly EngineLocal<IMarketAircraftMenu?> Instance = new();

    /// <summary>The market panel of the current engine; a panel registers itself in its creation step.</summary>
    static IMarketAircraftMenu? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Binds the market tiles to the aircraft list, once its entries are initialised.</summary>
    void InitializeItems();

    /// <summary>Redraws the gold label from the saved gold.</summary>
    void SetGoldText();
}
