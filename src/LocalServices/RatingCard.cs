/*
 * Builds the rating prompt when the overlay brings it up, with a star sprite that the caller
 * creates once and reuses. A star, NOT NOW and Esc all end in the base class's Close with a null
 * outcome, so no event is raised and the number of the tapped star is not kept.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The store's rating prompt: five stars and "not now"; any choice closes it, as the platform's would.</summary>
internal sealed class RatingCard(Sprite star) : OverlayCard
{
    public const string NotNowButton = "NotNowButton";
    public const string StarButton = "Star";
    public const int Stars = 5;

    private const float StarSize = 84f;
    /// <summary>
    /// Measured from centre to centre, so stars 84 wide stand 16 apart.
    /// </summary>
    private const float StarGap = 100f;

    public override void Cancel() => Close(null);

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        var card = CardWidgets.Dialog(layer, new Vector2(720f, 420f), "ENJOYING THE GAME?", OverlayPalette.Title);
        WidgetKit.Text(engine, "Ask", card, WidgetKit.Top, new Vector2(0f, CardWidgets.DialogContentTop + 4f), new Vector2(640f, 40f),
            "Tap a star to rate it in the store.", 26f, OverlayPalette.Note);
        for (var i = 0; i < Stars; i++)
        {
            // Centres the row: with five stars the factor runs from -2 to 2, giving x from -200 to
            // 200.
            var x = (i - (Stars - 1) / 2f) * StarGap;
            var button = CardWidgets.Button(engine, StarButton + (i + 1), card, WidgetKit.Top, new Vector2(x, 190f), new Vector2(StarSize, StarSize), "",
                OverlayPalette.Title, () => Close(null));
            var image = button.SceneObject.GetComponent<Image>()!;
            image.Sprite = star;
        }

        CardWidgets.Button(engine, NotNowButton, card, WidgetKit.Bottom, new Vector2(0f, -32f), new Vector2(240f, 60f), "NOT NOW",
            OverlayPalette.Quiet, () => Close(null));
    }
}
