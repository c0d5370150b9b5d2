using Skybrawl.Desktop.Diagnostics;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class FrameSamplesTests
{
    [Theory]
    [InlineData(50, 5)] // ten samples 1..10: half do not exceed 5
    [InlineData(99, 10)] // the top percent of ten samples is the largest one
    [InlineData(10, 1)]
    [InlineData(11, 2)] // just past a rank boundary takes the next sample
    [InlineData(100, 10)]
    public void Percentile_IsTheNearestRank_WhateverTheOrderOfArrival(double percent, double expected)
    {
        var samples = new FrameSamples(10);
        foreach (var value in new double[] { 7, 3, 10, 1, 9, 2, 8, 4, 6, 5 })
        {
            samples.Add(value);
        }

        Assert.Equal(expected, samples.Percentile(percent));
    }

    [Fact]
    public void Summary_OfRecordedSamples_IgnoresWhatDidNotFit()
    {
        var samples = new FrameSamples(3);
        foreach (var value in new double[] { 2, 4, 9, 1000 })
        {
            samples.Add(value);
        }

        Assert.Equal((3, 9d, 5d, 4d), (samples.Count, samples.Max, samples.Mean, samples.Median));
    }

    [Fact]
    public void Summary_OfNoSamples_IsZero() =>
        Assert.Equal((0d, 0d, 0d), (new FrameSamples(4).Max, new FrameSamples(4).Mean, new FrameSamples(4).Median));
}
