using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The market as it stands before its aircraft arrive: the gold balance, a video to watch for gold, the dialog that
/// confirms the reward, and the way back.
/// </summary>
internal static class MarketPanel
{
    private static readonly Vector2 CardSize = new(600f, 480f);
    private static readonly Vector2 DialogSize = new(440f, 280f);

    public static void Build(Engine engine, SceneObject panel, MarketAircraftMenu market, AudioSource click)
    {
        var card = TitledCard(engine, panel, CardSize, "MARKET");
        var caption = Widget(engine, "Gold Caption", card, Top, new Vector2(0f, 130f), new Vector2(400f, 28f));
        Text(engine, "Gold Caption Text", caption, "GOLD", 24f, MenuStyle.Caption);
        var gold = Widget(engine, "Gold", card, Top, new Vector2(0f, 156f), new Vector2(400f, 80f));
        market.txtGold = Text(engine, "Gold Text", gold, string.Empty, 72f, MenuStyle.Title);

        var watch = Panel(engine, MenuNames.WatchVideoButton, card, Top, new Vector2(0f, 256f), new Vector2(360f, 88f), MenuStyle.Secondary);
        Clickable(watch, click, market.OnClickWatchReward);
        var top = Widget(engine, "Watch Video Caption", watch, Top, new Vector2(0f, 10f), new Vector2(340f, 40f));
        Text(engine, "Watch Video Caption Text", top, "WATCH VIDEO", 32f, Color.White);
        var reward = Widget(engine, "Watch Video Reward", watch, Bottom, new Vector2(0f, -10f), new Vector2(340f, 28f));
        Text(engine, "Watch Video Reward Text", reward, "+20 GOLD", 22f, MenuStyle.Title);

        BackButton(engine, MenuNames.MarketBackButton, card, click, market.Main_OnClick);
        market.dlgVideoReward = BuildRewardDialog(engine, panel, market, click);
    }

    private static SceneObject BuildRewardDialog(Engine engine, SceneObject panel, MarketAircraftMenu market, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.VideoRewardDialog, panel.Transform);
        dialog.AddComponent<Platform.Widgets.LayoutRect>().Fill();
        Dim(engine, dialog);
        var card = Panel(engine, "Video Reward Card", dialog, Center, Vector2.Zero, DialogSize, MenuStyle.DialogCard);
        var caption = Widget(engine, "Video Reward Caption", card, Top, new Vector2(0f, 28f), new Vector2(380f, 28f));
        Text(engine, "Video Reward Caption Text", caption, "THANKS FOR WATCHING", 22f, MenuStyle.Caption);
        var amount = Widget(engine, "Video Reward Amount", card, Top, new Vector2(0f, 62f), new Vector2(380f, 80f));
        Text(engine, "Video Reward Amount Text", amount, "+20 GOLD", 64f, MenuStyle.Title);
        CaptionedButton(engine, MenuNames.CloseVideoRewardButton, card, Bottom, new Vector2(0f, -32f), MenuStyle.BackButton,
            MenuStyle.Primary, "CLOSE", MenuStyle.ButtonText, click, market.OnClick_CloseVideoReawrded);
        dialog.SetActive(false);
        return dialog;
    }
}
