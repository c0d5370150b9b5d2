using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The save's notice over the main page: a card as tall as its message, over a dimmed backdrop that keeps the menu
/// from being used until the player has pressed OK. Paths in the message wrap like words, so a deep data folder
/// still fits the card.
/// </summary>
internal static class SaveNoticePanel
{
    private const float Width = 780f;
    private const float TitleSize = 40f;
    private const float MessageSize = 26f;
    private const float MessageTop = 128f;
    private const float ButtonGap = 28f;
    private const float ButtonMargin = 32f;

    public static void Build(Engine engine, SceneObject panel, SaveNoticeControl control, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.SaveNotice, panel.Transform);
        dialog.AddComponent<LayoutRect>().Fill();
        Cover(engine, $"{MenuNames.SaveNotice} Backdrop", dialog, MenuStyle.Backdrop);
        dialog.AddComponent<MenuLayer>().Back = control.OnClick_Dismiss;
        dialog.SetActive(false);

        SceneObject? card = null;
        control.ShownChanged += notice =>
        {
            if (card is not null)
            {
                // Hidden now, so the old card is not drawn beside its replacement before the removal.
                card.SetActive(false);
                engine.Destroy(card);
            }

            card = notice is null ? null : BuildCard(engine, dialog, notice, control, click);
            dialog.SetActive(notice is not null);
        };
    }

    private static SceneObject BuildCard(Engine engine, SceneObject dialog, SaveNotice notice, SaveNoticeControl control, AudioSource click)
    {
        var messageWidth = Width - 80f;
        var lineHeight = MessageSize * 1.3f;
        var lines = Wrap(notice.Message, ColumnsFor(messageWidth, MessageSize)).Count;
        var height = MessageTop + (lines * lineHeight) + ButtonGap + MenuStyle.BackButton.Y + ButtonMargin;

        var card = Panel(engine, $"{MenuNames.SaveNotice} Card", dialog, Center, Vector2.Zero, new Vector2(Width, height), MenuStyle.DialogCard);
        var heading = Widget(engine, $"{MenuNames.SaveNotice} Title", card, Top, new Vector2(0f, 32f), new Vector2(Width, 56f));
        Text(engine, MenuNames.SaveNoticeTitle, heading, notice.Title, TitleSize, MenuStyle.Warning);
        Panel(engine, $"{MenuNames.SaveNotice} Title Rule", card, Top, new Vector2(0f, 100f), new Vector2(96f, 6f), MenuStyle.Warning);
        Paragraph(engine, MenuNames.SaveNoticeMessage, card, new Vector2(0f, MessageTop), messageWidth, notice.Message, MessageSize, MenuStyle.Note);
        CaptionedButton(engine, MenuNames.SaveNoticeOkButton, card, Bottom, new Vector2(0f, -ButtonMargin), MenuStyle.BackButton,
            MenuStyle.Primary, "OK", MenuStyle.ButtonText, click, control.OnClick_Dismiss);
        return card;
    }
}
