using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>
/// Asks before the game closes from the menu: Esc on the main page or its QUIT button bring the question up, and
/// only its QUIT ends the run, so a stray Esc never throws a player out.
/// </summary>
public sealed class QuitPrompt : Component
{
    private static readonly EngineLocal<QuitPrompt?> Instance = new();

    public static QuitPrompt? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The question's layer over the main page, hidden until asked for.</summary>
    public SceneObject? Dialog { get; set; }

    public bool IsShown => Dialog is { ActiveSelf: true };

    protected override void OnCreate()
    {
        instance = this;
    }

    public void Show() => Dialog!.SetActive(true);

    public void OnClick_Stay() => Dialog!.SetActive(false);

    public void OnClick_Quit() => Engine.RequestQuit();
}
