using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Testing;

/// <summary>An engine with a headless host and named step helpers, so multi-frame tests read as scripts.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly TestEngine _services;
    private readonly InputFrame _input = new();

    /// <param name="online">Whether the device reports a network connection.</param>
    /// <param name="beforeOpen">Leaves something in the data folder before the store opens it.</param>
    public TestWorld(
        double frameStep = HeadlessHost.DefaultFrameStep, IRandom? random = null, bool online = true,
        Action<TemporaryFolder>? beforeOpen = null)
    {
        _services = new TestEngine(random: random, online: online, beforeOpen: beforeOpen);
        Host = new HeadlessHost(Engine, frameStep);
    }

    public Engine Engine => _services.Engine;

    public HeadlessHost Host { get; }

    /// <summary>The device's local clock and culture, set by the test.</summary>
    public ManualClock Clock => _services.Clock;

    /// <summary>The data folder the engine's store keeps its save in.</summary>
    public TemporaryFolder DataFolder => _services.Folder;

    /// <summary>The ads and game-services package, played by hand.</summary>
    public ScriptedAdsAndGameServices Package => _services.Package;

    /// <summary>The developer log's lines.</summary>
    public IReadOnlyList<string> DeveloperLog => _services.Log.Lines;

    public List<string> Log { get; } = [];

    /// <summary>What the scripted host reports as this frame's input; the helpers below write it.</summary>
    public InputFrame Input => _input;

    /// <summary>Registers a scene and loads it at once.</summary>
    public TestWorld WithScene(string name, Action<Engine> build)
    {
        Engine.Scenes.Register(new SceneDefinition(name, build));
        Engine.Scenes.Load(name);
        return this;
    }

    public void StepFrames(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Puts touch 0 down at a window point (or moves it there) for the next frame, as a mouse would.</summary>
    public void TouchDown(Vector2 pixels)
    {
        _input.TouchPosition = pixels;
        _input.TouchDown = true;
        Engine.Input.Apply(_input);
    }

    /// <summary>Lifts touch 0 where it is, for the next frame.</summary>
    public void TouchUp()
    {
        _input.TouchDown = false;
        Engine.Input.Apply(_input);
    }

    /// <summary>Presses and lifts touch 0 on the middle of a widget, a frame each, through the real pointer dispatch.</summary>
    public void Tap(SceneObject widget)
    {
        var rect = widget.GetComponent<LayoutRect>()!.ScreenRect;
        TouchDown(rect.Position + (rect.Size / 2f));
        StepFrames();
        TouchUp();
        StepFrames();
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void PressKey(Key key) => HoldForOneFrame(down => _input.SetKey(key, down, pressed: down));

    /// <summary>Presses a gamepad button for one frame and lets it go the next, with the pad connected.</summary>
    public void PressButton(GamepadButton button)
    {
        _input.GamepadConnected = true;
        HoldForOneFrame(down => _input.SetButton(button, down, pressed: down));
    }

    public void Dispose() => _services.Dispose();

    private void HoldForOneFrame(Action<bool> set)
    {
        set(true);
        Engine.Input.Apply(_input);
        StepFrames();
        set(false);
        Engine.Input.Apply(_input);
        StepFrames();
    }
}
