namespace Skybrawl.Tests.Progression;

/// <summary>
/// Tests that read the singletons' instance fields or the first-run flag. Any engine built in a parallel test would
/// overwrite them, so these run on their own, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideStatics
{
    public const string Name = "Process-wide statics";
}
