using System.Globalization;
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>
/// The rewarded video: a house ad with a countdown in real seconds (the game may be paused behind it). Reaching
/// zero completes it; SKIP or Esc gives the reward up. Either ends the card, so only one of the two is ever told.
/// </summary>
internal sealed class RewardedCard(HouseAd ad, Action completed, Action skipped) : OverlayCard
{
    public const string SkipButton = "SkipButton";
    public const string CountdownLabel = "Countdown";
    public const string BarFill = "BarFill";

    /// <summary>Real seconds the viewer watches before the reward is earned.</summary>
    public const float WatchSeconds = 5f;

    private static readonly Vector2 BarSize = new(400f, 20f);

    private double _watched;
    private int _shownSeconds;
    private Label? _number;
    private Image? _bar;
    private LayoutRect? _picture;

    public override Color Backdrop => OverlayPalette.DimFull;

    public override void Cancel() => Close(skipped);

    public override void Step(float unscaledDelta)
    {
        _watched += unscaledDelta;
        if (GameTime.HasElapsed(_watched, 0, WatchSeconds))
        {
            Close(completed);
            return;
        }

        Show();
    }

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        var card = AdCardFrame.Build(layer, "ADVERTISEMENT \u00b7 REWARDED VIDEO");
        _picture = AdPicture.Build(card, ad, AdCardFrame.PictureOffset, AdCardFrame.PictureSize);
        var end = AdPicture.Words(card, ad, AdCardFrame.ColumnX, 110f, AdCardFrame.ColumnWidth, 0.8f);
        var middle = AdCardFrame.ColumnX + AdCardFrame.ColumnWidth / 2f;
        var column = new Vector2(AdCardFrame.ColumnWidth, 30f);
        WidgetKit.Text(engine, "RewardIn", card, WidgetKit.TopLeft, new Vector2(AdCardFrame.ColumnX, end + 28f), column, "REWARD IN", 22f, OverlayPalette.Caption);
        _number = WidgetKit.Text(engine, CountdownLabel, card, WidgetKit.TopLeft, new Vector2(AdCardFrame.ColumnX, end + 56f),
            new Vector2(AdCardFrame.ColumnWidth, 96f), "", 88f, OverlayPalette.Text);
        var barAt = new Vector2(middle - BarSize.X / 2f, end + 164f);
        CardWidgets.Panel(engine, "BarTrack", card, WidgetKit.TopLeft, barAt, BarSize, OverlayPalette.Inset);
        _bar = CardWidgets.Panel(engine, BarFill, card, WidgetKit.TopLeft, barAt, BarSize, OverlayPalette.Title);
        _bar.Fill = FillMethod.Horizontal;
        CardWidgets.Button(engine, SkipButton, card, WidgetKit.TopLeft, new Vector2(middle - 110f, end + 212f), new Vector2(220f, 58f), "SKIP",
            OverlayPalette.Quiet, () => Close(skipped));
        WidgetKit.Text(engine, "SkipNote", card, WidgetKit.TopLeft, new Vector2(AdCardFrame.ColumnX, end + 276f), column,
            "Skipping gives up the reward", 18f, OverlayPalette.Caption);
        Show();
    }

    private void Show()
    {
        var left = WatchSeconds - _watched;
        var seconds = (int)Math.Ceiling(left);
        if (seconds != _shownSeconds && _number is not null)
        {
            _shownSeconds = seconds;
            _number.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }

        _bar!.FillAmount = (float)(left / WatchSeconds);
        // A slow bob, so the video reads as playing rather than as a still.
        _picture!.Offset = new Vector2(0f, 10f * MathF.Sin((float)_watched * 2.4f));
    }
}
