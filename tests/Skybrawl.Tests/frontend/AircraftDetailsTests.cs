/*
 * Drives the market's aircraft dialog as a player would, through a MarketStage that takes the
 * starting gold, the owned aircraft and extra catalogue lines, and opens the dialog for an
 * aircraft by its index. The tests then read the dialog's widgets, the gold, the aircraft's states
 * and the turntable. They cover buying, upgrading, the value texts and bars, and the 3D stand
 * beside the card. Closing only deactivates the dialog, so a test can keep its reference and read
 * it again after another tap on a tile.
 */
using System.Numerics;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using static Skybrawl.Progression.AircraftFeature;

namespace Skybrawl.Tests.Frontend;

public sealed class AircraftDetailsTests
{
    // Aircraft 1 at a price of 300, ahead of the shipped line: the first line with a key is read.
    private const string PricedAt300 = "A1_Price=300\n";

    [Theory]
    [InlineData(299, false)] // a gold short: shown, switched off, locked
    [InlineData(300, true)] // exactly the price: switched on, unlocked
    public void BuyButton_IsSwitchedOnExactlyWhenTheGoldCoversThePrice(int gold, bool affordable)
    {
        using var stage = new MarketStage(gold: gold, catalogueLead: PricedAt300);

        var dialog = stage.OpenDetails(1);

        Assert.Equal("300", dialog.txtBuy!.Text);
        Assert.True(dialog.btnBuy!.SceneObject.ActiveSelf);
        Assert.Equal(affordable, dialog.btnBuy.Enabled);
        Assert.Equal(!affordable, dialog.BuyButtonLock!.ActiveSelf);
    }

    [Fact]
    public void BuyButton_Unlocks_WhenTheDialogOpensAgainAfterTheGoldHasRisen()
    {
        using var stage = new MarketStage(gold: 299, catalogueLead: PricedAt300);
        var dialog = stage.OpenDetails(1);
        // Tapped while a gold short, the button must sell nothing, which the unchanged 299 shows.
        stage.Tap(MenuNames.BuyButton);
        Assert.Equal(299, stage.Gold);
        stage.Tap(MenuNames.CloseDetailsButton);

        // The gold rises while the dialog is closed, so opening it has to work out the lock again,
        // now with 299 + 1 = 300.
        CommonVariables.instance!.AddGold(1);
        stage.TapTile(1);

        Assert.True(dialog.btnBuy!.Enabled);
        Assert.False(dialog.BuyButtonLock!.ActiveSelf);
    }

    [Fact]
    public void Buying_PaysOnce_SelectsTheAircraft_RedrawsTheMarket_AndCloses()
    {
        using var stage = new MarketStage(gold: 1000);
        var dialog = stage.OpenDetails(3);
        var turntable = MarketAircraftPlatform.instance!;
        Assert.True(turntable.isRotationEnabled);

        stage.Tap(MenuNames.BuyButton);

        // Aircraft 3 costs 400 here: 1000 - 400 = 600. The states, the market's gold text and both
        // tiles must all follow from the one press.
        Assert.Equal(600, stage.Gold);
        // Selecting the new aircraft must also release the old one: aircraft 0 stays bought but is
        // no longer in use.
        Assert.Equal(AircraftItem.eState.BUYED_SELECTED, MarketStage.Aircrafts[3].GetState());
        Assert.Equal(AircraftItem.eState.BUYED_NOT_IN_USE, MarketStage.Aircrafts[0].GetState());
        Assert.Equal("600", MarketStage.Market.txtGold!.Text);
        Assert.Equal((true, true, false), MarketStage.Look(3));
        Assert.Equal((false, false, false), MarketStage.Look(0));
        Assert.False(dialog.SceneObject.ActiveSelf);
        // ActiveSelf is the button's own flag, so this shows that the button itself was hidden,
        // not merely the dialog around it.
        Assert.False(dialog.btnBuy!.SceneObject.ActiveSelf);
        Assert.False(turntable.isRotationEnabled);
        Assert.True(stage.Find(MenuNames.MarketPage).ActiveSelf);

        // Pressed again, the tile opens the aircraft now flown: nothing more to pay.
        stage.TapTile(3);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.False(dialog.btnBuy.SceneObject.ActiveSelf);
        Assert.Equal(600, stage.Gold);
    }

