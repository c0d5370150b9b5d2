using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The match's figures on the end card: one row each, its caption on the left and its value on the right, with a
/// faint rule under it, like a scorecard. The match keeps the figures from its start, so this also sets that up.
/// </summary>
internal static class EndSummaryLayout
{
    public const string Figures = "End Figures";

    private const float RowHeight = 42f;
    private static readonly Vector2 RowSize = new(420f, RowHeight);
    private static readonly Color RuleColor = Color.FromBytes(255, 255, 255, 26);

    public static void Build(Engine engine, SceneObject card, SceneObject managers, Vector2 offset)
    {
        managers.AddComponent<MatchSummary>();
        var view = managers.AddComponent<MatchSummaryView>();
        (string Caption, Action<Label> Bind)[] rows =
        [
            ("KILLS", label => view.txtKills = label),
            ("ACCURACY", label => view.txtAccuracy = label),
            ("DAMAGE DEALT", label => view.txtDamage = label),
            ("GOLD EARNED", label => view.txtGoldEarned = label),
            ("TIME ALIVE", label => view.txtTimeAlive = label),
        ];

        var block = Widget(engine, Figures, card, Top, offset, new Vector2(RowSize.X, rows.Length * RowHeight));
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, bind) = rows[i];
            var row = Widget(engine, $"{Figures} {caption}", block, TopLeft, new Vector2(0f, i * RowHeight), RowSize);
            Text(engine, $"{Figures} {caption} Caption", row, TopLeft, Vector2.Zero, RowSize, caption, 22f, MenuPanels.Caption, TextAlignment.Left);
            bind(Text(engine, $"{Figures} {caption} Value", row, TopLeft, Vector2.Zero, RowSize, "0", 28f, Color.White, TextAlignment.Right));
            Panel(engine, $"{Figures} {caption} Rule", row, BottomLeft, Vector2.Zero, new Vector2(RowSize.X, 2f), RuleColor);
        }
    }
}
