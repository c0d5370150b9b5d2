using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>One pager dot of the market: lit on the current page, unlit on the others.</summary>
public sealed class MarketPagerItem : Component
{
    public SceneObject? On { get; set; }

    public SceneObject? Off { get; set; }

    public void SetState(bool state)
    {
        On!.SetActive(state);
        Off!.SetActive(!state);
    }
}
