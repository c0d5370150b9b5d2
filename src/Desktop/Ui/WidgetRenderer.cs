using Skybrawl.Platform;

namespace Skybrawl.Desktop.Ui;

/// <summary>Draws the screen-space and world-space widgets over the 3D scene.</summary>
public sealed class WidgetRenderer : IDisposable
{
    public void Draw(Engine engine)
    {
    }

    public void Dispose()
    {
    }
}
