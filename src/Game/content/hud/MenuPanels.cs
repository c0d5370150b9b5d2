/*
 * Puts both menu components on the managers object, not on the pause or end objects, in a single
 * Build call.
 */
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Hud;

/// <summary>The pause and end-of-match panels.</summary>
public static class MenuPanels
{
    public static void Build(Engine engine, SceneObject pause, SceneObject end, SceneObject managers, GameSounds sounds)
    {
        managers.AddComponent<PauseMenuControl>();
        managers.AddComponent<GameEndMenu>();
    }
}
