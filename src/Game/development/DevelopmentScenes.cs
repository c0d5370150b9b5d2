using Skybrawl.Platform;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Development;

/// <summary>
/// Scenes for the developer, not the player: a flight test ground the window tests start in, and a stand for
/// reviewing the aircraft models. A host registers them after the game's own, and only when asked to start one.
/// </summary>
public static class DevelopmentScenes
{
    public const string Demo = "Demo";

    public const string Hangar = "Hangar";

    public static IReadOnlyList<string> Names { get; } = [Demo, Hangar];

    public static bool Contains(string name) => Names.Contains(name);

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(Demo, DemoScene.Build));
        engine.Scenes.Register(new SceneDefinition(Hangar, HangarScene.Build));
    }
}
