using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>The first scene's one job: load the main menu in the background and show how far it has got.</summary>
public sealed class LoadingScene : Component
{
    /// <summary>The main menu's place in the scene list; this scene is at 0.</summary>
    public const int MainMenuPosition = 1;

    /// <summary>Set on the first frame; the bar follows the load from then on.</summary>
    public bool loadScene { get; private set; }

    /// <summary>The progress bar, filled to the load's progress.</summary>
    public Image? imgLoading { get; set; }

    /// <summary>The running load; none until the first frame starts it.</summary>
    public SceneLoad? async { get; private set; }

    protected override void OnStart()
    {
        loadScene = true;
        StartRoutine(LoadNewScene());
    }

    protected override void OnUpdate()
    {
        if (loadScene && async is { } load)
        {
            imgLoading!.FillAmount = load.Progress;
        }
    }

    private IEnumerator<Wait> LoadNewScene()
    {
        async = Engine.Scenes.LoadInBackground(MainMenuPosition);
        while (!async.IsDone)
        {
            yield return Wait.Frame;
        }
    }
}
