using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content;

/// <summary>A small showcase of what the window can draw, standing in until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(Engine engine)
    {
        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0f, 40f, -25f);
        cameraObject.Transform.Rotation = Rotations.Euler(57f, 0f, 0f);
        cameraObject.AddComponent<Camera>();
        DemoWidgets.Build(engine);
    }
}
