/*
 * Builds a dialog with a row of star buttons and a refusal button. All of them, like Cancel, call
 * Close with null, so the number of stars tapped is not passed on.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Services;

/// <summary>The store's rating prompt: five stars and "not now"; any choice closes it, as the platform's would.</summary>
internal sealed class RatingCard(Sprite star) : OverlayCard
{
    public const string NotNowButton = "NotNowButton";
    public const string StarButton = "Star";
    public const int Stars = 5;

    private const float StarSize = 84f;
    /// <summary>
    /// Distance from one star to the next, not the space between them: 100 - 84 leaves 16 free.
    /// </summary>
    private const float StarGap = 100f;

    public override void Cancel() => Close(null);

    protected override void Build(SceneObject layer)
    {
        var card = OverlayKit.Dialog(layer, new Vector2(720f, 420f), "ENJOYING THE GAME?", OverlayPalette.Title);
        OverlayKit.Text(card, "Ask", OverlayKit.Top, new Vector2(0f, OverlayKit.DialogContentTop + 4f), new Vector2(640f, 40f),
            "Tap a star to rate it in the store.", 26f, OverlayPalette.Note);
        for (var i = 0; i < Stars; i++)
        {
            // Centres the row on x = 0: with five stars, i = 0 gives -200, i = 2 gives 0 and i = 4
            // gives 200.
            var x = (i - (Stars - 1) / 2f) * StarGap;
            var button = OverlayKit.Button(card, StarButton + (i + 1), OverlayKit.Top, new Vector2(x, 190f), new Vector2(StarSize, StarSize), "",
                OverlayPalette.Title, () => Close(null));
            // The button must carry an Image component, or the next line fails on null.
            var image = button.SceneObject.GetComponent<Widgets.Image>()!;
            image.Sprite = star;
        }

        OverlayKit.Button(card, NotNowButton, OverlayKit.Bottom, new Vector2(0f, -32f), new Vector2(240f, 60f), "NOT NOW",
            OverlayPalette.Quiet, () => Close(null));
    }
}
