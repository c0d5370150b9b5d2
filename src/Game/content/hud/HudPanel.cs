using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Hud;

/// <summary>The in-match HUD panel: stick, ability and pause buttons, heat gauge, counters, countdown, boost slots.</summary>
public static class HudPanel
{
    public static GameMenuControl Build(Engine engine, SceneObject panel, SceneObject managers, GameSounds sounds)
    {
        return managers.AddComponent<GameMenuControl>();
    }
}
