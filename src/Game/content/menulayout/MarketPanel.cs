/*
 * Builds the market's object tree and hands the parts that change to MarketAircraftMenu. Build
 * lays the page and its card first, fills the card through the Add methods, and makes the two
 * dialogs last, over the page. The class keeps no state beyond its layout constants: the market
 * component receives the gold text, the scroll view, the page transforms, the dot template and the
 * dialogs, and its handlers answer the buttons made here. Tiles come from MarketTiles, the titled
 * card and the button behaviour from MenuWidgets.
 */
using System.Numerics;
using Skybrawl.Content.HudLayout;
using Skybrawl.Frontend;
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
/// The market: on one card, the balance, two pages of twelve tiles in a view that scrolls sideways, a dot per page,
/// a video to watch for gold and the way back. The details dialog and the video's reward lie over it.
/// </summary>
internal static class MarketPanel
{
    /// <summary>
    /// Two pages of twelve give tile indexes 0 to 23, so an aircraft at index 24 or above gets no
    /// tile unless this grows. The content's width and the page loop both follow it.
    /// </summary>
    private const int PageCount = 2;
    private const int Columns = 6;
    private const float TileGap = 12f;
    private static readonly Vector2 CardSize = new(1200f, 680f);
    /// <summary>
    /// Leaves 36 at each side of the card, (1200 - 1128) / 2. The height holds two rows: 2 + 196 +
    /// 12 + 196 = 406 of 408.
    /// </summary>
    private static readonly Vector2 ViewportSize = new(1128f, 408f);
    private static readonly Vector2 DialogSize = new(440f, 280f);

    public static void Build(
        Engine engine, SceneObject panel, MarketAircraftMenu market, CommonItems list, MenuSprites sprites, AudioSource click)
    {
        var page = engine.CreateObject(MenuNames.MarketPage, panel.Transform);
        page.AddComponent<LayoutRect>().Fill();
        var card = TitledCard(engine, page, CardSize, "MARKET");
        AddGold(engine, card, market);
        // The list must hold a first aircraft, even if no tile ends up needing the silhouette.
        // MenuSprites keeps the picture made from the first icon it is given, so a later load
        // reuses it.
        AddPages(engine, card, market, sprites.ComingSoon(list.Aircrafts[0].Icon), click);
        AddPager(engine, card, market);

        // Built from a bare plate rather than CaptionedButton, because it carries two lines of
        // text.
        var watch = Panel(engine, MenuNames.WatchVideoButton, card, BottomLeft, new Vector2(32f, -32f), new Vector2(330f, 72f), MenuStyle.Secondary);
        Clickable(watch, click, market.OnClickWatchReward);
        var top = Widget(engine, "Watch Video Caption", watch, Top, new Vector2(0f, 6f), new Vector2(310f, 36f));
        Text(engine, "Watch Video Caption Text", top, "WATCH VIDEO", 28f, Color.White);
        var reward = Widget(engine, "Watch Video Reward", watch, Bottom, new Vector2(0f, -6f), new Vector2(310f, 26f));
        // A fixed text, repeated in BuildRewardDialog and not read from the payout, so a change to
        // the reward must reach both.
        Text(engine, "Watch Video Reward Text", reward, "+20 GOLD", 20f, MenuStyle.Title);

        CaptionedButton(engine, MenuNames.MarketBackButton, card, BottomRight, new Vector2(-32f, -32f), MenuStyle.BackButton, MenuStyle.Back,
            "BACK", MenuStyle.ButtonText, click, market.Main_OnClick);

        market.dlgAircrafDetails = DetailsDialog.Build(engine, panel, page, sprites, click);
        market.dlgVideoReward = BuildRewardDialog(engine, panel, market, click);
        var turns = panel.AddComponent<MarketPageTurns>();
        turns.Market = market;
        turns.Page = page;
    }

