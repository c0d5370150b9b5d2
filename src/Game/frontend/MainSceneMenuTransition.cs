using Skybrawl.Platform;

namespace Skybrawl.Frontend;

/// <summary>The main menu's panel switcher; the menu opens on its first panel.</summary>
public sealed class MainSceneMenuTransition : MenuTransition
{
    public const int MainPanel = 0;

    private static readonly EngineLocal<MainSceneMenuTransition?> Instance = new();

    public static MainSceneMenuTransition? instance { get => Instance.Value; private set => Instance.Value = value; }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart() => ShowMain();

    /// <summary>Every page's way back, by its button or by Esc.</summary>
    public void ShowMain() => Activate(MainPanel);
}
