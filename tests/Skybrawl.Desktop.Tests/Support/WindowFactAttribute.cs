namespace Skybrawl.Desktop.Tests.Support;

/// <summary>A test that needs a window: skipped on a developer machine without xvfb-run, never on CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.XvfbRun is null && !WindowRun.IsCi)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb); CI=true makes this a failure instead.";
        }
    }
}
