using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Maths;
using Skybrawl.Testing;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Pilots;

public sealed class AiMainMenuBotsTests
{
    private const int FramesPerSecond = 60;
    private const float WanderRadius = 50f;

    // Headings compared as directions: a few hundredths of a degree of float noise, nothing more.
    private const float SameHeading = 0.05f;

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)] // a positive turn is to the right
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    [InlineData(45f, 0.70710677f, 0f, 0.70710677f)]
    public void FirstFrame_TurnsToTheDrawnHeading_LevelWhateverItWasPlacedAt(float draw, float x, float y, float z)
    {
        var draws = new ScriptedDraws().Floats(0f, 360f, draw);
        using var world = new TestWorld(random: draws);
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine =>
        {
            bot = AddShowcase(engine, Vector3.Zero, 0f);
            bot.Transform.Rotation = Rotations.Euler(20f, 130f, 35f);
        });

        world.StepFrames();

        AssertHeading(new Vector3(x, y, z), bot.Transform.Forward);
        AssertHeading(Vector3.UnitY, bot.Transform.Up);
        Assert.Same(bot.Transform, bot.myTransform);
    }

    public static TheoryData<float, float, int[], float[]> Wanders => new()
    {
        // start heading, first wait, headings drawn, waits drawn between them
        { 0f, 2.5f, [90, -90, 0], [3.5f, 4.25f] },
        { 180f, 3f, [90, 179], [5f] }, // +x even when facing -z: the heading is measured from the world, not the aircraft
        { 270f, 4f, [-180, 45], [3f] },
    };

    [Theory]
    [MemberData(nameof(Wanders))]
    public void AtTheOrigin_KeepsItsStartHeading_ThenTakesAbsoluteHeadingsAtTheDrawnIntervals(
        float start, float firstWait, int[] headings, float[] waits)
    {
        var draws = new ScriptedDraws()
            .Floats(0f, 360f, start)
            .Floats(2f, 4f, firstWait)
            .Ints(-180, 180, headings)
            .Floats(3f, 5f, waits);
        using var world = new TestWorld(random: draws);
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine => bot = AddShowcase(engine, Vector3.Zero, 0f)); // held still at the origin

        var expected = new List<(int Frame, float Heading)> { (1, start) };
        var frame = 1 + Frames(firstWait);
        for (var i = 0; i < headings.Length; i++)
        {
            expected.Add((frame, headings[i]));
            frame += i < waits.Length ? Frames(waits[i]) : 0;
        }

        var changes = WatchHeadings(world, bot, expected[^1].Frame);

        Assert.Equal(expected.Select(change => change.Frame), changes.Select(change => change.Frame));
        for (var i = 0; i < expected.Count; i++)
        {
            AssertHeading(Rotations.Yaw(Vector3.UnitZ, expected[i].Heading), changes[i].Heading);

            // The body follows: by the end of each hold it has all but reached the heading it was given.
            if (i > 0)
            {
                Assert.InRange(Rotations.Angle(changes[i].ForwardBefore, changes[i - 1].Heading), 0f, 15f);
            }
        }
    }

    [Theory]
    [InlineData(49.9f, 0f, 0f, false)]
    [InlineData(50f, 0f, 0f, true)] // exactly on the circle counts as strayed
    [InlineData(-30f, 0f, 40f, true)]
    [InlineData(0f, 40f, 30f, true)] // height counts
    [InlineData(0f, 30f, 30f, false)]
    public void Decision_HeadsHomeFromFiftyUnitsOn_AndWandersInside(float x, float y, float z, bool homes)
    {
        var draws = new ScriptedDraws().Floats(2f, 4f, 2f).Ints(-180, 180, 90).Floats(-7.5f, 7.5f, 0f);
        using var world = new TestWorld(random: draws);
        var at = new Vector3(x, y, z);
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine => bot = AddShowcase(engine, at, 0f));

        world.StepFrames(1 + Frames(2f));

        AssertHeading(homes ? Vector3.Normalize(-at) : Vector3.UnitX, Vector3.Normalize(bot.AutoDirection));
    }

    [Theory]
    [InlineData(80f, -30f, 7.5f, -7.5f, 5f)]
    [InlineData(-60f, 20f, 0f, 3f, 7f)]
    [InlineData(0f, 55f, -7.5f, 7.5f, 6.25f)]
    public void Strayed_TurnsBackTowardTheOriginWithinTheDrawnSpread_AndHoldsForTheDrawnWait(
        float x, float z, float spread, float nextSpread, float hold)
    {
        var draws = new ScriptedDraws().Floats(2f, 4f, 3f).Floats(-7.5f, 7.5f, spread, nextSpread).Floats(5f, 7f, hold, 5f);
        using var world = new TestWorld(random: draws);
        var at = new Vector3(x, 0f, z);
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine => bot = AddShowcase(engine, at, 0f)); // held still, so it stays strayed

        var changes = WatchHeadings(world, bot, 1 + Frames(3f) + Frames(hold) + FramesPerSecond);

        Assert.Equal([1, 1 + Frames(3f), 1 + Frames(3f) + Frames(hold)], changes.Select(change => change.Frame));
        Assert.Equal(spread, Rotations.SignedAngle(-at, changes[1].Heading, Vector3.UnitY), 0.01f);
        Assert.Equal(nextSpread, Rotations.SignedAngle(-at, changes[2].Heading, Vector3.UnitY), 0.01f);
    }

    public static TheoryData<ulong, float, float, float> Flights => new()
    {
        // seed, start x, start z, speed
        { 1, 0f, 0f, 10f },
        { 2, 30f, -25f, 10f },
        { 3, -40f, 20f, 8f },
        { 4, 10f, 45f, 12f },
        { 5, -20f, -40f, 9f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void LongFlight_NeverStaysOutsideTheCircleForLong_NorStraysFar(ulong seed, float x, float z, float speed)
    {
        using var world = new TestWorld(random: new SeededRandom(seed));
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine => bot = AddShowcase(engine, new Vector3(x, 0f, z), speed));

        var longestOutside = 0;
        var outside = 0;
        var farthest = 0f;
        var timesOutside = 0;
        for (var frame = 0; frame < 4 * 60 * FramesPerSecond; frame++)
        {
            world.StepFrames();
            var distance = bot.Transform.Position.Length();
            farthest = Math.Max(farthest, distance);
            if (distance >= WanderRadius)
            {
                timesOutside += outside == 0 ? 1 : 0;
                outside++;
                longestOutside = Math.Max(longestOutside, outside);
            }
            else
            {
                outside = 0;
            }
        }

        // A decision just inside the circle may send it straight out for a full wait (5 s); turning back at agility 1
        // carries it on outward for a second or two more, and the way back is as long as the way out.
        Assert.InRange(longestOutside, 0, 14 * FramesPerSecond);
        Assert.InRange(farthest, 0f, WanderRadius + (7f * speed));
        Assert.True(timesOutside > 0, "in four minutes the wandering takes it out over the circle's edge at least once");
        Assert.Equal(0f, bot.Transform.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 0f)] // outside the match's arena as well
    public void InAMatchScene_TakesNoIdSignGunScoreRecordOrRosterPlace(float x, float z)
    {
        using var stage = new MatchStage().Started();
        var bot = AddShowcase(stage.Engine, new Vector3(x, MatchStage.FlightHeight, z), 10f);
        var other = stage.AddBot(1, new Vector3(0f, MatchStage.FlightHeight, -30f));

        stage.World.StepSeconds(15);

        Assert.Equal(0, bot.Id);
        Assert.Null(bot.mySigns);
        Assert.Null(bot.myGun);
        Assert.Empty(bot.SceneObject.GetComponentsInChildren<Signs>());
        Assert.Empty(bot.SceneObject.GetComponentsInChildren<BaseGun>());
        Assert.DoesNotContain(bot, stage.Manager.CreatedAircrafts);
        Assert.Contains(other, stage.Manager.CreatedAircrafts); // the stage's roster does take aircraft
        Assert.Equal([other.Id], PointController.instance!.PointOwners.Select(owner => owner.Id));
        Assert.NotEqual(new Vector3(x, MatchStage.FlightHeight, z), bot.Transform.Position);
    }

    [Fact]
    public void WithoutAnyMatch_FliesOnItsOwn()
    {
        using var world = new TestWorld();
        var faults = new List<Exception>();
        world.Engine.Fault += (exception, _) => faults.Add(exception);
        AiMainMenuBots bot = null!;
        world.WithScene("Menu", engine => bot = AddShowcase(engine, Vector3.Zero, 10f));

        world.StepSeconds(20);

        Assert.Empty(faults);
        Assert.InRange(bot.Transform.Position.Length(), 1f, float.MaxValue);
    }

    /// <summary>The least a showcase aircraft needs: its pilot on the root and a model holder to bank.</summary>
    private static AiMainMenuBots AddShowcase(Engine engine, Vector3 at, float speed)
    {
        var root = engine.CreateObject("Showcase");
        root.Transform.Position = at;
        var bot = root.AddComponent<AiMainMenuBots>();
        bot.ChildAirCraft = engine.CreateObject("ChildAirCraft", root.Transform).Transform;
        bot.MovementSpeed = speed;
        return bot;
    }

    /// <summary>Each frame on which the wanted heading changed, with the new heading, from the first frame on.</summary>
    /// <remarks>Each change also carries the aircraft's forward direction on the frame before it.</remarks>
    private static List<(int Frame, Vector3 Heading, Vector3 ForwardBefore)> WatchHeadings(TestWorld world, AiMainMenuBots bot, int frames)
    {
        var changes = new List<(int, Vector3, Vector3)>();
        var last = Vector3.Zero;
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = bot.Transform.Forward;
            world.StepFrames();
            if (Vector3.Distance(bot.AutoDirection, last) > 1e-4f)
            {
                last = bot.AutoDirection;
                changes.Add((frame, last, before));
            }
        }

        return changes;
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    private static void AssertHeading(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), Vector3.Normalize(actual)) < SameHeading, $"expected {expected}, got {actual}");
}
