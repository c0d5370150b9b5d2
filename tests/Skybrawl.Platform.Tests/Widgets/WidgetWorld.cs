using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Widgets;

/// <summary>
/// A headless engine with one screen canvas and touch 0 scripted frame by frame, as a host would write it.
/// Widgets are placed by their top-left corner in canvas units; every gesture step runs one frame.
/// </summary>
public sealed class WidgetWorld : IDisposable
{
    private readonly TestWorld _world = new();

    public WidgetWorld(float width = 1280f, float height = 720f)
    {
        Frame.WindowSize = new Vector2(width, height);
        Engine.Input.Apply(Frame);
        Canvas = Engine.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public Engine Engine => _world.Engine;

    public InputFrame Frame => _world.Input;

    public SceneObject Canvas { get; }

    /// <summary>Button events and drag callbacks, as "name:event".</summary>
    public List<string> Log => _world.Log;

    public SceneObject Add(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var created = Engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Pin(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return created;
    }

    public SceneObject AddImage(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var created = Add(name, parent, x, y, width, height);
        created.AddComponent<Image>();
        return created;
    }

    /// <summary>An image with a button that logs its events under <paramref name="name"/>.</summary>
    public Button AddButton(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var button = AddImage(name, parent, x, y, width, height).AddComponent<Button>();
        button.Down += () => Log.Add($"{name}:down");
        button.Up += () => Log.Add($"{name}:up");
        button.Click += () => Log.Add($"{name}:click");
        return button;
    }

    public void Press(float x, float y) => Step(new Vector2(x, y), down: true);

    public void MoveTo(float x, float y) => Step(new Vector2(x, y), down: true);

    public void Release(float x, float y) => Step(new Vector2(x, y), down: false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void PressKey(Key key) => _world.PressKey(key);

    public void PressButton(GamepadButton button) => _world.PressButton(button);

    /// <summary>Runs frames with whatever input was last applied.</summary>
    public void StepFrames(int frames = 1) => _world.StepFrames(frames);

    public void Dispose() => _world.Dispose();

    private void Step(Vector2 position, bool down)
    {
        Frame.TouchPosition = position;
        Frame.TouchDown = down;
        Engine.Input.Apply(Frame);
        _world.StepFrames();
    }
}
