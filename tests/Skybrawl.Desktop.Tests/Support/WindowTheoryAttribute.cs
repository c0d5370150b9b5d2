namespace Skybrawl.Desktop.Tests.Support;

/// <summary>A table of cases that each need a window: skipped on a developer machine without xvfb-run, never on CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = WindowRun.SkipReason;
    }
}
