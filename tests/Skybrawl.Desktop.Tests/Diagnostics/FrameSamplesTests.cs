/*
 * Checks the count, maximum, mean and percentiles that FrameSamples gives against figures worked
 * out from the full list of values. One theory pins the rank rule on ten values; the other sorts
 * each set from SampleSets and compares every percentile within a relative tolerance. The
 * remaining tests cover the edges: a run of millions of frames must allocate nothing, and a
 * recorder without samples must answer zero.
 */
using Skybrawl.Desktop.Diagnostics;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class FrameSamplesTests
{
    /// <summary>How far a percentile may stand from the exact one, relative to it, when its bucket holds several values.</summary>
    private const double Tolerance = 0.002;

    [Theory]
    [InlineData(50, 5)] // ten samples 1..10: half do not exceed 5
    [InlineData(99, 10)] // the top percent of ten samples is the largest one
    [InlineData(10, 1)]
    [InlineData(11, 2)] // just past a rank boundary takes the next sample
    [InlineData(100, 10)]
    public void Percentile_IsTheNearestRank_WhateverTheOrderOfArrival(double percent, double expected)
    {
        var samples = new FrameSamples();
        // The values come shuffled, so a result that leaned on arrival order would fail. The rank
        // is the percent of ten rounded up: 11 percent gives 1.1, hence the second smallest value.
        foreach (var value in new double[] { 7, 3, 10, 1, 9, 2, 8, 4, 6, 5 })
        {
            samples.Add(value);
        }

        Assert.Equal(expected, samples.Percentile(percent));
    }

    public static TheoryData<string, double[]> SampleSets()
    {
        // The fixed seed repeats the same values on every run. The sets draw from this one
        // generator in turn, so a set inserted earlier changes the numbers of those after it.
        var random = new Random(17);
        return new TheoryData<string, double[]>
        {
            { "a headless frame's milliseconds, with scene loads far out", Frames(random, 20_000, 0.14, 0.05, 74) },
            { "a window's frames near 16.7 ms", Frames(random, 5_000, 16.7, 0.4, 120) },
            { "allocation: mostly zero, a few events' bytes", Allocations(random, 36_000) },
            { "a spread over nine decades", [.. Enumerable.Range(0, 5_000).Select(_ => Math.Pow(10, random.NextDouble() * 9 - 3))] },
            { "one value many times", [.. Enumerable.Repeat(0.1234, 1_000)] },
            { "two samples", [3.5, 0.25] },
        };
    }

    [Theory]
    [MemberData(nameof(SampleSets))]
    public void Summary_MatchesTheExactFigures_OfTheSamples(string set, double[] values)
    {
        var samples = new FrameSamples();
        foreach (var value in values)
        {
            samples.Add(value);
        }

        var sorted = values.Order().ToArray();
        Assert.True(samples.Count == values.Length, set);
        Assert.True(samples.Max == sorted[^1], $"{set}: max {samples.Max}, not {sorted[^1]}");
        Assert.Equal(values.Average(), samples.Mean, 9);
        foreach (var percent in new double[] { 0, 1, 25, 50, 90, 99, 99.9, 100 })
        {
            // Percent 0 gives rank 0, which the clamp lifts to 1, the smallest sample. For two
            // samples, 99.9 percent gives 1.998 and so rank 2.
            var rank = Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Length), 1, sorted.Length);
            var exact = sorted[rank - 1];
            var estimate = samples.Percentile(percent);
            // The margin scales with the exact figure, so where that is zero, as in the allocation
            // set's median, the estimate must be exactly zero.
            Assert.True(
                Math.Abs(estimate - exact) <= exact * Tolerance,
                $"{set}: p{percent} is {estimate}, the exact figure {exact}");
        }
    }

    [Fact]
    public void Recording_KeepsItsMemory_HoweverLongTheRun()
    {
        var samples = new FrameSamples();
        // A first long run lets the runtime finish compiling the loop, whose one-off work would otherwise be counted.
        Record(samples, 2_000_000);
        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Record(samples, 2_000_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4_000_000, samples.Count);
    }

    private static void Record(FrameSamples samples, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            samples.Add(frame % 997 * 0.01);
        }
    }

    [Fact]
    public void Summary_OfNoSamples_IsZero()
    {
        var samples = new FrameSamples();

        Assert.Equal((0d, 0d, 0d, 0d), (samples.Max, samples.Mean, samples.Median, samples.Percentile(99)));
    }

    /// <summary>
    /// Frame 0 and every 2,000th after it is an outlier: ten in 20,000, too few to reach the 99.9th
    /// percentile, so they show in the maximum and the mean. The spread is the full width, half of
    /// it on either side of the typical value.
    /// </summary>
    private static double[] Frames(Random random, int count, double typical, double spread, double outlier) =>
        [.. Enumerable.Range(0, count).Select(frame => frame % 2_000 == 0 ? outlier : Math.Max(0, typical + spread * (random.NextDouble() - 0.5)))];

    private static double[] Allocations(Random random, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => random.Next(100) < 3 ? random.Next(24, 200_000) : 0d)];
}