    [Fact]
    public void Buying_WithTheGoldShort_IsRefusedEvenIfAsked()
    {
        using var stage = new MarketStage(gold: 100);
        var dialog = stage.OpenDetails(3);

        // Calls the handler directly, past the button's disabled state, so the refusal has to come
        // from behind the button.
        dialog.OnClick_Buy();

        Assert.Equal(100, stage.Gold);
        Assert.Equal(AircraftItem.eState.UNBUYED, MarketStage.Aircrafts[3].GetState());
        Assert.True(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UnownedAircraft_ShowsEveryRowLocked_WhateverTheGold()
    {
        // Plenty of gold, so that a locked row can only come from the aircraft not being owned.
        using var stage = new MarketStage(gold: 100_000);

        var dialog = stage.OpenDetails(5);

        // The order matters as well as the names: other tests index Items by the eType value, so
        // the rows have to follow that enum.
        Assert.Equal(["SPEED", "HEALTH", "AGILTY", "FIRE RATE", "DAMAGE", "RANGE"], dialog.Items.Select(row => row.txtName!.Text));
        Assert.All(dialog.Items, row =>
        {
            Assert.False(row.mButton!.Enabled);
            Assert.True(row.objUpgradeLock!.ActiveSelf);
            Assert.False(row.objUpgradeMaxed!.ActiveSelf);
        });
        // Again past the disabled button: an upgrade of an aircraft not owned must cost nothing
        // even when the handler runs.
        dialog.Items[0].OnClick_Upgrade();
        Assert.Equal(100_000, stage.Gold);
    }

    [Fact]
    public void SelectedAircraft_HidesTheBuyButton_AndAllowsTheUpgradesTheGoldCovers()
    {
        using var stage = new MarketStage(gold: 60);

        var dialog = stage.OpenDetails(0);

        Assert.False(dialog.btnBuy!.SceneObject.ActiveSelf);
        // Fifty buys any first level but damage's, which costs a hundred.
        Assert.Equal([true, true, true, true, false, true], dialog.Items.Select(row => row.mButton!.Enabled));
        // While no row is maxed, the lock is the opposite of the button: only damage, 40 gold
        // short, is locked.
        Assert.Equal([false, false, false, false, true, false], dialog.Items.Select(row => row.objUpgradeLock!.ActiveSelf));
    }

    [Fact]
    public void Damage_CostsMoreEachLevel_AndIsMaxedAtThree()
    {
        using var stage = new MarketStage(gold: 1000);
        var dialog = stage.OpenDetails(0);
        var row = dialog.Items[(int)eType.DAMAGE];
        // Read from the row, so the test relies only on the step: each level adds 1 to whatever
        // value the aircraft starts with.
        var start = float.Parse(row.txtValue!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Holds the price before the first upgrade and then the one shown after each, so three
        // purchases give four entries and the last, 250, is never paid.
        var prices = new List<string> { row.txtUpgradePrice!.Text };

        for (var level = 1; level <= 3; level++)
        {
            stage.TapUpgrade(eType.DAMAGE);
            prices.Add(row.txtUpgradePrice.Text);
            Assert.Equal(start + level, float.Parse(row.txtValue.Text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(["100", "150", "200", "250"], prices);
        Assert.Equal(1000 - 100 - 150 - 200, stage.Gold);
        Assert.Equal("550", MarketStage.Market.txtGold!.Text);
        Assert.True(row.objUpgradeMaxed!.ActiveSelf);
        Assert.False(row.mButton!.Enabled);

        // At the top the price still shows the next level's, but nothing more is sold.
        row.OnClick_Upgrade();
        Assert.Equal(550, stage.Gold);
    }

    [Fact]
    public void Agility_OfPointEight_UpgradedOnce_ShowsOne()
    {
        // Ironhull starts at agility grade 0, 0.8; one step of 0.2 in single precision.
        using var stage = new MarketStage(gold: 50, selected: 2, bought: [2]);
        var dialog = stage.OpenDetails(2);
        var row = dialog.Items[(int)eType.AGILTY];
        Assert.Equal("0.8", row.txtValue!.Text);

        stage.TapUpgrade(eType.AGILTY);

        // The text must be a bare 1, with no rounding tail or trailing zero, and the upgrade takes
        // the whole 50 gold.
        Assert.Equal("1", row.txtValue.Text);
        Assert.Equal(0, stage.Gold);
        // Every row redrew with the gold now gone.
        Assert.All(dialog.Items, other => Assert.False(other.mButton!.Enabled));
    }

    [Fact]
    public void FeatureValues_UseTheDevicesDecimalSeparator()
    {
        using var stage = new MarketStage(selected: 2, bought: [2]);
        var culture = new System.Globalization.CultureInfo("de-DE");
        var clock = (Platform.Device.ManualClock)stage.Engine.Device.Clock;
        // Set before the dialog opens, because opening it is what writes the values read below.
        clock.Culture = culture;

        var dialog = stage.OpenDetails(2);

        Assert.Equal("0,8", dialog.Items[(int)eType.AGILTY].txtValue!.Text);
        Assert.Equal("8,5", dialog.Items[(int)eType.SPEED].txtValue!.Text);
    }

    [Fact]
    public void ValueBars_MeasureEachFeatureAgainstTheBestInTheList()
    {
        using var stage = new MarketStage();
        var dialog = stage.OpenDetails(0);
        var list = CommonItems.instance!;

        foreach (var type in Enum.GetValues<eType>())
        {
            // A bar is the current value over the highest fully upgraded value in the whole list,
            // so a speed of 7 against the best of 14 would fill half.
            var best = list.Aircrafts.Max(aircraft => aircraft.Features.GetTopValue(type));
            Assert.Equal(list.Aircrafts[0].Features.GetValue(type) / best, dialog.Items[(int)type].imgValueBar!.FillAmount, 4);
        }

        // The best: every one of the list's aircraft fully upgraded fills a bar at most.
        Assert.Equal(14f, list.GetBestValue(eType.SPEED));
    }

    [Theory]
    [InlineData(1280f, 720f)] // the canvas's own shape
    [InlineData(800f, 720f)] // narrower: the widgets shrink with the width, the 3D picture keeps the height's scale
    [InlineData(1920f, 800f)] // wider: the canvas gains room on both sides
    public void Turntable_StandsInFullBesideTheCard_WhateverTheWindowsShape(float width, float height)
    {
        using var stage = new MarketStage();
        stage.OpenDetails(2);
        stage.Engine.Input.Apply(new Platform.Input.InputFrame { WindowSize = new Vector2(width, height) });
        stage.World.StepFrames();

        var platform = MarketAircraftPlatform.instance!.Platform!;
        var camera = stage.Engine.Roots.Select(root => root.GetComponent<Camera>()).OfType<Camera>().Single();
        // The camera's own right in world space: the stand's outer edges on screen are taken one
        // scaled radius to either side of its centre along it.
        var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        var radius = Skybrawl.Content.MarketTurntable.BaseRadius * platform.LocalScale.X;
        // WorldToViewport gives a fraction of the window, so multiplying by the width yields
        // pixels, the unit of the card's ScreenRect.
        float ScreenX(Vector3 world) => camera.WorldToViewport(world, width / height).X * width;
        var card = stage.Find("Aircraft Details Card").GetComponent<Platform.Widgets.LayoutRect>()!.ScreenRect;

        // Both edges must fall between the window's left side and the card's left edge, so the
        // stand is neither cut off at the side nor covered.
        Assert.InRange(ScreenX(platform.Position - (right * radius)), 0f, card.X);
        Assert.InRange(ScreenX(platform.Position + (right * radius)), 0f, card.X);
        // About the card's height in size, as at the canvas's own shape.
        var across = ScreenX(platform.Position + (right * radius)) - ScreenX(platform.Position - (right * radius));
        Assert.InRange(across / card.Height, 0.5f, 0.75f);
    }

    [Fact]
    public void Turntable_ShowsTheAircraftsModel_TurningAtFiftyDegreesASecond_BesideTheDialog()
    {
        using var stage = new MarketStage();
        var turntable = MarketAircraftPlatform.instance!;
        Assert.False(turntable.Platform!.SceneObject.ActiveSelf);

        stage.OpenDetails(7);

        var model = turntable.aircraft!;
        Assert.StartsWith(MarketStage.Aircrafts[7].MeshPrefab.Name, model.Name);
        Assert.Same(turntable.Platform, model.Transform.Parent);
        Assert.True(model.ActiveInHierarchy);
        var start = model.Transform.Rotation;
        var platformStart = turntable.Platform.Rotation;
        // The 2 degrees of slack cover turning already done while the dialog opened: at 50 degrees
        // a second, a frame of a sixtieth turns about 0.83, so two frames fit.
        Assert.InRange(Rotations.Angle(Vector3.Transform(Vector3.UnitZ, start), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 165f, 0f))), 0f, 2f);

        stage.World.StepSeconds(1);

        // Measures the stand rather than the model; the model is its child and so is carried round
        // with it.
        var turned = Rotations.Angle(
            Vector3.Transform(Vector3.UnitZ, platformStart), Vector3.Transform(Vector3.UnitZ, turntable.Platform.Rotation));
        Assert.Equal(50f, turned, 0.5f);

        // In front of the menu's camera, on the screen's left, where the card leaves the view clear.
        var camera = stage.Engine.Roots.Select(root => root.GetComponent<Camera>()).OfType<Camera>().Single();
        var seen = camera.WorldToViewport(turntable.Platform.Position, 16f / 9f);
        // Viewport positions run from 0 to 1 across the picture, so this range keeps the stand's
        // centre well left of the middle.
        Assert.InRange(seen.X, 0.15f, 0.35f);
        Assert.InRange(seen.Y, 0.35f, 0.7f);

        // Another aircraft replaces the model; closing stops the turn and takes the stand away.
        stage.Tap(MenuNames.CloseDetailsButton);
        Assert.False(turntable.isRotationEnabled);
        Assert.False(turntable.Platform.SceneObject.ActiveInHierarchy);
        stage.TapTile(9);
        // A frame runs before the old model is checked, giving its removal time to take effect.
        stage.World.StepFrames();
        Assert.False(model.IsAlive);
        Assert.StartsWith(MarketStage.Aircrafts[9].MeshPrefab.Name, turntable.aircraft!.Name);
    }
}
