namespace Skybrawl.LocalServices.Tests.Support;

/// <summary>
/// Tests that read the thread's allocation counter run alone, after the parallel ones: alongside the others the
/// counter now and then picked up a few kilobytes over a stretch that allocates nothing alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
