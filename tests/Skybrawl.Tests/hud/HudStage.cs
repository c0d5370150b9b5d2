using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

/// <summary>
/// A started match stage with its real HUD, and touch 0 scripted through the engine's input the way the window
/// writes it: every gesture step applies one reading and runs one frame. Positions are window pixels (1280 x 720).
/// </summary>
public sealed class HudStage : IDisposable
{
    /// <summary>Open sea in the middle of the screen, where nothing but the stick area takes a press.</summary>
    public static readonly Vector2 OpenPoint = new(560f, 420f);

    private readonly InputFrame _input = new();

    /// <param name="beforeStart">Runs after the scene is built and before its first frame (saved settings, statics).</param>
    public HudStage(
        GameStateManager.eGameType gameType = GameStateManager.eGameType.OVER_CROWDED, Action<Engine>? beforeStart = null)
    {
        Stage = new MatchStage(gameType);
        beforeStart?.Invoke(Stage.Engine);
        Stage.Engine.Input.Apply(_input);
        Stage.Started();
    }

    public MatchStage Stage { get; }

    public Engine Engine => Stage.Engine;

    public static GameMenuControl Menu => GameMenuControl.instance!;

    public void Press(Vector2 at) => Touch(at, down: true);

    public void MoveTo(Vector2 at) => Touch(at, down: true);

    public void Release() => Touch(_input.TouchPosition, down: false);

    /// <summary>Touch 0 seen at a place without being down, as the mouse is between presses.</summary>
    public void Hover(Vector2 at) => Touch(at, down: false);

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>The window gains or loses the keyboard focus, as another window is clicked; one frame runs.</summary>
    public void Focus(bool focused)
    {
        _input.WindowFocused = focused;
        Engine.Input.Apply(_input);
        StepFrames();
    }

    public void StepFrames(int frames = 1) => Stage.World.StepFrames(frames);

    public void StepSeconds(double seconds) => Stage.World.StepSeconds(seconds);

    /// <summary>The middle of a widget in window pixels, where a tap on it lands.</summary>
    public static Vector2 CentreOf(Component widget) => widget.SceneObject.GetComponent<LayoutRect>()!.ScreenRect.Center;

    public static Image ImageOf(LayoutRect widget) => widget.SceneObject.GetComponent<Image>()!;

    public void Dispose() => Stage.Dispose();

    private void Touch(Vector2 at, bool down)
    {
        _input.TouchPosition = at;
        _input.TouchDown = down;
        Engine.Input.Apply(_input);
        StepFrames();
    }
}
