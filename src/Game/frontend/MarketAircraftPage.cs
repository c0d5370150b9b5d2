using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>One page of the market, holding its tiles in the order they are laid out.</summary>
public sealed class MarketAircraftPage : Component
{
    public List<MarketAircraftItem> Items { get; } = [];

    /// <summary>
    /// Takes the page's tiles that are switched on, in hierarchy order. The market binds its tiles again on every
    /// start of the menu, so the list is made afresh rather than added to.
    /// </summary>
    public void Initialize()
    {
        Items.Clear();
        foreach (var item in GetComponentsInChildren<MarketAircraftItem>(includeInactive: true))
        {
            if (item.SceneObject.ActiveSelf)
            {
                Items.Add(item);
            }
        }
    }
}
