/*
 * Attaches the ranking component directly to the HUD object and hands that instance back to the
 * caller.
 */
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Hud;

/// <summary>The HUD's four-row live ranking.</summary>
public static class ScoreboardLayout
{
    public static ScoreboardPanel Build(Engine engine, SceneObject hud)
    {
        return hud.AddComponent<ScoreboardPanel>();
    }
}
