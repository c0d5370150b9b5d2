using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>A market tile: its name, price and picture, and the looks its state switches between.</summary>
public abstract class BaseMarketItem : Component
{
    /// <summary>The price tag, shown while the item can be bought.</summary>
    public SceneObject? objBuyButton { get; set; }

    public SceneObject? objSelectedText { get; set; }

    public SceneObject? objSelectedContour { get; set; }

    public Label? txtName { get; set; }

    public Label? txtPrice { get; set; }

    public Image? imgIcon { get; set; }

    /// <summary>The tile's tap; a kind of tile that sells something says what a tap does.</summary>
    public virtual void OnClick()
    {
    }
}
