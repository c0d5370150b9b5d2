using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>One slot of the HUD's boost row: visible only while a boost runs in it.</summary>
public sealed class BoostElement
{
    public SceneObject? Obj { get; set; }

    public Image? imgIcon { get; set; }

    public Image? imgFront { get; set; }

    public bool isFree { get; set; } = true;
}
