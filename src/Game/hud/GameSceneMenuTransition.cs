/*
 * Records which match panel is active and publishes itself through a static instance, so the pause
 * flow and the ability keys can check the panel before acting.
 */
using Skybrawl.Frontend;
using Skybrawl.Platform;

namespace Skybrawl.Hud;

/// <summary>Switches the match scene's panels: 0 the HUD, 1 pause, 2 the end of the match.</summary>
public sealed class GameSceneMenuTransition : MenuTransition
{
    public const int HudPanel = 0;
    public const int PausePanel = 1;
    public const int EndPanel = 2;

    private static readonly EngineLocal<GameSceneMenuTransition?> Instance = new();

    public static GameSceneMenuTransition? instance { get => Instance.Value; private set => Instance.Value = value; }

    public int ActivePanel { get; private set; } = HudPanel;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        Activate(HudPanel);
    }

    public override void Activate(int index)
    {
        // Set outside the check below, so with no panels the base switch is skipped but pausing
        // still moves ActivePanel from 0 to 1 and back.
        ActivePanel = index;
        if (Panels.Count > 0)
        {
            base.Activate(index);
        }
    }
}
