using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// Pauses the match when the window loses the focus, as the pause button would, unless the player switched it off:
/// a match left running behind another window is a match lost. Coming back leaves the pause menu up, so the player
/// resumes when ready.
/// </summary>
public sealed class FocusPause : Component
{
    protected override void OnUpdate()
    {
        if (Engine.Input.FocusWentAway && DisplaySettings.GetPauseOnFocusLoss(Engine.Store))
        {
            PauseFlow.Pause();
        }
    }
}
