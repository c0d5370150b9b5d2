/*
 * Checks how a computer pilot gets its name and aircraft, first with scripted random numbers and
 * then over many real draws. The scripted tests feed ScriptedBotFactory one number per expected
 * draw and compare the recorded ranges, so they fix the order of the draws too. Create() makes the
 * bot and finds it in the scene, and AssertFlies() ties it to its catalogue entry. The bulk test
 * takes names apart again with Split() and checks the spread of names, suffixes and aircraft.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class BotCreatorTests
{
    /// <summary>
    /// Written out and not read from the pool, so a name added, lost or doubled fails the tests.
    /// </summary>
    private const int PoolSize = 82;

    [Theory]
    [InlineData(5, 4, 42, 2, " 42")] // 4 is the highest suffix chance that hits
    [InlineData(0, 0, 0, 0, " 0")]
    [InlineData(81, 3, 99, 1, " 99")]
    public void CreateBot_DrawsNameThenSuffixChanceThenSuffixThenAircraft(
        int name, int chance, int suffix, int aircraft, string expectedSuffix)
    {
        using var bots = new ScriptedBotFactory(name, chance, suffix, aircraft);

        var bot = Create(bots);

        Assert.Equal(bots.Factory.NamePool[name] + expectedSuffix, bot.Name);
        // Ranges are given with an exclusive upper end: 81 is the last name and 99 the last suffix
        // that can be drawn.
        Assert.Equal([(0, PoolSize), (0, 100), (0, 100), (0, ScriptedBotFactory.CatalogueSize)], bots.Random.Ranges);
        AssertFlies(bot, aircraft);
    }

    [Theory]
    [InlineData(7, 5, 1)] // 5 misses: five chances in a hundred are 0 to 4
    [InlineData(64, 99, 0)]
    public void CreateBot_LeavesTheNameBare_AndDrawsNoSuffix_WhenTheChanceMisses(int name, int chance, int aircraft)
    {
        // Three numbers only, because a missed chance must go straight on to the aircraft without
        // using up a suffix draw.
        using var bots = new ScriptedBotFactory(name, chance, aircraft);

        var bot = Create(bots);

        Assert.Equal(bots.Factory.NamePool[name], bot.Name);
        Assert.Equal([(0, PoolSize), (0, 100), (0, ScriptedBotFactory.CatalogueSize)], bots.Random.Ranges);
        AssertFlies(bot, aircraft);
    }

    [Fact]
    public void CreateBot_OverManyBots_UsesTheWholePoolAndCatalogue_AndSuffixesAboutOneNameInTwenty()
    {
        const int Bots = 2000;
        using var stage = new MatchStage(aircraftCount: 3).Started();
        var pool = BotCreator.instance!.NamePool;
        var names = new HashSet<string>();
        var suffixes = new List<int>();
        var flown = new HashSet<AircraftItem>();
        for (var i = 0; i < Bots; i++)
        {
            var bot = stage.AddBot(1, new Vector3(0f, MatchStage.FlightHeight, 30f));
            var (name, suffix) = Split(pool, bot.Name);
            names.Add(name);
            if (suffix is { } number)
            {
                suffixes.Add(number);
            }

            flown.Add(bot.myAircraftItem!);
            stage.Engine.Destroy(bot.SceneObject);
            if (i % 100 == 99)
            {
                // A frame runs after every hundredth bot, 20 times in all, so the destroyed bots
                // do not pile up until the end.
                stage.World.StepFrames();
            }
        }

        Assert.Equal(PoolSize, pool.Distinct().Count());
        // 2000 draws over 82 names give each about 24 turns, so a missing name means one that the
        // draw cannot reach.
        Assert.Equal(PoolSize, names.Count);

        // Binomial, 2000 draws at 5 %: 100 expected, standard deviation near 10; four of them either side.
        Assert.InRange(suffixes.Count, 60, 140);
        // With 100 suffixes the chance that none falls in a given tenth is 0.9 to the power 100,
        // about 3 in 100,000, so both ends should be seen.
        Assert.InRange(suffixes.Min(), 0, 9);
        Assert.InRange(suffixes.Max(), 90, 99);

        // Bought or not, every catalogue aircraft is flown.
        Assert.Equal(CommonItems.instance!.Aircrafts.ToHashSet(), flown);
        Assert.Contains(flown, static item => item.GetState() == AircraftItem.eState.UNBUYED);
    }

    private static BaseAiAircraft Create(ScriptedBotFactory bots)
    {
        bots.Factory.CreateBot(4, new Vector3(30f, 5f, 40f));
        // The bot is looked up as the newest object at the top level, so CreateBot must add
        // nothing there after it.
        var bot = bots.Engine.Roots[^1].GetComponent<BaseAiAircraft>()!;
        Assert.Equal(4, bot.TeamId);
        return bot;
    }

    private static void AssertFlies(BaseAircraft bot, int catalogueIndex)
    {
        var item = CommonItems.instance!.Aircrafts[catalogueIndex];
        Assert.Same(item, bot.myAircraftItem);
        // Exactly one child is allowed, so a second model left under the holder fails here.
        var model = Assert.Single(bot.ChildAirCraft!.Children).SceneObject;
        Assert.Equal($"Model{catalogueIndex}(Clone)", model.Name);
        Assert.Same(model.GetComponent<AircraftMeshScript>(), bot.myAircraftMeshScript);
    }

    /// <summary>The pool entry and the number after it, if any: one space, then 0 to 99 without leading zeros.</summary>
    private static (string Name, int? Suffix) Split(IReadOnlyList<string> pool, string name)
    {
        // The whole name is tried first, so that a pool entry containing a space is not cut in
        // two.
        if (pool.Contains(name))
        {
            return (name, null);
        }

        // Without a space this is -1 and the slice below throws, so a name from outside the pool
        // fails the test.
        var space = name.LastIndexOf(' ');
        var entry = name[..space];
        var number = int.Parse(name[(space + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.Contains(entry, pool);
        // Writing the number back rejects leading zeros: "07" parses to 7, which is written "7".
        Assert.Equal(number.ToString(CultureInfo.InvariantCulture), name[(space + 1)..]);
        Assert.InRange(number, 0, 99);
        return (entry, number);
    }
}
