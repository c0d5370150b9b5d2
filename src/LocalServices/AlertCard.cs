/*
 * Shows a message in a titled dialog whose height follows the length of the text. Build counts the
 * wrapped lines first, sizes the card from that count, then adds the paragraph and the button; the
 * button and Cancel both close the card with no callback.
 */
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The native alert: a title, a message and one button that closes it; nothing waits for the answer.</summary>
internal sealed class AlertCard(string title, string message, string buttonLabel) : OverlayCard
{
    public const string OkButton = "AlertButton";

    private const float Width = 720f;
    private const float MessageSize = 28f;

    public override void Cancel() => Close(null);

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        // The height must be known before the dialog is created. Three lines give 128 + 3 * 28 *
        // 1.3 + 150 = 387.2.
        var lines = WidgetKit.Wrap(message, Columns).Count;
        var height = CardWidgets.DialogContentTop + lines * MessageSize * 1.3f + 150f;
        var card = CardWidgets.Dialog(layer, new Vector2(Width, height), title, OverlayPalette.Title);
        WidgetKit.Paragraph(engine, "Message", card, new Vector2(0f, CardWidgets.DialogContentTop + 8f), Width - 80f, message, MessageSize, OverlayPalette.Note);
        CardWidgets.Button(engine, OkButton, card, WidgetKit.Bottom, new Vector2(0f, -32f), new Vector2(240f, 64f), buttonLabel,
            OverlayPalette.Primary, () => Close(null));
    }

    /// <summary>
    /// Uses the same 640 width and text size as the paragraph, so the line count matches the space
    /// the message is given.
    /// </summary>
    private static int Columns => WidgetKit.ColumnsFor(Width - 80f, MessageSize);
}
