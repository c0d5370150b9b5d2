using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>Sizes the HUD's canvas to the player's saved HUD scale when the match starts.</summary>
public sealed class HudScale : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.ContentScale = DisplaySettings.GetHudScale(Engine.Store) / 100f;
        }
    }
}
