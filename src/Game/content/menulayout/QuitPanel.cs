/*
 * Builds the quit question hidden and hands it to the QuitPrompt component, whose two handlers
 * answer it. The backdrop goes in before the card so that the card lies on top.
 */
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The question before the game closes: a small card over a backdrop that keeps the menu out of reach.</summary>
internal static class QuitPanel
{
    private static readonly Vector2 CardSize = new(620f, 300f);
    /// <summary>
    /// Half the distance between the buttons' centres, and their lift from the card's foot. At 236
    /// wide, centres 272 apart leave 36 between the buttons.
    /// </summary>
    private static readonly Vector2 ButtonGap = new(136f, -36f);

    public static void Build(Engine engine, SceneObject panel, QuitPrompt prompt, AudioSource click)
    {
        var dialog = engine.CreateObject(MenuNames.QuitPrompt, panel.Transform);
        dialog.AddComponent<LayoutRect>().Fill();
        Cover(engine, $"{MenuNames.QuitPrompt} Backdrop", dialog, MenuStyle.Backdrop);
        // Going back counts as STAY, through the same handler; only the QUIT button calls
        // OnClick_Quit.
        dialog.AddComponent<MenuLayer>().Back = prompt.OnClick_Stay;

        var card = Panel(engine, $"{MenuNames.QuitPrompt} Card", dialog, Center, Vector2.Zero, CardSize, MenuStyle.DialogCard);
        var heading = Widget(engine, $"{MenuNames.QuitPrompt} Title", card, Top, new Vector2(0f, 36f), new Vector2(CardSize.X, 60f));
        Text(engine, $"{MenuNames.QuitPrompt} Title Text", heading, "QUIT SKYBRAWL?", 48f, MenuStyle.Title);
        var note = Widget(engine, $"{MenuNames.QuitPrompt} Note", card, Top, new Vector2(0f, 112f), new Vector2(CardSize.X, 36f));
        Text(engine, $"{MenuNames.QuitPrompt} Note Text", note, "Your gold and aircraft are saved.", 26f, MenuStyle.Note);
        // Mirrors the X offset to put STAY on the left, while Y stays the same for both.
        CaptionedButton(engine, MenuNames.QuitStayButton, card, Bottom, new Vector2(-ButtonGap.X, ButtonGap.Y), MenuStyle.BackButton,
            MenuStyle.Back, "STAY", MenuStyle.ButtonText, click, prompt.OnClick_Stay);
        CaptionedButton(engine, MenuNames.QuitConfirmButton, card, Bottom, ButtonGap, MenuStyle.BackButton,
            MenuStyle.Primary, "QUIT", MenuStyle.ButtonText, click, prompt.OnClick_Quit);

        // The prompt needs this reference to reach the dialog, which is switched off right after.
        prompt.Dialog = dialog;
        dialog.SetActive(false);
    }
}
