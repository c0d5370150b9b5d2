namespace Skybrawl.Desktop.Tests.Support;

/// <summary>A test that needs a window: skipped on a developer machine without xvfb-run, never on CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = WindowRun.SkipReason;
    }
}
