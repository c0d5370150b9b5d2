using System.Globalization;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>The player's records over every match, opened from the challenges panel and read fresh from the save each time.</summary>
public sealed class RecordsView : Component
{
    /// <summary>The records in the order the view lists them: each one's caption and how it reads from the save.</summary>
    public static IReadOnlyList<(string Caption, Func<KeyValueStore, string> Read)> Listed { get; } =
    [
        ("MATCHES PLAYED", static store => Number(PlayerRecords.GetMatchesPlayed(store))),
        ("TOTAL KILLS", static store => Number(CommonVariables.GetTotalKill(store))),
        ("MOST KILLS IN A MATCH", static store => Number(CommonVariables.GetMostKill(store))),
        .. PlayerRecords.Modes.Select(static mode => (
            "BEST SCORE, " + MainMenuControl.ModeLabel(mode),
            (Func<KeyValueStore, string>)(store => Number(PlayerRecords.GetBestScore(store, mode))))),
        ("TIME FLOWN", static store => FormatFlown(PlayerRecords.GetSecondsFlown(store))),
        ("GOLD EARNED", static store => Number(PlayerRecords.GetGoldEarned(store))),
    ];

    /// <summary>The value labels, one for each of <see cref="Listed"/> in its order.</summary>
    public List<Label> Values { get; } = [];

    public void Show()
    {
        for (var i = 0; i < Values.Count; i++)
        {
            Values[i].Text = Listed[i].Read(Engine.Store);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>The back button: the challenges again.</summary>
    public void OnClick_Close() => SceneObject.SetActive(false);

    // However the page is left while the records show, they close with it, so the page always opens on the challenges.
    protected override void OnDisable() => SceneObject.SetActive(false);

    /// <summary>
    /// Flying time as a player reads it: seconds under a minute, minutes and seconds under an hour, then hours and
    /// minutes.
    /// </summary>
    public static string FormatFlown(int seconds) => seconds switch
    {
        < 60 => string.Create(CultureInfo.InvariantCulture, $"{seconds} s"),
        < 3600 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60} min {seconds % 60:00} s"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600} h {seconds / 60 % 60:00} min"),
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
