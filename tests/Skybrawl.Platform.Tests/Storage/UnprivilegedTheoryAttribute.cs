namespace Skybrawl.Platform.Tests.Storage;

/// <summary>A table of permission cases: skipped, with the reason, where they cannot run as an ordinary user.</summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute()
    {
        Skip = StoreHarness.UnprivilegedSkipReason;
    }
}