    private static void AddGold(Engine engine, SceneObject card, MarketAircraftMenu market)
    {
        var gold = Panel(engine, MenuNames.MarketGold, card, TopRight, new Vector2(-36f, 36f), new Vector2(232f, 60f), MenuStyle.Track);
        var coin = Widget(engine, "Market Gold Coin", gold, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f)).AddComponent<Image>();
        coin.Sprite = HudGlyphs.Coin;
        // Stays empty until the market writes the balance. Right-aligned, it spans 56 to 216 of
        // the plate's 232, clear of the coin, which ends at 52.
        market.txtGold = Text(engine, "Market Gold Text", gold, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(160f, 50f),
            string.Empty, 38f, MenuStyle.Title, TextAlignment.Right);
    }

    /// <summary>Twelve tiles a page, six by two; tile i of all the pages shows aircraft i, the rest say more are coming.</summary>
    private static void AddPages(Engine engine, SceneObject card, MarketAircraftMenu market, Sprite silhouette, AudioSource click)
    {
        // Starts below the title rule, which ends at 114, and ends at 128 + 408 = 536, above the
        // pager at 552.
        var viewport = Widget(engine, MenuNames.MarketPages, card, Top, new Vector2(0f, 128f), ViewportSize);
        var view = viewport.AddComponent<CustomScrollView>();
        var content = Widget(engine, "Market Pages Content", viewport, TopLeft, Vector2.Zero, new Vector2(ViewportSize.X * PageCount, ViewportSize.Y));
        view.Content = content.GetComponent<LayoutRect>();
        market.PagesScrollRect = view;
        market.ScrollContent = view.Content;

        var viewportRect = viewport.GetComponent<LayoutRect>()!;
        var rowWidth = (Columns * MarketTiles.TileSize.X) + ((Columns - 1) * TileGap);
        // The row takes 6 * 176 + 5 * 12 = 1116 of 1128, so the margin is 6 at each side, room for
        // the 4 by which a tile's contour stands out.
        var margin = (ViewportSize.X - rowWidth) / 2f;
        for (var p = 0; p < PageCount; p++)
        {
            var page = Widget(engine, $"Market Page {p + 1}", content, TopLeft, new Vector2(p * ViewportSize.X, 0f), ViewportSize);
            page.AddComponent<MarketAircraftPage>();
            // Added in page order, so a position in Pages matches the page's place from the left.
            market.Pages.Add(page.Transform);
            for (var slot = 0; slot < MarketMenu.ItemsPerPage; slot++)
            {
                // Counts on across pages: page 1, slot 8 is tile 20, in column 2 of row 1, at x =
                // 6 + 2 * 188 = 382 and y = 2 + 208 = 210.
                var index = (p * MarketMenu.ItemsPerPage) + slot;
                var at = new Vector2(
                    margin + (slot % Columns * (MarketTiles.TileSize.X + TileGap)),
                    2f + (slot / Columns * (MarketTiles.TileSize.Y + TileGap)));
                if (index < AircraftList.Count)
                {
                    MarketTiles.Aircraft(engine, index, page, at, viewportRect, click);
                }
                else
                {
                    MarketTiles.ComingSoon(engine, index, page, at, viewportRect, silhouette, click);
                }
            }
        }
    }

    private static void AddPager(Engine engine, SceneObject card, MarketAircraftMenu market)
    {
        var dots = Widget(engine, "Market Pager", card, Top, new Vector2(0f, 552f), new Vector2(240f, 24f));
        market.PagerParent = dots.Transform;
        // No dot is made here; the market gets the row and a template to copy into it.
        market.prfPager = MarketTiles.PagerDot();
    }

    /// <summary>
    /// Returns the dialog hidden, and Build stores it on the market, which holds it from then on.
    /// </summary>
    private static SceneObject BuildRewardDialog(Engine engine, SceneObject panel, MarketAircraftMenu market, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.VideoRewardDialog, panel.Transform);
        dialog.AddComponent<LayoutRect>().Fill();
        Dim(engine, dialog);
        var card = Panel(engine, "Video Reward Card", dialog, Center, Vector2.Zero, DialogSize, MenuStyle.DialogCard);
        var caption = Widget(engine, "Video Reward Caption", card, Top, new Vector2(0f, 28f), new Vector2(380f, 28f));
        Text(engine, "Video Reward Caption Text", caption, "THANKS FOR WATCHING", 22f, MenuStyle.Caption);
        var amount = Widget(engine, "Video Reward Amount", card, Top, new Vector2(0f, 62f), new Vector2(380f, 80f));
        Text(engine, "Video Reward Amount Text", amount, "+20 GOLD", 64f, MenuStyle.Title);
        CaptionedButton(engine, MenuNames.CloseVideoRewardButton, card, Bottom, new Vector2(0f, -32f), MenuStyle.BackButton,
            MenuStyle.Primary, "CLOSE", MenuStyle.ButtonText, click, market.OnClick_CloseVideoReawrded);
        // Going back and the CLOSE button share one handler, so both ways out do the same work;
        // only the button plays the click.
        dialog.AddComponent<MenuLayer>().Back = market.OnClick_CloseVideoReawrded;
        dialog.SetActive(false);
        return dialog;
    }
}
