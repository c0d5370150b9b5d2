using System.Globalization;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>The end-of-match panel's figures, written as the panel opens from what the match kept of the player's.</summary>
public sealed class MatchSummaryView : Component
{
    public Label? txtKills { get; set; }

    /// <summary>Hits of shots, and the share that landed.</summary>
    public Label? txtAccuracy { get; set; }

    public Label? txtDamage { get; set; }

    public Label? txtGoldEarned { get; set; }

    public Label? txtTimeAlive { get; set; }

    protected override void OnStart()
    {
        // The panel goes with the match scene, as this does: there is no subscription to undo.
        GameEndMenu.instance!.Shown += OnShown;
    }

    /// <summary>Minutes and seconds, with hours in front once there are any; part of a second is not shown.</summary>
    public static string TimeText(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Floor(Math.Max(0d, seconds)));
        return time.TotalHours >= 1
            ? time.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : time.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }

    public static string AccuracyText(MatchFigures figures)
    {
        var hits = $"{Number(figures.Hits)} of {Number(figures.Shots)}";
        return figures.Shots == 0 ? hits : $"{hits} ({Number(figures.AccuracyPercent)}%)";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnShown()
    {
        var figures = MatchSummary.instance?.Final ?? default;
        txtKills!.Text = Number(figures.Kills);
        txtAccuracy!.Text = AccuracyText(figures);
        txtDamage!.Text = Number((int)MathF.Round(figures.DamageDealt));
        txtGoldEarned!.Text = "+" + Number(figures.GoldEarned);
        txtTimeAlive!.Text = TimeText(figures.SecondsAlive);
    }
}
