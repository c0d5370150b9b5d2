/*
 * Tests PlacedRects.Covers, which tells whether a rectangle shares area with one added earlier.
 * Hand-picked pairs pin the edge cases, and a seeded crowd is compared with a plain scan over a
 * list that receives the same rectangles.
 */
using Skybrawl.Hud;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Tests.Hud;

public sealed class PlacedRectsTests
{
    /// <summary>
    /// Columns are the reason, the placed rectangle, the one asked about and the answer. Touching
    /// doesn't count: a rectangle from x 100 to 150 and one starting at 150 share an edge of zero
    /// width.
    /// </summary>
    public static TheoryData<string, Rect, Rect, bool> Pairs => new()
    {
        { "one inside the other", new Rect(100f, 100f, 120f, 30f), new Rect(140f, 110f, 10f, 10f), true },
        { "overlapping across a cell boundary", new Rect(40f, 40f, 20f, 20f), new Rect(50f, 50f, 20f, 20f), true },
        { "edge to edge", new Rect(100f, 100f, 50f, 20f), new Rect(150f, 100f, 50f, 20f), false },
        { "a row apart", new Rect(100f, 100f, 50f, 20f), new Rect(100f, 122f, 50f, 20f), false },
        { "both far past the screen's right edge", new Rect(3000f, 100f, 50f, 20f), new Rect(3020f, 110f, 50f, 20f), true },
        { "both above the screen", new Rect(200f, -500f, 50f, 20f), new Rect(220f, -490f, 50f, 20f), true },
        { "past the edge, one above the other", new Rect(3000f, 100f, 50f, 20f), new Rect(3000f, 300f, 50f, 20f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Covers_FindsAPlacedRectExactlyWhenTheyShareArea(string because, Rect placed, Rect asked, bool covers)
    {
        var rects = new PlacedRects();
        rects.Add(placed);

        Assert.True(rects.Covers(asked) == covers, because);
    }

    [Fact]
    public void Covers_AgreesWithTestingEveryPlacedRect_ForACrowdOnAndOffTheScreen()
    {
        var random = new Random(3);
        // Left edges run from -160 to 1440 and tops from -120 to 840, so some rectangles start at
        // negative coordinates.
        Rect Next() => new(
            (random.NextSingle() * 1600f) - 160f, (random.NextSingle() * 960f) - 120f,
            10f + (random.NextSingle() * 140f), 8f + (random.NextSingle() * 30f));
        var rects = new PlacedRects();
        var placed = new List<Rect>();
        for (var i = 0; i < 400; i++)
        {
            var asked = Next();
            var expected = placed.Exists(p => asked.Intersect(p) is { Width: > 0f, Height: > 0f });
            // Asked before it is added, or each rectangle would find itself.
            Assert.True(rects.Covers(asked) == expected, $"rect {i}: {asked}");
            rects.Add(asked);
            placed.Add(asked);
        }

        rects.Clear();
        Assert.False(rects.Covers(placed[0]));
    }
}
