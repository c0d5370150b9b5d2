namespace Skybrawl.Progression;

/// <summary>What the progression code asks of the aircraft market panel, when one is in the scene.</summary>
public interface IMarketAircraftMenu
{
    /// <summary>Binds the market tiles to the aircraft list, once its entries are initialised.</summary>
    void InitializeItems();

    /// <summary>Redraws the gold label from the saved gold.</summary>
    void SetGoldText();
}
