/*
 * Builds a dialog showing the profile's initial and name above two buttons, and reports the answer
 * through the callbacks given to the constructor. Each way out hands Close one of them: signIn
 * from the sign-in button, cancel from the other button or from Cancel.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Services;

/// <summary>The sign-in prompt for the computer's local profile: SIGN IN succeeds, CANCEL (or Esc) fails.</summary>
internal sealed class SignInCard(string profile, Action signIn, Action cancel) : OverlayCard
{
    public const string SignInButton = "SignInButton";
    public const string CancelButton = "CancelButton";

    public override void Cancel() => Close(cancel);

    protected override void Build(SceneObject layer)
    {
        var card = OverlayKit.Dialog(layer, new Vector2(720f, 500f), "SIGN IN", OverlayPalette.Title);
        // The avatar and the texts below it are offset from this one value, so they move together
        // if the dialog's content top changes.
        var top = OverlayKit.DialogContentTop;
        var badge = OverlayKit.Shape(card, "Avatar", OverlayKit.Top, new Vector2(0f, top + 8f), new Vector2(88f, 88f),
            OverlayPalette.Secondary, ImageShape.Ellipse).SceneObject;
        // Needs a profile of at least one character, since the range throws on an empty string.
        // The text is a child of the badge and has its size, which keeps the initial centred in
        // the ellipse.
        OverlayKit.Text(badge, "Initial", OverlayKit.Center, Vector2.Zero, new Vector2(88f, 88f),
            profile[..1].ToUpper(CultureInfo.CurrentCulture), 46f, OverlayPalette.Text);
        OverlayKit.Text(card, "Profile", OverlayKit.Top, new Vector2(0f, top + 106f), new Vector2(640f, 48f), profile, 36f, OverlayPalette.Text);
        OverlayKit.Text(card, "Kind", OverlayKit.Top, new Vector2(0f, top + 152f), new Vector2(640f, 30f),
            "LOCAL PROFILE ON THIS COMPUTER", 18f, OverlayPalette.Caption);
        OverlayKit.Text(card, "Why", OverlayKit.Top, new Vector2(0f, top + 190f), new Vector2(640f, 34f),
            "Sign in to keep your best scores on the leaderboard.", 24f, OverlayPalette.Note);
        // The two buttons sit 280 apart and are 260 wide, leaving 20 between them.
        OverlayKit.Button(card, SignInButton, OverlayKit.Bottom, new Vector2(-140f, -32f), new Vector2(260f, 64f), "SIGN IN",
            OverlayPalette.Primary, () => Close(signIn));
        OverlayKit.Button(card, CancelButton, OverlayKit.Bottom, new Vector2(140f, -32f), new Vector2(260f, 64f), "CANCEL",
            OverlayPalette.Quiet, () => Close(cancel));
    }
}
