/*
 * Drives Lives by hand with aircraft and times in seconds, then reads its counts of stacked
 * starts, early deaths and player lives. A life opens with Begin and closes with End; Observe lets
 * the recorder see where aircraft are in between, and Forget drops the lives still open. xUnit
 * builds a new instance of the class for each case, so the world and the counters start fresh
 * every time.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Pilots;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class LivesTests : IDisposable
{
    private static readonly Vector3 Point = new(0f, 0f, 58f);

    private readonly TestWorld _world = new TestWorld().WithScene("Lives", _ => { });
    private readonly Lives _lives = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row gives the first aircraft's start, where it is when the second begins at Point, and
    /// the stacked starts expected. An aircraft 3.5 units off still occupies its point, while one 6
    /// units off has left it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int> Starts => new()
    {
        { "on the point its earlier occupant still sits on", Point, Point, 1 },
        { "on the point its earlier occupant is leaving", Point, Point + new Vector3(0f, 0f, -3.5f), 1 },
        { "on the point its earlier occupant has left", Point, Point + new Vector3(0f, 0f, -6f), 0 },
        { "on the next point round the rim", Point + new Vector3(30f, 0f, 0f), Point + new Vector3(30f, 0f, 0f), 0 },
        { "on a point another aircraft only flies past", Point + new Vector3(30f, 0f, 0f), Point, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Start_IsStacked_OnlyWhereTheAircraftPlacedThereFirstHasNotLeft(
        string start, Vector3 firstStart, Vector3 firstNow, int stacked)
    {
        var first = Aircraft(firstStart);
        _lives.Begin(first, 0);
        // No Observe follows the move, so the second start has to be judged by where the first
        // aircraft is now.
        first.Transform.Position = firstNow;

        _lives.Begin(Aircraft(Point), 0.4);

        Assert.True(stacked == _lives.StackedStarts, start);
    }

    [Fact]
    public void Start_OnAPointWhoseFirstAircraftLeftAndCameBack_IsNotStacked()
    {
        var first = Aircraft(Point);
        _lives.Begin(first, 0);
        first.Transform.Position = Point + new Vector3(0f, 0f, -20f);
        _lives.Observe();
        // One unit away would count as still there by distance alone. Only the departure seen by
        // the Observe before it makes this start a free one.
        first.Transform.Position = Point + new Vector3(1f, 0f, 0f);
        _lives.Observe();

        _lives.Begin(Aircraft(Point), 12);

        Assert.Equal(0, _lives.StackedStarts);
    }

    [Fact]
    public void Start_OnTheSpotOfADeadAircraft_IsNotStacked()
    {
        var first = Aircraft(Point);
        _lives.Begin(first, 0);
        // The dead aircraft's object stays on the point, so it is the ended life that frees the
        // spot.
        _lives.End(first, isPlayer: false, 0.2);

        _lives.Begin(Aircraft(Point), 0.3);

        Assert.Equal(0, _lives.StackedStarts);
    }

    [Fact]
    public void Deaths_InTheFirstThreeSeconds_AreEarly_ForThePlayerAndTheComputerPilotsApart()
    {
        var player = Aircraft(Point);
        var quickBot = Aircraft(-Point);
        var slowBot = Aircraft(new Vector3(58f, 0f, 0f));
        _lives.Begin(player, 10);
        _lives.Begin(quickBot, 10);
        _lives.Begin(slowBot, 10);

        // The player lived 2.9 seconds and the quick bot 1, both early; the slow bot lived exactly
        // 3, which is no longer early.
        _lives.End(player, isPlayer: true, 12.9);
        _lives.End(quickBot, isPlayer: false, 11);
        _lives.End(slowBot, isPlayer: false, 13);

        var player2 = Aircraft(Point);
        _lives.Begin(player2, 14);
        _lives.End(player2, isPlayer: true, 31.1);

        Assert.Equal((1, 1), (_lives.PlayerEarlyDeaths, _lives.ComputerPilotEarlyDeaths));
        Assert.Equal(2, _lives.PlayerLivesEnded);
        // The player's two lives lasted 2.9 and 17.1 seconds, averaging 10; the bots' lives stay
        // out of it.
        Assert.Equal(10, _lives.PlayerAverageLife, 6);
    }

    [Fact]
    public void ALifeTheSceneEnded_CountsNeitherAsADeathNorAsAnOccupant()
    {
        var leftBehind = Aircraft(Point);
        _lives.Begin(leftBehind, 0);

        _lives.Forget();
        _lives.End(leftBehind, isPlayer: true, 1);
        _lives.Begin(Aircraft(Point), 1);

        Assert.Equal((0, 0, 0), (_lives.PlayerLivesEnded, _lives.PlayerEarlyDeaths, _lives.StackedStarts));
    }

    /// <summary>
    /// The same component serves for players and bots, since the isPlayer argument of End is what
    /// tells them apart.
    /// </summary>
    private BaseAircraft Aircraft(Vector3 at)
    {
        var aircraft = _world.Engine.CreateObject("Aircraft").AddComponent<AiNormalAirCraft>();
        aircraft.Transform.Position = at;
        return aircraft;
    }
}
