/*
 * Checks the start-up and lifetime of the shared aircraft list. On its first frame the list gives
 * each entry the catalogue data of its position, then tells the market and challenges menus, if
 * the scene has them, to build their items. Recording menus log those calls so that their order
 * can be compared. The list also has to survive a scene change with its loaded data, although the
 * catalogue object it read from does not.
 */
using Skybrawl.Platform;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class CommonItemsTests
{
    /// <summary>
    /// Only entry 1 has a price. The other two are therefore free and count as owned, which gives
    /// the three different states expected on a fresh store.
    /// </summary>
    private const string Catalogue = "A0_Name=Zero\nA1_Name=One\nA1_Price=200\nA2_Name=Two";

    [Fact]
    public void FirstFrame_InitialisesEntriesByPosition_ThenTheMarket_ThenTheChallenges()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        CommonItems? items = null;
        world.WithScene("Main", engine =>
        {
            items = BuildList(engine);
            var menus = engine.CreateObject("Menus");
            var market = engine.CreateObject("Market panel", menus.Transform);
            // The names are read inside the callback, so the log shows what the market would find
            // at that moment, not what is there at the end.
            market.AddComponent<RecordingMarket>().OnInitializeItems = () => calls.Add("market: " + Names(items));
            // Both panels are switched off, so the list has to find menus on inactive objects too.
            market.SetActive(false);
            var challenges = engine.CreateObject("Challenges panel", menus.Transform);
            challenges.AddComponent<RecordingChallengesMenu>().OnInitializeItems = () => calls.Add("challenges");
            challenges.SetActive(false);
        });

        // The second frame would add further entries to the log if the menus were initialised on
        // every frame.
        world.StepFrames(2);

        Assert.Equal(["market: Zero,One,Two", "challenges"], calls);
        Assert.Equal(
            [AircraftItem.eState.BUYED_SELECTED, AircraftItem.eState.UNBUYED, AircraftItem.eState.BUYED_NOT_IN_USE],
            items!.Aircrafts.Select(static a => a.GetState()));
    }

    [Fact]
    public void FirstFrame_WorksInASceneWithoutMenus()
    {
        using var world = new TestWorld();
        CommonItems? items = null;
        world.WithScene("Main", engine => items = BuildList(engine));

        world.StepFrames(1);

        Assert.Equal("Zero,One,Two", Names(items));
    }

    [Fact]
    public void List_OutlivesASceneChange_WhileTheCatalogueObjectGoes()
    {
        using var world = new TestWorld();
        CommonItems? items = null;
        world.WithScene("Main", engine => items = BuildList(engine));
        world.StepFrames(1);
        // The object is looked up before the scene changes, because afterwards it can no longer be
        // found among the roots.
        var catalogue = world.Engine.Roots.Single(static r => r.Name == "Catalogue");

        world.WithScene("Game", static _ => { });
        world.StepFrames(1);

        Assert.True(items!.SceneObject.IsAlive);
        Assert.False(catalogue.IsAlive);
        Assert.Equal("Zero,One,Two", Names(items));
    }

    private static CommonItems BuildList(Engine engine)
    {
        engine.CreateObject("Catalogue").AddComponent<FileReader>().AircraftsFeatures = Catalogue;
        var items = engine.CreateObject("Common items").AddComponent<CommonItems>();
        // The names A, B and C only label icons and models. The names the tests see come from the
        // catalogue by position.
        items.Aircrafts.AddRange([Catalogues.Item("A"), Catalogues.Item("B"), Catalogues.Item("C")]);
        return items;
    }

    /// <summary>
    /// Works only after the entries are initialised, as their features come from the catalogue.
    /// </summary>
    private static string Names(CommonItems? items) =>
        string.Join(",", items!.Aircrafts.Select(static a => a.Features.Name));
}
