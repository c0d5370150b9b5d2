using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The details of an aircraft, on a card right of the middle: the left of the screen is left clear for the turntable,
/// where the aircraft's model turns in the menu's scene. Under the name, a row per feature with its value, a bar
/// against the best in the list and the next upgrade's price; at the foot, the price to buy it.
/// </summary>
internal static class DetailsDialog
{
    /// <summary>Canvas units right of the screen's middle that the card's middle sits; the turntable takes the left.</summary>
    public const float CardShift = 250f;

    private static readonly Vector2 CardSize = new(600f, 668f);
    private static readonly Vector2 RowSize = new(556f, 66f);
    private static readonly Vector2 UpgradeSize = new(170f, 50f);
    private static readonly Vector2 BuySize = new(360f, 80f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private const float FirstRow = 98f;
    private const float RowPitch = 74f;
    private const float FeatureRows = 6;

    public static DialogAircraftDetails Build(Engine engine, SceneObject panel, SceneObject covered, MenuSprites sprites, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.DetailsDialog, panel.Transform);
        dialog.AddComponent<LayoutRect>().Fill();
        var details = dialog.AddComponent<DialogAircraftDetails>();
        details.objCovered = covered;
        // Esc or the pad's B closes the details before anything behind them.
        dialog.AddComponent<MenuLayer>().Back = details.OnClick_Close;

        // The card alone catches taps: the rest of the screen shows the scene, and a tap there does nothing.
        Cover(engine, "Aircraft Details Shield", dialog, Color.FromBytes(0, 0, 0, 0));
        var card = Panel(engine, "Aircraft Details Card", dialog, Center, new Vector2(CardShift, 0f), CardSize, MenuStyle.DialogCard);
        details.txtName = Text(engine, "Aircraft Details Name", card, Top, new Vector2(0f, 22f), new Vector2(460f, 60f), string.Empty, 46f,
            MenuStyle.Title);
        CaptionedButton(engine, MenuNames.CloseDetailsButton, card, TopRight, new Vector2(-18f, 18f), new Vector2(60f, 60f), MenuStyle.Back,
            "X", 30f, click, details.OnClick_Close);

        for (var row = 0; row < FeatureRows; row++)
        {
            details.Items.Add(Row(engine, card, row, sprites, click));
        }

        AddBuyButton(engine, card, details, sprites, click);
        return details;
    }

    private static AircraftFeatureItem Row(Engine engine, SceneObject card, int index, MenuSprites sprites, AudioSource click)
    {
        var name = $"Feature Row {index}";
        var row = Panel(engine, name, card, Top, new Vector2(0f, FirstRow + (index * RowPitch)), RowSize, MenuStyle.Quiet);
        var feature = row.AddComponent<AircraftFeatureItem>();
        feature.txtName = Text(engine, $"{name} Name", row, TopLeft, new Vector2(18f, 8f), new Vector2(200f, 24f), string.Empty, 19f,
            MenuStyle.Caption, TextAlignment.Left);
        feature.txtValue = Text(engine, $"{name} Value", row, TopLeft, new Vector2(18f, 30f), new Vector2(110f, 30f), string.Empty, 27f,
            Color.White, TextAlignment.Left);
        var track = Panel(engine, $"{name} Bar Track", row, TopLeft, new Vector2(132f, 40f), new Vector2(222f, 12f), MenuStyle.Track);
        var bar = Panel(engine, $"{name} Bar", track, Center, Vector2.Zero, new Vector2(222f, 12f), MenuStyle.Title);
        Filled(bar, FillMethod.Horizontal, 0f);
        feature.imgValueBar = bar.GetComponent<Image>();

        var upgrade = Panel(engine, MenuNames.UpgradeButton(index), row, RightMiddle, new Vector2(-8f, 0f), UpgradeSize, MenuStyle.Secondary);
        Clickable(upgrade, click, feature.OnClick_Upgrade);
        feature.mButton = upgrade.GetComponent<Button>();
        Text(engine, $"{name} Upgrade Caption", upgrade, TopLeft, new Vector2(12f, 4f), new Vector2(80f, 20f), "UPGRADE", 13f, MenuStyle.Note,
            TextAlignment.Left);
        Icon(engine, $"{name} Upgrade Coin", upgrade, LeftMiddle, new Vector2(12f, 8f), new Vector2(20f), HudGlyphs.Coin);
        feature.txtUpgradePrice = Text(engine, $"{name} Upgrade Price", upgrade, LeftMiddle, new Vector2(36f, 8f), new Vector2(80f, 26f),
            string.Empty, 22f, Color.White, TextAlignment.Left);

        feature.objUpgradeLock = Overlay(engine, $"{name} Upgrade Lock", upgrade, UpgradeSize, MenuStyle.LockCover);
        Icon(engine, $"{name} Upgrade Lock Icon", feature.objUpgradeLock, RightMiddle, new Vector2(-10f, 0f), new Vector2(30f), sprites.Lock);

        feature.objUpgradeMaxed = Overlay(engine, $"{name} Upgrade Maxed", upgrade, UpgradeSize, MenuStyle.Track);
        Text(engine, $"{name} Upgrade Maxed Text", feature.objUpgradeMaxed, "MAX", 26f, MenuStyle.Title);
        return feature;
    }

