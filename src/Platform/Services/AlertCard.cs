/*
 * Shows a dialog whose height grows with the wrapped message; the button and Cancel both end in
 * the same Close(null).
 */
using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Services;

/// <summary>The native alert: a title, a message and one button that closes it; nothing waits for the answer.</summary>
internal sealed class AlertCard(string title, string message, string buttonLabel) : OverlayCard
{
    public const string OkButton = "AlertButton";

    private const float Width = 720f;
    private const float MessageSize = 28f;

    public override void Cancel() => Close(null);

    protected override void Build(SceneObject layer)
    {
        // Must wrap with the width and font size passed to Paragraph below, or the height would
        // not match the lines drawn.
        var lines = OverlayKit.Wrap(message, Columns).Count;
        // Two lines give 128 + 72.8 + 150 = 350.8; the 150 covers the 8 above the text, the
        // button's 96 and a gap.
        var height = OverlayKit.DialogContentTop + lines * MessageSize * 1.3f + 150f;
        var card = OverlayKit.Dialog(layer, new Vector2(Width, height), title, OverlayPalette.Title);
        OverlayKit.Paragraph(card, "Message", new Vector2(0f, OverlayKit.DialogContentTop + 8f), Width - 80f, message, MessageSize, OverlayPalette.Note);
        OverlayKit.Button(card, OkButton, OverlayKit.Bottom, new Vector2(0f, -32f), new Vector2(240f, 64f), buttonLabel,
            OverlayPalette.Primary, () => Close(null));
    }

    /// <summary>
    /// 640 / (28 * 0.56) truncates to 40 characters.
    /// </summary>
    private static int Columns => OverlayKit.ColumnsFor(Width - 80f, MessageSize);
}
