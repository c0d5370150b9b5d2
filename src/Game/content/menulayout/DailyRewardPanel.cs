using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The daily reward over the main page: a wide card with the week's tiles in a row and one COLLECT button, over a
/// backdrop that keeps the menu out of reach until the gold is taken (Esc takes it too, so it is never lost by
/// backing out). Today's tile wears a gold frame; days taken are dimmed and stamped, days to come are dimmed.
/// </summary>
internal static class DailyRewardPanel
{
    private static readonly Vector2 CardSize = new(1160f, 480f);
    private static readonly Vector2 TileSize = new(136f, 200f);
    private const float TileRowY = 10f;
    private const float CardOffsetX = -10f;
    private const float FrameWidth = 6f;

    private static readonly Color TilePlate = Color.FromBytes(40, 56, 100);
    private static readonly Color Veil = Color.FromBytes(10, 14, 30, 150);
    private static readonly Color TakenInk = Color.FromBytes(120, 230, 130);

    public static void Build(Engine engine, SceneObject panel, DailyRewardController controller, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.DailyReward, panel.Transform);
        dialog.AddComponent<LayoutRect>().Fill();
        Cover(engine, $"{MenuNames.DailyReward} Backdrop", dialog, MenuStyle.Backdrop);
        dialog.AddComponent<MenuLayer>().Back = controller.OnClick_GetReward;

        // Centred on the row of tiles, which sits a little left of the screen's middle.
        var card = Panel(engine, $"{MenuNames.DailyReward} Card", dialog, Center, new Vector2(CardOffsetX, 0f), CardSize, MenuStyle.DialogCard);
        var heading = Widget(engine, $"{MenuNames.DailyReward} Title", card, Top, new Vector2(0f, 24f), new Vector2(CardSize.X, 60f));
        Text(engine, $"{MenuNames.DailyReward} Title Text", heading, "DAILY REWARD", 52f, MenuStyle.Title);
        Panel(engine, $"{MenuNames.DailyReward} Title Rule", card, Top, new Vector2(0f, 92f), new Vector2(96f, 6f), MenuStyle.Title);
        var note = Widget(engine, $"{MenuNames.DailyReward} Note", card, Top, new Vector2(0f, 108f), new Vector2(CardSize.X, 32f));
        Text(engine, $"{MenuNames.DailyReward} Note Text", note, "Come back every day: the seventh pays the most.", 24f, MenuStyle.Note);
        CaptionedButton(engine, MenuNames.CollectRewardButton, card, Bottom, new Vector2(0f, -32f), MenuStyle.BackButton,
            MenuStyle.Primary, "COLLECT", MenuStyle.ButtonText, click, controller.OnClick_GetReward);

        controller.Canvas = dialog.Transform;
        controller.prfDailyReward = new Template(MenuNames.DailyRewardTile, BuildTile);
        controller.RewardSets.AddRange(DailyRewardSets.Create());
        dialog.SetActive(false);
    }

    // The gold frame is the tile's first child, so the plate covers all of it but the rim.
    private static void BuildTile(SceneObject tile)
    {
        var engine = tile.Engine;
        tile.AddComponent<LayoutRect>().Pin(Center, new Vector2(0f, TileRowY), TileSize);
        var item = tile.AddComponent<DailyRewardMenuItem>();

        var current = Panel(engine, "Today", tile, Center, Vector2.Zero, TileSize, MenuStyle.Title);
        item.CurrentForward = current.GetComponent<Image>();
        current.SetActive(false);
        item.CurrentReward = current;

        var plate = Panel(engine, "Plate", tile, Center, Vector2.Zero, TileSize - new Vector2(2f * FrameWidth), TilePlate);
        item.txtDay = Text(engine, "Day", plate, Top, new Vector2(0f, 14f), new Vector2(TileSize.X, 30f), string.Empty, 24f, MenuStyle.Caption);
        var coin = Widget(engine, "Coin", plate, Center, new Vector2(0f, -4f), new Vector2(64f));
        item.Icon = coin.AddComponent<Image>();
        item.Icon.Sprite = HudGlyphs.Coin;
        item.txtReward = Text(engine, "Amount", plate, Bottom, new Vector2(0f, -14f), new Vector2(TileSize.X, 40f), string.Empty, 34f, Color.White);

        var future = Panel(engine, "To Come", tile, Center, Vector2.Zero, TileSize, Veil);
        future.SetActive(false);
        item.FutureReward = future;

        var taken = Panel(engine, "Taken", tile, Center, Vector2.Zero, TileSize, Veil);
        var stamp = Widget(engine, "Taken Stamp", taken, Center, new Vector2(0f, -4f), new Vector2(TileSize.X, 40f));
        Text(engine, "Taken Stamp Text", stamp, "TAKEN", 24f, TakenInk);
        taken.SetActive(false);
        item.TakenReward = taken;
    }
}
