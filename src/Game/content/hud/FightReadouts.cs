using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Hud;

/// <summary>What helps the player read the fight: the hit marker, arrows to enemies off screen, the kill feed.</summary>
public static class FightReadouts
{
    public static void Build(Engine engine, SceneObject hud, SceneObject managers, GameSounds sounds)
    {
    }
}
