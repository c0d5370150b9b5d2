namespace Skybrawl.Frontend;

/// <summary>The main menu's panel switcher; the menu opens on its first panel.</summary>
public sealed class MainSceneMenuTransition : MenuTransition
{
    public const int MainPanel = 0;

    public static MainSceneMenuTransition? instance { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart() => Activate(MainPanel);
}
