using Raylib_cs;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The one scissor rectangle Raylib allows at a time: changed only when the wanted clip changes, since every change
/// flushes the draw batch.
/// </summary>
internal sealed class Scissor
{
    private Rect? _current;

    public void Set(Rect? clip)
    {
        if (clip == _current)
        {
            return;
        }

        if (_current is not null)
        {
            Raylib.EndScissorMode();
        }

        _current = clip;
        if (clip is { } rect)
        {
            var left = (int)MathF.Floor(rect.X);
            var top = (int)MathF.Floor(rect.Y);
            Raylib.BeginScissorMode(
                left, top, (int)MathF.Ceiling(rect.Right) - left, (int)MathF.Ceiling(rect.Bottom) - top);
        }
    }
}
