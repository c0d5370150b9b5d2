namespace Skybrawl.Tests.Performance;

/// <summary>
/// Tests that read the thread's allocation counter run alone, after the parallel ones: with the other tests
/// collecting on their threads, the counter now and then picked up a few kilobytes over a stretch that allocates
/// nothing when measured by itself.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
