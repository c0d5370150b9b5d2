/*
 * Lays out a dialog around the profile name and hands the player's choice back through one of the
 * two callbacks given to the constructor. Both outcomes go through Close, and the card keeps no
 * state of its own beyond those arguments.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>The sign-in prompt for the computer's local profile: SIGN IN succeeds, CANCEL (or Esc) fails.</summary>
internal sealed class SignInCard(string profile, Action signIn, Action cancel) : OverlayCard
{
    public const string SignInButton = "SignInButton";
    public const string CancelButton = "CancelButton";

    /// <summary>
    /// The overlay's Back handler calls this, but only on a frame after the card opened; it passes
    /// the same callback as the CANCEL button, so both ways out give one answer.
    /// </summary>
    public override void Cancel() => Close(cancel);

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        var card = CardWidgets.Dialog(layer, new Vector2(720f, 500f), "SIGN IN", OverlayPalette.Title);
        var top = CardWidgets.DialogContentTop;
        var badge = CardWidgets.Piece(engine, "Avatar", card, WidgetKit.Top, new Vector2(0f, top + 8f), new Vector2(88f, 88f),
            OverlayPalette.Secondary, ImageShape.Ellipse).SceneObject;
        // Parented to the badge at the badge's own size, so the letter stays centred on the disc.
        // The range takes the first char, so the profile name must not be empty.
        WidgetKit.Text(engine, "Initial", badge, WidgetKit.Center, Vector2.Zero, new Vector2(88f, 88f),
            profile[..1].ToUpper(CultureInfo.CurrentCulture), 46f, OverlayPalette.Text);
        WidgetKit.Text(engine, "Profile", card, WidgetKit.Top, new Vector2(0f, top + 106f), new Vector2(640f, 48f), profile, 36f, OverlayPalette.Text);
        WidgetKit.Text(engine, "Kind", card, WidgetKit.Top, new Vector2(0f, top + 152f), new Vector2(640f, 30f),
            "LOCAL PROFILE ON THIS COMPUTER", 18f, OverlayPalette.Caption);
        WidgetKit.Text(engine, "Why", card, WidgetKit.Top, new Vector2(0f, top + 190f), new Vector2(640f, 34f),
            "Sign in to keep your best scores on the leaderboard.", 24f, OverlayPalette.Note);
        // The offsets of -140 and 140 put the buttons 280 apart; at 260 wide each, that leaves a
        // gap of 20.
        CardWidgets.Button(engine, SignInButton, card, WidgetKit.Bottom, new Vector2(-140f, -32f), new Vector2(260f, 64f), "SIGN IN",
            OverlayPalette.Primary, () => Close(signIn));
        CardWidgets.Button(engine, CancelButton, card, WidgetKit.Bottom, new Vector2(140f, -32f), new Vector2(260f, 64f), "CANCEL",
            OverlayPalette.Quiet, () => Close(cancel));
    }
}
