/*
 * Checks the score table: AddOwner registers records, AddPoint awards points, PointOwners lists
 * the records in registration order and Ordered holds the ranking. An award that finds its record
 * rebuilds the ranking and hands it to the HUD's score list; registering and removing leave the
 * ranking as it stood. xUnit creates the class anew for each test, so each one starts with its own
 * stage and table. Stepping frames matters to tests that read ScoreList, since a timed first
 * display replaces the ranking there with the unsorted table.
 */
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class PointControllerTests : IDisposable
{
    private const int A = 11;
    private const int B = 22;
    private const int C = 33;

    private readonly MatchStage _stage = new MatchStage().Started();

    /// <summary>
    /// Looked up at each use, and set only once the stage exists, which the field initializer above
    /// takes care of.
    /// </summary>
    private static PointController Points => PointController.instance!;

    private static IReadOnlyList<PointOwner> ScoreList => GameMenuControl.instance!.ScoreList;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AddPoint_RanksByPoints_WithTheLaterRegisteredFirstAmongEquals()
    {
        RegisterABC();

        Points.AddPoint(A, 2);
        Points.AddPoint(B, 2);
        Points.AddPoint(C, 0); // no points, yet a fresh ranking all the same

        // Ascending and stable the table reads C0 A2 B2; reversed, that is B A C, so B beats A on
        // equal points.
        Assert.Equal("B A C", Names(Points.Ordered));
        Assert.Same(Points.Ordered, ScoreList);

        // Taken off and registered again, A now counts as the latest.
        Points.RemoveOwner(A);
        // The new record goes to the end of the table, giving B2 C0 A0. With its two points A then
        // ties with B and wins as the later one.
        Points.AddOwner(A, 1, "A");
        Points.AddPoint(A, 2);

        Assert.Equal("A B C", Names(Points.Ordered));
    }

    [Fact]
    public void GetRank_IsMinusOne_ForEveryId_BeforeTheFirstAward()
    {
        RegisterABC();

        Assert.Equal([-1, -1, -1], new[] { A, B, C }.Select(Points.GetRank));

        Points.AddPoint(A, 1);

        // One award ranks the whole table, those without points too: A1 leads, then C before B, as
        // C registered later.
        Assert.Equal([0, 2, 1], new[] { A, B, C }.Select(Points.GetRank));
    }

    [Fact]
    public void RemoveOwner_LeavesTheOldRankStanding_UntilTheNextAward()
    {
        RegisterABC();
        Points.AddPoint(B, 5);

        Points.RemoveOwner(B);

        // The rank comes from the kept ranking, where B still leads, while the points come from
        // the table, where B's five went with its record.
        Assert.Equal(0, Points.GetRank(B));
        Assert.Equal(0, Points.GetPoint(B));
        Assert.Equal("A C", Names(Points.PointOwners));

        Points.AddPoint(A, 1);

        Assert.Equal(-1, Points.GetRank(B));
        Assert.Equal("A C", Names(Points.Ordered));
    }

    [Fact]
    public void Lookups_OfAnUnknownId_ChangeNothing_AndAnswerZeroOrMinusOne()
    {
        RegisterABC();
        Points.AddPoint(A, 3);
        var ranking = Points.Ordered;

        Points.AddPoint(99, 5);
        Points.RemoveOwner(99);

        Assert.Same(ranking, Points.Ordered);
        Assert.Same(ranking, ScoreList);
        // A kill by an unregistered id answers 0, not 1, and creates no record.
        Assert.Equal(0, Points.AddKill(99));
        Assert.Equal(0, Points.GetPoint(99));
        Assert.Equal(-1, Points.GetRank(99));
        Assert.Equal("A B C", Names(Points.PointOwners));
    }

    [Fact]
    public void AddKill_CountsUpFromOne_PerOwner()
    {
        RegisterABC();

        // The array elements are evaluated left to right, so these are three successive kills by
        // B.
        Assert.Equal([1, 2, 3], new[] { Points.AddKill(B), Points.AddKill(B), Points.AddKill(B) });
        Assert.Equal(1, Points.AddKill(C));
        Assert.Equal([0, 3, 1], Points.PointOwners.Select(static o => o.KillCount));
    }

    [Fact]
    public void AddOwner_Twice_KeepsTwoRecords_AndLookupsFindTheEarlier()
    {
        Points.AddOwner(A, 1, "First");
        Points.AddOwner(A, 1, "Second");

        Points.AddPoint(A, 4);

        // The award lands on the first record with the id, leaving the second at 0. AddKill and
        // RemoveOwner pick the same record, so only "Second" remains at the end.
        Assert.Equal(4, Points.GetPoint(A));
        Assert.Equal([4, 0], Points.PointOwners.Select(static o => o.Point));
        Assert.Equal("First Second", Names(Points.Ordered));
        Assert.Equal(1, Points.AddKill(A));
        Points.RemoveOwner(A);
        Assert.Equal("Second", Names(Points.PointOwners));
    }

    [Fact]
    public void FirstDisplay_ShowsTheTableInRegistrationOrder_AQuarterSecondAfterTheFirstFrame()
    {
        RegisterABC();
        Points.AddPoint(C, 3);
        Assert.Equal("C B A", Names(ScoreList));

        // The stage has run its first frame; the quarter second is up 15 frames later.
        _stage.World.StepFrames(14);
        Assert.Equal("C B A", Names(ScoreList));
        _stage.World.StepFrames();

        // The timed display hands over the table itself, although an award had already put a
        // ranking there.
        Assert.Same(Points.PointOwners, ScoreList);
        Assert.Equal("A B C", Names(ScoreList));

        Points.AddPoint(A, 5);
        // The next award brings the ranking back, and a further second shows that the timed
        // display doesn't return to overwrite it.
        _stage.World.StepSeconds(1);

        Assert.Equal("A C B", Names(ScoreList));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AddPoint_RanksAsAStableSortOfTheWholeTable_OverALongRandomHistory(int seed)
    {
        // Few ids, so that ids are registered twice, removed, registered again and awarded while absent.
        var random = new Random(seed);
        var table = new List<(int Id, string Name, int Point)>();
        var registrations = 0;
        // Never reassigned, so the checks against it demand one and the same list object through
        // all the steps.
        var previous = Points.Ordered;
        for (var step = 0; step < 3000; step++)
        {
            var id = random.Next(-1, 10);
            // 0 to 2 registers, 3 and 4 remove, 5 to 9 award.
            var roll = random.Next(10);
            if (roll < 3)
            {
                // A unique name per registration tells apart records that share an id.
                var name = $"r{registrations++}";
                Points.AddOwner(id, id % 4, name);
                table.Add((id, name, 0));
            }
            else if (roll < 5)
            {
                Points.RemoveOwner(id);
                var index = table.FindIndex(record => record.Id == id);
                if (index >= 0)
                {
                    table.RemoveAt(index);
                }

                Assert.Same(previous, Points.Ordered);
            }
            else
            {
                // About a third of the awards are worth 0, which must still refill the ranking.
                var point = random.Next(3) == 0 ? 0 : random.Next(1, 6);
                Points.AddPoint(id, point);
                var index = table.FindIndex(record => record.Id == id);
                if (index < 0)
                {
                    Assert.Same(previous, Points.Ordered);
                    continue;
                }

                table[index] = table[index] with { Point = table[index].Point + point };
                // OrderBy is stable, so reversing it puts the later record first among equals.
                // OrderByDescending would keep the earlier one first.
                var expected = table.OrderBy(static record => record.Point).Reverse().Select(static r => $"{r.Name}:{r.Point}");
                Assert.Equal(string.Join(" ", expected), string.Join(" ", Points.Ordered.Select(static o => $"{o.Name}:{o.Point}")));
                // Refilled in place, and handed to the HUD again, at every award.
                Assert.Same(previous, Points.Ordered);
                Assert.Same(Points.Ordered, ScoreList);
            }

            Assert.Equal(string.Join(" ", table.Select(static r => r.Name)), Names(Points.PointOwners));
            // For an absent id Find returns the default tuple, whose Point is 0, matching what
            // GetPoint answers.
            Assert.Equal(table.Find(record => record.Id == id).Point, Points.GetPoint(id));
        }
    }

    private static void RegisterABC()
    {
        // This order decides ties, so the expected strings in the tests depend on it.
        Points.AddOwner(A, 1, "A");
        Points.AddOwner(B, 2, "B");
        Points.AddOwner(C, 3, "C");
    }

    private static string Names(IEnumerable<PointOwner> owners) => string.Join(" ", owners.Select(static o => o.Name));
}
