using Skybrawl.Platform;

namespace Skybrawl.Content;

/// <summary>The 3D scene behind the main menu: its camera, the sea and scenery, and the showcase aircraft.</summary>
public static class MainMenuBackdrop
{
    public static void Build(Engine engine)
    {
        _ = engine;
    }
}
