using System.Globalization;
using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The HUD's four-row live ranking in the top-left corner, at 1280 x 720 about x 16..336, y 16..200. Each row is an
/// opaque rounded plate (the team colour, or the board colours) with dark text, so it reads the same over bright sea
/// and dark rock; the place sits on a dark chip of its own, then the team's mark, and the player's own row wears a
/// white frame.
/// </summary>
public static class ScoreboardLayout
{
    private static readonly Vector2 Origin = new(16f, 16f);
    private static readonly Vector2 RowSize = new(320f, 40f);
    private const float RowGap = 8f;
    private const int Rows = 4;

    /// <summary>The player's own row: the player's gold, a shade lighter than the free-for-all gold so it reads as "you".</summary>
    private static readonly Color PlayerBoardColor = Color.FromBytes(255, 226, 92);

    /// <summary>A row before its first ranking, or one nobody holds: a pale slate that leaves the team colours to stand out.</summary>
    private static readonly Color DefaultBoardColor = Color.FromBytes(206, 214, 228);

    private static readonly Color Ink = Color.FromBytes(18, 22, 40);
    private static readonly Color Chip = Color.FromBytes(16, 24, 48, 230);
    private static readonly Color Frame = Color.FromBytes(255, 255, 255, 235);

    private const float MarkSize = 22f;
    private const int MarkPixels = 44;

    // Painted once per run, as the other readouts' pictures are.
    private static readonly Lazy<List<Sprite>> Marks = new(() => ReadoutSprites.TeamMarks(MarkPixels));

    private const float PlaceSize = 20f;
    private const float NameSize = 18f;
    private const float ScoreSize = 21f;

    /// <summary>Paints the teams' marks ahead of the first match, from any thread.</summary>
    internal static void PreparePictures() => _ = Marks.Value;

    public static ScoreboardPanel Build(Engine engine, SceneObject hud)
    {
        var height = (RowSize.Y * Rows) + (RowGap * (Rows - 1));
        var board = Widget(engine, "Scoreboard", hud, TopLeft, Origin, new Vector2(RowSize.X, height));
        var panel = board.AddComponent<ScoreboardPanel>();
        panel.TeamMarks.AddRange(Marks.Value);
        panel.PlayerBoardColor = PlayerBoardColor;
        panel.DefaultBoardColor = DefaultBoardColor;
        for (var row = 0; row < Rows; row++)
        {
            AddRow(engine, board, panel, row);
        }

        for (var row = 0; row < ScoreboardPanel.TopRows; row++)
        {
            panel.SetPosition(row, (row + 1).ToString(CultureInfo.InvariantCulture));
            panel.SetBackgroundColor(row, false);
        }

        panel.SetBackgroundColor(ScoreboardPanel.PlayerRow, true);

        // A glance-only board: a touch that lands on it still reaches the stick.
        foreach (var image in board.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.BlocksPointer = false;
        }

        panel.SetVisibility(ScoreboardPanel.PlayerRow, false);
        return panel;
    }

    private static void AddRow(Engine engine, SceneObject board, ScoreboardPanel panel, int row)
    {
        var name = $"Score Row {row}";
        var holder = Widget(engine, name, board, TopLeft, new Vector2(0f, row * (RowSize.Y + RowGap)), RowSize);
        var frame = Panel(engine, $"{name} Frame", holder, Center, Vector2.Zero, RowSize + new Vector2(6f), Frame);
        frame.GetComponent<Image>()!.CornerRadius = 14f;
        frame.SetActive(false);

        var back = Panel(engine, $"{name} Back", holder, TopLeft, Vector2.Zero, RowSize, DefaultBoardColor);
        back.GetComponent<Image>()!.CornerRadius = 12f;

        var chip = Panel(engine, $"{name} Place", back, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(40f, 32f), Chip);
        chip.GetComponent<Image>()!.CornerRadius = 9f;
        var place = Text(engine, $"{name} Place Text", chip, string.Empty, PlaceSize, Color.White);

        var marker = Panel(engine, $"{name} Team", back, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(MarkSize), Color.White);
        var mark = marker.GetComponent<Image>()!;
        mark.Sprite = Marks.Value[0];

        var nameArea = Widget(engine, $"{name} Name", back, new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(186f, RowSize.Y));
        var pilot = InkText(engine, $"{name} Name Text", nameArea, NameSize, TextAlignment.Left);
        var scoreArea = Widget(engine, $"{name} Score", back, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(52f, RowSize.Y));
        var score = InkText(engine, $"{name} Score Text", scoreArea, ScoreSize, TextAlignment.Right);

        panel.Objects.Add(holder);
        panel.imgBacks.Add(back.GetComponent<Image>()!);
        panel.imgTeam.Add(mark);
        panel.objOwnFrames.Add(frame);
        panel.txtPositions.Add(place);
        panel.txtNames.Add(pilot);
        panel.txtScores.Add(score);
    }

    // Dark text on the light plates: a dark shadow would only smear it.
    private static Label InkText(Engine engine, string name, SceneObject parent, float size, TextAlignment alignment)
    {
        var label = Text(engine, name, parent, string.Empty, size, Ink);
        label.ShadowColor = null;
        label.Alignment = alignment;
        return label;
    }
}