    /// <summary>The price to buy, covered by the lock while the gold falls short; gone once the aircraft is owned.</summary>
    private static void AddBuyButton(Engine engine, SceneObject card, DialogAircraftDetails details, MenuSprites sprites, AudioSource click)
    {
        // Under the buy button, seen only once the aircraft is the player's.
        var owned = Widget(engine, "Aircraft Details Owned", card, Bottom, new Vector2(0f, -28f), BuySize);
        Text(engine, "Aircraft Details Owned Text", owned, "IN YOUR HANGAR", 28f, MenuStyle.Note);

        var buy = Panel(engine, MenuNames.BuyButton, card, Bottom, new Vector2(0f, -28f), BuySize, MenuStyle.Primary);
        Clickable(buy, click, details.OnClick_Buy);
        details.btnBuy = buy.GetComponent<Button>();
        // Dimmed but solid while switched off, so what lies under it stays hidden.
        details.btnBuy!.DisabledTint = details.btnBuy.DisabledTint with { A = 1f };
        Text(engine, "Aircraft Buy Caption", buy, LeftMiddle, new Vector2(26f, 0f), new Vector2(96f, 50f), "BUY", 40f, Color.White,
            TextAlignment.Left);
        Icon(engine, "Aircraft Buy Coin", buy, LeftMiddle, new Vector2(124f, 0f), new Vector2(38f), HudGlyphs.Coin);
        details.txtBuy = Text(engine, "Aircraft Buy Price", buy, LeftMiddle, new Vector2(170f, 0f), new Vector2(120f, 50f), string.Empty, 40f,
            Color.White, TextAlignment.Left);
        details.BuyButtonLock = Overlay(engine, "Aircraft Buy Lock", buy, BuySize, MenuStyle.LockCover);
        Icon(engine, "Aircraft Buy Lock Icon", details.BuyButtonLock, RightMiddle, new Vector2(-14f, 0f), new Vector2(44f), sprites.Lock);
    }

    // Over a button, letting the press through to it: a switched-off button swallows the press anyway.
    private static SceneObject Overlay(Engine engine, string name, SceneObject button, Vector2 size, Color color)
    {
        var image = Shape(engine, name, button, Center, Vector2.Zero, size, color, ImageShape.RoundedRectangle);
        image.BlocksPointer = false;
        return image.SceneObject;
    }

    private static void Icon(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Sprite sprite)
    {
        var image = Widget(engine, name, parent, anchor, offset, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.BlocksPointer = false;
    }
}
