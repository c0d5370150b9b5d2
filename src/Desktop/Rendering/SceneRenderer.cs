using Raylib_cs;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Draws the 3D scene through the main camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    public void Draw(Engine engine)
    {
        var clear = engine.Cameras.Main?.ClearColor ?? Platform.Graphics.Color.White;
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void Dispose()
    {
    }

    private static Color ToRaylib(Platform.Graphics.Color c) =>
        new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f));
}
