using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>The pause action of the keys and gamepad: pause from the HUD, resume from the pause menu, as the buttons do.</summary>
public sealed class PauseRequests : Component
{
    /// <summary>A request left over from the last match is not this one's.</summary>
    protected override void OnStart() => PlayerControls.Current.TakePauseRequest();

    protected override void OnUpdate()
    {
        if (PlayerControls.Current.TakePauseRequest())
        {
            PauseFlow.Toggle();
        }
    }
}
