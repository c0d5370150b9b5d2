/*
 * Builds the challenges page and leaves in the menu controller the references it needs later.
 * Build lays out the card, the gold readout, the rows and the foot buttons; BuildRow makes one row
 * per call and stores its labels, images and button in an AchivementMenuItem on the row's own
 * plate. Text that depends on progress starts empty and the bars start at zero, so the page
 * carries no figures until other code writes them. Presses lead back to the controller's methods.
 */
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The challenges page: the challenges in two columns read down the left first, easiest at the top, the gold the
/// rewards pay into at the top right, and the records and the way back at the foot.
/// </summary>
internal static class ChallengesPanel
{
    /// <summary>
    /// Two columns of seven give fourteen places. The row number wraps but the column does not, so
    /// index 14 would land exactly on index 7.
    /// </summary>
    private const int RowsPerColumn = 7;
    private const float RowsTop = 128f;
    /// <summary>
    /// Rows are 58 high, so this pitch leaves 6 between them; the seventh starts at 128 + 6 * 64 =
    /// 512 and ends at 570.
    /// </summary>
    private const float RowPitch = 64f;
    private const float ColumnMargin = 30f;
    private const float StatusLeft = 396f;

    private static readonly Vector2 CardSize = new(1200f, 700f);
    private static readonly Vector2 RowSize = new(560f, 58f);
    private static readonly Vector2 StatusSize = new(150f, 58f);

    // An open row stays quiet, a reward waiting glows warm, and a collected one steps back.
    private static readonly Color OpenRow = MenuStyle.Quiet;
    private static readonly Color FinishedRow = Color.FromBytes(96, 66, 20, 236);
    private static readonly Color CollectedRow = Color.FromBytes(36, 52, 92, 110);
    private static readonly Color Done = Color.FromBytes(46, 140, 82);
    private static readonly Color BarTrack = Color.FromBytes(8, 12, 30, 220);

    public static void Build(Engine engine, SceneObject panel, AchivementsMenu menu, int rows, AudioSource click)
    {
        var card = TitledCard(engine, panel, CardSize, "CHALLENGES");
        // The balance sits at the right edge with its caption close by, so a collected reward is seen to land.
        var gold = Widget(engine, "Challenges Gold", card, TopRight, new Vector2(-ColumnMargin, 40f), new Vector2(240f, 40f));
        Text(engine, "Challenges Gold Caption", gold, TopRight, new Vector2(-136f, 0f), new Vector2(100f, 40f), "GOLD", 22f,
            MenuStyle.Caption, TextAlignment.Right);
        // The amount fills the right 124 of the holder and the caption ends 136 from the same
        // edge, which leaves 12 between them; a wider amount needs the caption moved too.
        menu.txtGold = Text(engine, "Challenges Gold Text", gold, TopRight, Vector2.Zero, new Vector2(124f, 40f), string.Empty, 34f,
            MenuStyle.Title, TextAlignment.Right);

        // As large as the card and pinned to its corner, so row offsets count in card units while
        // the rows stay grouped under one transform, in index order.
        var parent = Widget(engine, "Challenge Rows", card, TopLeft, Vector2.Zero, CardSize);
        menu.ParentChallenges = parent.Transform;
        for (var i = 0; i < rows; i++)
        {
            // The right column is measured back from the card's far edge: 1200 - 30 - 560 = 610,
            // 20 past the left column's end. Index 9 goes there at row 9 % 7 = 2, so y is 128 + 2
            // * 64 = 256.
            var left = i < RowsPerColumn ? ColumnMargin : CardSize.X - ColumnMargin - RowSize.X;
            var offset = new Vector2(left, RowsTop + (i % RowsPerColumn * RowPitch));
            BuildRow(engine, parent, MenuNames.ChallengeRow(i), offset, menu, click);
        }

        CaptionedButton(engine, MenuNames.RecordsButton, card, Bottom, new Vector2(-130f, -24f), MenuStyle.BackButton,
            MenuStyle.Secondary, "RECORDS", MenuStyle.ButtonText, click, menu.OnClick_Records);
        CaptionedButton(engine, MenuNames.ChallengesBackButton, card, Bottom, new Vector2(130f, -24f), MenuStyle.BackButton,
            MenuStyle.Back, "BACK", MenuStyle.ButtonText, click, menu.Main_OnClick);
        menu.Records = RecordsPanel.Build(engine, panel, click);
    }

    private static void BuildRow(Engine engine, SceneObject parent, string name, Vector2 offset, AchivementsMenu menu, AudioSource click)
    {
        var plate = Widget(engine, name, parent, TopLeft, offset, RowSize);
        var row = plate.AddComponent<AchivementMenuItem>();
        row.imgBackground = plate.AddComponent<Image>();
        row.imgBackground.Shape = ImageShape.RoundedRectangle;
        row.imgBackground.CornerRadius = 12f;
        // Matched by position: open, finished, collected. All three are colours, so a swapped pair
        // would still compile.
        row.Looks = (OpenRow, FinishedRow, CollectedRow);

        row.txtDefinition = Text(engine, $"{name} Definition", plate, TopLeft, new Vector2(18f, 5f), new Vector2(370f, 28f),
            string.Empty, 21f, Color.White, TextAlignment.Left);
        row.txtRewardAmmount = Text(engine, $"{name} Reward", plate, TopLeft, new Vector2(18f, 32f), new Vector2(240f, 22f),
            string.Empty, 17f, MenuStyle.Title, TextAlignment.Left);

        // The progress readout, the COLLECT button and the DONE plate share this strip at the
        // row's right, so two shown together would be drawn over each other.
        var status = Widget(engine, $"{name} Status", plate, TopLeft, new Vector2(StatusLeft, 0f), StatusSize);
        row.txtStatus = Text(engine, $"{name} Status Text", status, Top, new Vector2(0f, 5f), new Vector2(StatusSize.X, 26f),
            string.Empty, 20f, MenuStyle.Note);
        var track = Panel(engine, $"{name} Status Track", status, Top, new Vector2(0f, 36f), new Vector2(StatusSize.X, 12f), BarTrack);
        var bar = Panel(engine, $"{name} Status Bar", track, TopLeft, Vector2.Zero, new Vector2(StatusSize.X, 12f), MenuStyle.Title);
        Filled(bar, FillMethod.Horizontal, 0f);
        row.imgStatus = bar.GetComponent<Image>();
        row.objStatus = status;

        // The lambda captures this call's own row, so each button hands the menu the item it sits
        // on.
        row.btnCollect = CaptionedButton(engine, $"{name} Collect", plate, TopLeft, new Vector2(StatusLeft, 8f), new Vector2(StatusSize.X, 42f),
            MenuStyle.Primary, "COLLECT", 22f, click, () => menu.OnClick_Collect(row));
        row.objUnlocked = Panel(engine, $"{name} Done", plate, TopLeft, new Vector2(StatusLeft + 25f, 12f), new Vector2(100f, 34f), Done);
        Text(engine, $"{name} Done Text", row.objUnlocked, "DONE", 20f, Color.White);
    }
}
