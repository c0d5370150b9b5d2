/*
 * Draws a ranked list that the caller has already fetched and ordered; nothing here sorts or loads
 * scores. Build first asks Visible which lines to show, then lays out a header and one panel per
 * line, using Columns for both so that their texts line up. The button and Cancel close the card
 * with no callback.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>
/// The leaderboard screen: the board's ranked bests, the signed-in profile's line picked out, and CLOSE. Only the
/// profiles that really reported are listed; an empty board says so.
/// </summary>
internal sealed class LeaderboardCard(string board, IReadOnlyList<LeaderboardRow> rows, string? highlighted) : OverlayCard
{
    public const string CloseButton = "CloseButton";
    public const string RowName = "Row";

    /// <summary>Lines that fit on the card; the highlighted profile is kept on it even when ranked lower.</summary>
    public const int ShownRows = 6;

    private const float Width = 900f;
    private const float RowHeight = 58f;
    private const float RowPitch = 66f;
    private const float RowWidth = 780f;

    public override Color Backdrop => OverlayPalette.DimFull;

    public override void Cancel() => Close(null);

    /// <summary>The top lines, with the highlighted profile's own line in the last place when it is ranked below them.</summary>
    public static List<LeaderboardRow> Visible(IReadOnlyList<LeaderboardRow> rows, string? highlighted)
    {
        // Relies on the rows arriving best first. ToList makes a separate list, so the replacement
        // below leaves the caller's rows untouched.
        var shown = rows.Take(ShownRows).ToList();
        // With fewer than six lines shown, the whole board is already visible and there is nobody
        // to bring in. The name pattern rejects a failed search, so a highlighted profile with no
        // score on this board adds no line.
        if (highlighted is not null && shown.Count == ShownRows && shown.All(row => row.Name != highlighted)
            && rows.FirstOrDefault(row => row.Name == highlighted) is { Name: not null } own)
        {
            // With nine rows and the highlighted profile ranked eighth, the card shows ranks 1 to
            // 5 and then 8; rank 6 gives up its place.
            shown[^1] = own;
        }

        return shown;
    }

    protected override void Build(SceneObject layer)
    {
        var engine = layer.Engine;
        var card = CardWidgets.Dialog(layer, new Vector2(Width, 660f), board.ToUpper(CultureInfo.CurrentCulture), OverlayPalette.Title);
        var top = CardWidgets.DialogContentTop + 6f;
        var header = WidgetKit.Widget(engine, "Header", card, WidgetKit.Top, new Vector2(0f, top), new Vector2(RowWidth, 30f));
        Columns(header, "RANK", "PLAYER", "SCORE", 18f, OverlayPalette.Caption);
        var shown = Visible(rows, highlighted);
        if (shown.Count == 0)
        {
            WidgetKit.Text(engine, "Empty", card, WidgetKit.Top, new Vector2(0f, top + 150f), new Vector2(RowWidth, 40f),
                "No scores yet.", 28f, OverlayPalette.Note);
        }

        for (var i = 0; i < shown.Count; i++)
        {
            var row = shown[i];
            var own = row.Name == highlighted;
            // The object is named after the rank, not the position on the card, so a profile
            // brought in from eighth place is Row8. The invariant culture keeps that name the same
            // under any regional setting, while the visible numbers follow the player's. Lines
            // start 38 below the header's top and repeat every 66, which leaves a gap of 8 between
            // panels.
            var line = CardWidgets.Panel(engine, RowName + row.Rank.ToString(CultureInfo.InvariantCulture), card, WidgetKit.Top,
                new Vector2(0f, top + 38f + i * RowPitch), new Vector2(RowWidth, RowHeight), own ? OverlayPalette.Highlight : OverlayPalette.Inset);
            var labels = Columns(line.SceneObject, row.Rank.ToString(CultureInfo.CurrentCulture), row.Name,
                row.Score.ToString("N0", CultureInfo.CurrentCulture), 28f, own ? OverlayPalette.Ink : OverlayPalette.Text);
            // The viewer's own line has ink text on the highlight colour, and its labels drop
            // their shadow, as the offer text on an advertisement's pill does.
            if (own)
            {
                foreach (var label in labels)
                {
                    label.ShadowColor = null;
                }
            }
        }

        WidgetKit.Text(engine, "About", card, WidgetKit.Bottom, new Vector2(0f, -112f), new Vector2(RowWidth, 30f),
            "Each profile's best score on this computer", 20f, OverlayPalette.Caption);
        CardWidgets.Button(engine, CloseButton, card, WidgetKit.Bottom, new Vector2(0f, -32f), new Vector2(240f, 64f), "CLOSE",
            OverlayPalette.Secondary, () => Close(null));
    }

    /// <summary>
    /// Takes the text height from the line's own layout, so the same code serves the 30-high header
    /// and the 58-high rows. The line must therefore already have a LayoutRect with its final size.
    /// The labels are returned so that the caller can restyle them.
    /// </summary>
    private static Label[] Columns(SceneObject line, string rank, string name, string score, float size, Color color)
    {
        var engine = line.Engine;
        var height = line.GetComponent<LayoutRect>()!.Size.Y;
        return
        [
            WidgetKit.Text(engine, "Rank", line, WidgetKit.TopLeft, new Vector2(24f, 0f), new Vector2(90f, height), rank, size, color, TextAlignment.Left),
            WidgetKit.Text(engine, "Name", line, WidgetKit.TopLeft, new Vector2(130f, 0f), new Vector2(440f, height), name, size, color, TextAlignment.Left),
            WidgetKit.Text(engine, "Score", line, WidgetKit.TopRight, new Vector2(-24f, 0f), new Vector2(200f, height), score, size, color, TextAlignment.Right),
        ];
    }
}
