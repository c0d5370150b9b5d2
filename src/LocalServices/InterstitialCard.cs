/*
 * Fills the shared advertisement frame with one house ad, its picture on the left and its words on
 * the right. The close button and Cancel both end in Close with the same completed callback, so
 * whoever opened the card is answered the same way by either route.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The full-screen advertisement: a house ad that stays until the viewer closes it.</summary>
internal sealed class InterstitialCard(HouseAd ad, Action completed) : OverlayCard
{
    public const string CloseButton = "CloseButton";

    public override Color Backdrop => OverlayPalette.DimFull;

    public override void Cancel() => Close(completed);

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        var card = AdCardFrame.Build(layer, "ADVERTISEMENT");
        CardWidgets.Button(engine, CloseButton, card, WidgetKit.TopRight, new Vector2(-28f, 24f), new Vector2(180f, 56f), "\u00d7  CLOSE",
            OverlayPalette.Quiet, () => Close(completed));
        AdPicture.Build(card, ad, AdCardFrame.PictureOffset, AdCardFrame.PictureSize);
        // The words' end depends on how many lines the product name wraps to. One line ends at
        // 388.8 and a second adds 52.8, so the sponsor note is placed from the returned value.
        var end = AdPicture.Words(card, ad, AdCardFrame.ColumnX, 220f, AdCardFrame.ColumnWidth, 1f);
        WidgetKit.Text(engine, "Sponsor", card, WidgetKit.TopLeft, new Vector2(AdCardFrame.ColumnX, end + 40f),
            new Vector2(AdCardFrame.ColumnWidth, 30f), "A word from our sponsors", 20f, OverlayPalette.Caption);
    }
}
