/*
 * Checks the seeded generator: its exact sequence, integer draws that leave out the upper end,
 * float draws that include both ends, and ranges with nothing to choose from. Every test builds
 * its own generator from a fixed seed, so its draws are the same on each run. The statistical
 * bounds therefore cannot fail by chance, only when the generator or the test changes.
 */
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Tests.Device;

public class SeededRandomTests
{
    private const int Draws = 4000;

    [Fact]
    public void NextUInt_MatchesPublishedPcg32Sequence_ForReferenceSeed()
    {
        // The reference pcg32 demo seeded with (42, 54); if these move, every saved replay would too.
        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        var random = new SeededRandom(42, 54);

        // The expected array only sets how many draws are made; its values are not used while
        // drawing.
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()).ToArray());
    }

    [Fact]
    public void Sequence_RepeatsForSameSeedAndDiffersForOthers_AcrossMixedDraws()
    {
        // Alternates integer and float draws from one generator, so both kinds must advance it
        // repeatably. The integers stay within 1000 of zero and convert to float exactly.
        static List<float> Take(ulong seed)
        {
            var random = new SeededRandom(seed);
            return Enumerable.Range(0, 100)
                .Select(i => i % 2 == 0 ? random.NextInt(-1000, 1000) : random.NextFloat(0f, 1f))
                .ToList();
        }

        Assert.Equal(Take(7), Take(7));
        Assert.NotEqual(Take(7), Take(8));
        // These seeds differ only in the top bit, so a generator that dropped the seed's high bits
        // would repeat itself here.
        Assert.NotEqual(Take(0), Take(1UL << 63));
    }

    [Theory]
    [InlineData(0, 1)] // a single value
    [InlineData(0, 2)]
    [InlineData(2, 4)] // the ad pacing counter: 2 or 3
    [InlineData(-180, 180)] // patrol headings
    [InlineData(-7, -3)] // wholly negative
    [InlineData(int.MaxValue - 3, int.MaxValue)] // touching the top of int
    public void NextInt_StaysInHalfOpenRangeAndReachesEveryValue_ForSmallRange(int min, int max)
    {
        var random = new SeededRandom(12345);
        var seen = new HashSet<int>();
        // The widest row has 360 values, so 40,000 draws hit each about 111 times, and a missing
        // value means it cannot be reached.
        for (var i = 0; i < Draws * 10; i++)
        {
            var value = random.NextInt(min, max);
            // InRange includes both its ends, hence max - 1 for a range that leaves out max.
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void NextInt_CoversBothSignsWithoutOverflow_ForWholeIntRange()
    {
        var random = new SeededRandom(99);
        // The width of this range, 2^32 - 1, does not fit an int: subtracted as ints it wraps to
        // -1 and would look like an empty range.
        var values = Enumerable.Range(0, Draws).Select(_ => random.NextInt(int.MinValue, int.MaxValue)).ToList();

        Assert.DoesNotContain(int.MaxValue, values);
        // About a quarter of the range lies beyond 2^30 on each side, so 4000 draws must land in
        // both.
        Assert.Contains(values, v => v < -(1 << 30));
        Assert.Contains(values, v => v > 1 << 30);
    }

    [Theory]
    [InlineData(5, 5)] // empty range
    [InlineData(5, 2)] // reversed range
    [InlineData(-3, -3)]
    public void NextInt_ReturnsMinimum_WhenRangeIsEmpty(int min, int max)
    {
        var random = new SeededRandom(1);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, random.NextInt(min, max)));
    }

    [Fact]
    public void NextInt_SpreadsEvenly_OverFourValues()
    {
        var random = new SeededRandom(2024);
        var counts = new int[4];
        for (var i = 0; i < Draws * 10; i++)
        {
            counts[random.NextInt(0, 4)]++;
        }

        // An even share is 10,000 draws for each value, so counts from 9,000 to 11,000 pass.
        Assert.All(counts, count => Assert.InRange(count, Draws * 10 / 4 * 0.9, Draws * 10 / 4 * 1.1));
    }

    [Theory]
    [InlineData(-1f, 1f)] // the sign draw for a landscape escape
    [InlineData(-7.5f, 7.5f)]
    [InlineData(2f, 4f)]
    [InlineData(0.1f, 0.7f)] // ends that are not exact in binary
    [InlineData(-30f, -20f)]
    public void NextFloat_StaysInClosedRangeAndFillsBothHalves_ForRange(float min, float max)
    {
        var random = new SeededRandom(777);
        var middle = (min + max) / 2f;
        var lower = 0;
        for (var i = 0; i < Draws; i++)
        {
            var value = random.NextFloat(min, max);
            // Both ends are allowed, but rounding must not carry a draw past them, which the 0.1
            // to 0.7 row puts to the test.
            Assert.InRange(value, min, max);
            if (value < middle)
            {
                lower++;
            }
        }

        // Between 1,800 and 2,200 of the 4,000 draws must fall below the middle.
        Assert.InRange(lower, Draws * 0.45, Draws * 0.55);
    }

    [Fact]
    public void NextFloat_ReachesBothEnds_ForUnitRange()
    {
        // Each end is one point in 2^24 + 1, so this takes some tens of millions of draws.
        var random = new SeededRandom(5);
        bool sawMin = false, sawMax = false;
        // Stops as soon as both ends are seen. An end turns up about once in 16.8 million draws,
        // so the cap allows some 24 times that and still ends the loop if one is out of reach.
        for (var i = 0; i < 400_000_000 && !(sawMin && sawMax); i++)
        {
            var value = random.NextFloat(0f, 1f);
            sawMin |= value == 0f;
            sawMax |= value == 1f;
        }

        Assert.True(sawMin, "never drew 0");
        Assert.True(sawMax, "never drew 1");
    }

    [Theory]
    [InlineData(3.3f, 3.3f)]
    [InlineData(0.1f, 0.1f)]
    public void NextFloat_ReturnsThatValue_WhenEndsAreEqual(float min, float max)
    {
        var random = new SeededRandom(3);

        // Compared exactly, so scaling across a width of zero must not disturb even a value such
        // as 0.1 that binary cannot hold.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(min, random.NextFloat(min, max)));
    }
}
