namespace Skybrawl.Desktop.Tests.Support;

/// <summary>
/// A window test that also works the window from outside with xdotool: skipped on a developer machine without
/// xvfb-run or xdotool, never on CI.
/// </summary>
public sealed class WindowControlFactAttribute : FactAttribute
{
    public WindowControlFactAttribute()
    {
        Skip = WindowRun.SkipReason ?? (WindowControl.Xdotool is null && !WindowRun.IsCi
            ? "xdotool is not installed (apt-get install xdotool); CI=true makes this a failure instead."
            : null);
    }
}
