/*
 * Checks score reporting and the leaderboard card. A ServicesWorld is one run of the game over a
 * folder, so opening a second one on the same folder shows what was kept between runs. Reports
 * need a signed-in profile and are answered through a callback on a later frame, which is why the
 * tests step a frame after a report before they look at its answer. The last theory tests the
 * card's choice of lines directly, without a world.
 */
using System.Globalization;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

public sealed class LeaderboardTests
{
    private const string Board = "Scoreboard";

    [Theory]
    [InlineData(new long[] { 100 }, 100)]
    [InlineData(new long[] { 100, 40 }, 100)] // a lower score does not replace the best
    [InlineData(new long[] { 40, 100 }, 100)] // a higher one does
    [InlineData(new long[] { 100, 100 }, 100)]
    [InlineData(new long[] { -5, -20 }, -5)]
    public void ReportScore_KeepsTheBest_AcrossRuns(long[] reports, long expected)
    {
        using var folder = new TemporaryFolder();
        var answers = new List<bool>();
        // The first run is disposed of before the stored scores are read and the second run
        // begins.
        using (var first = new ServicesWorld(folder.Path))
        {
            first.SignIn();
            foreach (var score in reports)
            {
                first.Services.ReportScore(score, Board, answers.Add);
                first.StepFrames();
            }
        }

        // A report that does not beat the best is still answered with true; only the stored score
        // tells them apart.
        Assert.Equal(Enumerable.Repeat(true, reports.Length), answers);
        Assert.Equal($"Ada={expected.ToString(CultureInfo.InvariantCulture)}", ServicesWorld.StoredScores(folder.Path, Board));
        using var world = new ServicesWorld(folder.Path);
        world.Services.ShowLeaderboardScreen();
        // The card groups digits by the current culture, while the stored score above is written
        // the same in every culture.
        Assert.Equal(expected.ToString("N0", CultureInfo.CurrentCulture), world.RowText(1, "Score"));
    }

    [Fact]
    public void ReportScore_Answers_OnALaterFrameThanTheCallAndNeverInsideIt()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.SignIn();
        // The call is made from a component's update, so it happens in the middle of a frame as it
        // would in the game.
        var caller = world.Engine.CreateObject("Caller").AddComponent<FrameCaller>();
        var calledAt = -1L;
        var returned = false;
        caller.EachFrame = () =>
        {
            // The component is updated on each of the three frames stepped below; the negative
            // start value lets only the first one report.
            if (calledAt < 0)
            {
                calledAt = world.Engine.Time.FrameCount;
                world.Services.ReportScore(7, Board, accepted =>
                {
                    // Set only after ReportScore has returned, so an answer given inside the call
                    // would fail here.
                    Assert.True(returned);
                    world.Record($"report:{accepted}");
                });
                returned = true;
            }
        };

        world.StepFrames(3);

        // The answer is due on the very next frame, and once only.
        Assert.Equal([$"report:True@{calledAt + 1}"], world.Events);
    }

    [Fact]
    public void ReportScore_SignedOut_AnswersFalseLaterAndKeepsNothing()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        var answers = new List<bool>();

        world.Services.ReportScore(500, Board, answers.Add);
        // Counted before a frame is stepped, to show that even a refusal is not given inside the
        // call.
        var answeredInCall = answers.Count;
        world.StepFrames();

        Assert.Equal(0, answeredInCall);
        Assert.Equal([false], answers);
        Assert.False(File.Exists(world.FilePath));
    }

    [Fact]
    public void LeaderboardScreen_ListsEachProfilesBestRanked_WithTheSignedInOnePickedOut()
    {
        using var folder = new TemporaryFolder();
        // Three runs one after another, each signing in another profile over the same folder. The
        // scores are reported out of order, so the ranking cannot come from the order of arrival.
        foreach (var (profile, score) in new[] { ("Grace", 900L), ("Ada", 300L), ("Linus", 1200L) })
        {
            using var run = new ServicesWorld(folder.Path, profile);
            run.SignIn();
            run.Services.ReportScore(score, Board, _ => { });
            run.StepFrames();
            run.Services.SignOut();
        }

        using var world = new ServicesWorld(folder.Path, "Ada");
        world.SignIn();
        world.Services.ShowLeaderboardScreen();

        Assert.Equal("SCOREBOARD", world.TextOf("Title"));
        Assert.Equal(["Linus", "Grace", "Ada"], Enumerable.Range(1, 3).Select(rank => world.RowText(rank, "Name")));
        Assert.Equal(["1,200", "900", "300"], Enumerable.Range(1, 3).Select(rank => world.RowText(rank, "Score")));
        // Three profiles have scores, so a fourth line would be a duplicate or an empty one.
        Assert.Null(world.Find(LeaderboardCard.RowName + "4"));
        Assert.Equal(
            [false, false, true],
            Enumerable.Range(1, 3).Select(rank => RowColor(world, rank) == OverlayPalette.Highlight));
    }

    [Fact]
    public void LeaderboardScreen_Close_TakesItDown()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.ShowLeaderboardScreen();
        // Read before the tap, since closing takes the card's texts away with it.
        var empty = world.TextOf("Empty");

        world.Tap(LeaderboardCard.CloseButton);

        Assert.Equal("No scores yet.", empty);
        Assert.Null(world.Find(LeaderboardCard.CloseButton));
    }

    [Theory]
    [InlineData(3, new[] { "p1", "p2", "p3", "p4", "p5", "p6" })]
    [InlineData(6, new[] { "p1", "p2", "p3", "p4", "p5", "p6" })] // the last line that fits
    [InlineData(7, new[] { "p1", "p2", "p3", "p4", "p5", "p7" })] // ranked below the card: its own line takes the last place
    [InlineData(10, new[] { "p1", "p2", "p3", "p4", "p5", "p10" })]
    public void LeaderboardScreen_VisibleLines_KeepTheHighlightedProfile(int highlightedRank, string[] expected)
    {
        // Ten rows already in rank order, with scores from 999 for p1 down to 990 for p10.
        var rows = Enumerable.Range(1, 10).Select(rank => new LeaderboardRow(rank, $"p{rank}", 1000 - rank)).ToList();

        // The card has six lines. Rank 6 still fits as it is; for rank 7 the first five stay and
        // p7 takes the sixth line from p6.
        var shown = LeaderboardCard.Visible(rows, $"p{highlightedRank}");

        Assert.Equal(expected, shown.Select(row => row.Name));
    }

    /// <summary>
    /// A line's object is named RowName followed by its rank, and its Image carries the background
    /// colour that marks the signed-in profile.
    /// </summary>
    private static Color RowColor(ServicesWorld world, int rank) =>
        world.Get(LeaderboardCard.RowName + rank).GetComponent<Image>()!.Color;
}
