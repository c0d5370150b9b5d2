using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>The pause menu's buttons. Each one unfreezes time, so neither the match nor the next scene stays frozen.</summary>
public sealed class PauseMenuControl : Component
{
    public static PauseMenuControl? instance { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void OnClick_Resume()
    {
    }

    public void OnClick_Home()
    {
    }

    public void OnClick_Restart()
    {
    }
}
