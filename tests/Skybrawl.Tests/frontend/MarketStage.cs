using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

/// <summary>
/// The game's own scene list with the main menu open and the market's first frame run, played through the real
/// pointer dispatch. The saved record can be written before the menu opens, and the catalogue given lines that win
/// over the shipped ones (the first line with a key is the one read).
/// </summary>
internal sealed class MarketStage : IDisposable
{
    private const string CatalogueScene = "Catalogue";

    public MarketStage(int gold = 0, int selected = 0, int[]? bought = null, string catalogueLead = "")
    {
        var store = World.Engine.Store;
        CommonVariables.SetGold(store, gold);
        CommonVariables.SetPlayerAircraft(store, selected);
        foreach (var index in bought ?? [])
        {
            store.SetInt("AIRCRAFT_STATE_" + index, 1);
        }

        GameScenes.Register(World.Engine);
        if (catalogueLead.Length > 0)
        {
            // The aircraft list is kept across loads: made here with the edited catalogue, the menu finds it.
            World.Engine.Scenes.Register(new SceneDefinition(CatalogueScene, engine =>
            {
                CommonObjects.Ensure(engine);
                FileReaderOf(engine).AircraftsFeatures = catalogueLead + AircraftCatalogue.LoadText();
            }));
            World.Engine.Scenes.Load(CatalogueScene);
            World.StepFrames();
        }

        World.Engine.Scenes.Load(GameScenes.Main);
        World.StepFrames();
    }

    public TestWorld World { get; } = new();

    public Engine Engine => World.Engine;

    public static MarketAircraftMenu Market => MarketAircraftMenu.instance!;

    public static DialogAircraftDetails Dialog => Market.dlgAircrafDetails!;

    public static List<AircraftItem> Aircrafts => CommonItems.instance!.Aircrafts;

    public int Gold => CommonVariables.GetGold(Engine.Store);

    public SceneObject Find(string name) => MenuTransitionTaps.Find(Engine, name);

    public void Tap(string name) => World.Tap(Find(name));

    /// <summary>The main menu's market button, then a frame for the panel to settle.</summary>
    public MarketStage OpenMarket()
    {
        Tap(MenuNames.MarketButton);
        return this;
    }

    /// <summary>Taps a tile, its page brought into view first so the tile is under the pointer.</summary>
    public void TapTile(int index)
    {
        Market.SelectPage(index / MarketMenu.ItemsPerPage, withAnimation: false);
        Tap(MenuNames.MarketTile(index));
    }

    /// <summary>Opens the details of aircraft <paramref name="index"/> as the player does: market, then its tile.</summary>
    public DialogAircraftDetails OpenDetails(int index)
    {
        if (!Find(MenuNames.MarketPanel).ActiveSelf)
        {
            OpenMarket();
        }

        TapTile(index);
        return Dialog;
    }

    public void TapUpgrade(AircraftFeature.eType type) => Tap(MenuNames.UpgradeButton((int)type));

    /// <summary>Presses on the page view's middle and moves sideways by <paramref name="units"/> over a few frames, then lets go.</summary>
    public void Drag(float units, int frames = 6)
    {
        var start = Find(MenuNames.MarketPages).GetComponent<LayoutRect>()!.ScreenRect.Center;
        World.TouchDown(start);
        World.StepFrames();
        for (var i = 1; i <= frames; i++)
        {
            World.TouchDown(start + new Vector2(units * i / frames, 0f));
            World.StepFrames();
        }

        World.TouchUp();
        World.StepFrames();
    }

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Press(Key key) => PressAndRelease(frame => frame.SetKey(key, true, true), frame => frame.SetKey(key, false));

    public void Press(GamepadButton button) =>
        PressAndRelease(
            frame =>
            {
                frame.GamepadConnected = true;
                frame.SetButton(button, true, true);
            },
            frame => frame.SetButton(button, false));

    /// <summary>One notch of the mouse wheel: positive away from the player.</summary>
    public void Wheel(float notches) => PressAndRelease(frame => frame.MouseWheel = notches, frame => frame.MouseWheel = 0f);

    /// <summary>The pointer resting at a window point, no button held, for a number of frames.</summary>
    public void PointAt(Vector2 pixels, int frames)
    {
        var frame = new InputFrame { TouchPosition = pixels };
        for (var i = 0; i < frames; i++)
        {
            Engine.Input.Apply(frame);
            World.StepFrames();
        }
    }

    /// <summary>What a tile shows of its state: the selected text, the gold contour, the price tag.</summary>
    public static (bool Selected, bool Contour, bool Price) Look(int tile)
    {
        var item = Market.MarketItems[tile];
        return (item.objSelectedText!.ActiveSelf, item.objSelectedContour!.ActiveSelf, item.objBuyButton!.ActiveSelf);
    }

    public void Dispose() => World.Dispose();

    private static FileReader FileReaderOf(Engine engine) =>
        engine.Roots.Select(root => root.GetComponent<FileReader>()).OfType<FileReader>().Single();

    private void PressAndRelease(Action<InputFrame> press, Action<InputFrame> release)
    {
        var frame = new InputFrame();
        press(frame);
        Engine.Input.Apply(frame);
        World.StepFrames();
        release(frame);
        Engine.Input.Apply(frame);
        World.StepFrames();
    }
}
