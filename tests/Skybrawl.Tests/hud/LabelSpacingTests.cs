/*
 * Checks that signs and floating labels move apart when their aircraft crowd together on the
 * screen. Each test builds a stage with the real templates, holds aircraft still at chosen spots,
 * steps the world so the layout can act, and then reads the boards' offsets or their shown
 * rectangles. Offsets count y downwards, so a sign pushed up has a negative one. The camera is
 * fixed over one spot, which makes world distances between aircraft translate into the same screen
 * distances in every test.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.Templates;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Widgets;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

/// <summary>Signs and floating labels of the match's own templates, over aircraft held still under the match camera's angle.</summary>
public sealed class LabelSpacingTests : IDisposable
{
    private static readonly Vector3 Spot = new(0f, MatchStage.FlightHeight, 0f);

    private MatchStage? _match;

    public void Dispose() => _match?.Dispose();

    /// <summary>
    /// Built on first use, so a test that needs another game type calls Staged itself and pays for
    /// one stage only. Staged overwrites the field and Dispose releases just the stage held there,
    /// so call it once per test and before this property.
    /// </summary>
    private MatchStage _stage => _match ??= Staged(GameStateManager.eGameType.OVER_CROWDED);

    /// <summary>A stage of the game type, with the real signs and labels and the match camera's angle on <see cref="Spot"/>.</summary>
    private MatchStage Staged(GameStateManager.eGameType type)
    {
        _match = new MatchStage(type, effects: static effects => effects.prfGotScore = LabelTemplates.GotScore());
        // Set after the stage exists, as the creator is reached through its instance, and before
        // Started, so that aircraft made during start-up already carry the real sign.
        AircraftCreator.instance!.prfSign = SignTemplate.Build();
        _match.Started();
        var camera = _match.Engine.Cameras.Main!.Transform;
        // 45 up and 30 back calls for a pitch of atan(45 / 30), about 56 degrees, so the camera
        // looks almost exactly at the spot. Change the offset and the angle together.
        camera.Position = Spot + new Vector3(0f, 45f, -30f);
        camera.Rotation = Rotations.Euler(56f, 0f, 0f);
        return _match;
    }

    /// <summary>
    /// Sideways positions of the aircraft, then the row expected for each sign. Row 0 is the
    /// undisturbed place, and a sign with free space around it stays there even when others are
    /// stacked.
    /// </summary>
    [Theory]
    [InlineData("two aircraft on one spot", new[] { 0f, 0f }, new[] { 0, 1 })]
    [InlineData("three aircraft on one spot", new[] { 0f, 0f, 0f }, new[] { 0, 1, 2 })]
    [InlineData("two a wing apart", new[] { 0f, 1f }, new[] { 0, 1 })]
    [InlineData("two well apart", new[] { 0f, 8f }, new[] { 0, 0 })]
    [InlineData("a pair on one spot and one well apart", new[] { 0f, 0f, 8f }, new[] { 0, 1, 0 })]
    public void Signs_ThatWouldCoverOneAnother_AreStackedARowApart_TheFirstInTheRosterStaying(
        string situation, float[] xs, int[] rows)
    {
        var aircraft = xs.Select(x => Still(_stage.AddBot(1, Spot + new Vector3(x, 0f, 0f)))).ToList();

        // Signs ease into their rows, so they are given time before being measured.
        _stage.World.StepSeconds(1);

        var boards = aircraft.Select(a => a.mySigns!.Board!).ToList();
        // One row is a sign's height plus a gap of 2. Negating the offset and dividing by it gives
        // the row: with a height of 20, an offset of -44 is 44 / 22 = row 2. Rounding absorbs what
        // is left of the easing.
        var row = aircraft[0].mySigns!.Footprint.Height + 2f;
        Assert.True(rows.SequenceEqual(boards.Select(b => (int)MathF.Round(-b.Offset.Y / row))), $"{situation}: {string.Join(", ", boards.Select(b => b.Offset.Y))}");
        AssertNoneCovered(aircraft.Select(a => Shown(a.mySigns!.Board!, a.mySigns.Footprint)).ToList(), situation);
    }

    [Fact]
    public void PlayersSign_NeverMoves_TheOthersMakeWay()
    {
        // Free-for-all: the player is created first, the computer pilots after it; all but one are sent far off.
        var stage = Staged(GameStateManager.eGameType.FFA);
        stage.World.StepFrames();
        var player = Still(stage.Manager.LocalPlayerAircraft!);
        var others = stage.Manager.CreatedAircrafts.Where(a => a != player).Select(Still).ToList();
        var bot = others[0];
        // Starts at 1 to leave the chosen bot alone. The rest go to x = 220, 240 and so on, out of
        // reach of the two signs under test.
        for (var i = 1; i < others.Count; i++)
        {
            others[i].Transform.Position = Spot + new Vector3(200f + (i * 20f), 0f, 0f);
        }

        bot.Transform.Position = Spot;
        // Slightly beside the bot, so the signs overlap without the aircraft sharing one exact
        // position.
        player.Transform.Position = Spot + new Vector3(0.3f, 0f, 0f);
        stage.World.StepSeconds(1);

        // Compared exactly: the player's sign may not shift even a little, although the player is
        // the one placed last.
        Assert.Equal(Vector2.Zero, player.mySigns!.Board!.Offset);
        Assert.True(bot.mySigns!.Board!.Offset.Y < -10f, $"the computer pilot's sign is at {bot.mySigns.Board.Offset}");
    }

    [Fact]
    public void SignsThatDriftApart_SettleBackOverTheirAircraft()
    {
        var first = Still(_stage.AddBot(1, Spot));
        var second = Still(_stage.AddBot(2, Spot));
        _stage.World.StepSeconds(1);
        // Confirms that the sign was really pushed up first; otherwise the settled offset checked
        // below would prove nothing.
        Assert.True(second.mySigns!.Board!.Offset.Y < -10f);

        second.Transform.Position = Spot + new Vector3(10f, 0f, 0f);
        _stage.World.StepSeconds(1);

        // Easing only approaches zero, hence the tolerance, while the first sign never left its
        // place and must be at exactly zero.
        Assert.True(second.mySigns.Board.Offset.Length() < 0.5f, $"still at {second.mySigns.Board.Offset}");
        Assert.Equal(Vector2.Zero, first.mySigns!.Board!.Offset);
    }

    [Fact]
    public void FloatingLabels_OnOneSpot_StackAboveTheSign_NewestHighest()
    {
        var target = Still(_stage.AddBot(1, Spot));
        _stage.World.StepFrames(2);

        // The two labels are created a frame apart at the same point, which settles which one is
        // newer.
        EffectsCreator.instance!.CreateGotScore(target.ChildAirCraft!.Position, 4);
        _stage.World.StepFrames();
        EffectsCreator.instance.CreateGotScore(target.ChildAirCraft.Position, 4);

        // Clear from the first frame it shows: a label lives too short a time to ease into its place.
        _stage.World.StepFrames();

        var labels = _stage.Effects("prfGotScore").Select(label => label.GetComponent<GotScore>()!).ToList();
        Assert.Equal(2, labels.Count);
        var shown = labels.Select(label => Shown(label.Board!, label.Footprint)).ToList();
        AssertNoneCovered([Shown(target.mySigns!.Board!, target.mySigns.Footprint), .. shown], "the sign and its two labels");
        // The list is read as oldest first, and a smaller y is higher on the screen.
        Assert.True(shown[1].Y < shown[0].Y, "the newer label stands above the older one");
    }

    /// <summary>
    /// Stops the aircraft from flying or turning away from where a test puts it, and returns it so
    /// the call can be chained or used in Select.
    /// </summary>
    private static BaseAircraft Still(BaseAircraft aircraft)
    {
        aircraft.MovementSpeed = 0f;
        aircraft.RotationSpeed = 0f;
        return aircraft;
    }

    /// <summary>Where the footprint shows now, in canvas units.</summary>
    private static Rect Shown(Canvas board, Rect footprint)
    {
        var frame = board.Frame();
        // The origin comes in window pixels and the footprint in canvas units, so it is divided by
        // the scale first: 300 pixels at scale 1.5 are 200 units.
        var origin = frame.Origin / frame.Scale;
        return footprint with { X = footprint.X + origin.X, Y = footprint.Y + origin.Y };
    }

    /// <summary>
    /// Compares each pair once. An overlap under one square unit passes, so touching edges and
    /// rounding do not count as covering.
    /// </summary>
    private static void AssertNoneCovered(List<Rect> rects, string situation)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var overlap = rects[i].Intersect(rects[j]);
                Assert.True(overlap.Width * overlap.Height < 1f, $"{situation}: {rects[i]} and {rects[j]} overlap by {overlap}");
            }
        }
    }
}
