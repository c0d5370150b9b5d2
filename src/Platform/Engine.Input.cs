using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    private InputState? _input;
    private WidgetSystem? _widgets;

    /// <summary>Touch 0, keyboard, gamepad and window size, as the host reported them for this frame.</summary>
    public InputState Input => _input ??= new InputState(Time);

    /// <summary>The canvases and the widgets on them.</summary>
    public WidgetSystem Widgets => _widgets ??= new WidgetSystem(this);

    /// <summary>
    /// Runs an event handler on behalf of <paramref name="source"/> (a widget's, or a package's answer to the game); a
    /// throwing handler is reported like a throwing step.
    /// </summary>
    public void RunHandler(Action? handler, Component source)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            handler();
        }
        catch (Exception exception)
        {
            ReportFault(exception, source);
        }
    }

    private void DispatchWidgetInput()
    {
        _widgets?.DispatchPointer();
        _widgets?.DispatchKeys();
    }
}
