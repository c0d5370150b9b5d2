using Skybrawl.Progression;
using static Skybrawl.Progression.AchivementItem.eType;

namespace Skybrawl.Content;

/// <summary>
/// The authored challenges, easiest first. A challenge's saved state is keyed by its place here, so new ones go at
/// the end and none is ever taken out or moved. The targets follow what a match gives: a kill is worth 2 points and
/// the damage dealt, and a good match ends with a few kills and some tens of points.
/// </summary>
public static class ChallengeList
{
    private static readonly (AchivementItem.eType Type, int Value, int Reward, string Definition)[] Authored =
    [
        (KILL_COUNT_GENERAL, 1, 20, "Shoot down your first aircraft"),
        (MAX_SCORE, 25, 30, "Score 25 points in a match"),
        (KILL_COUNT_IN_ONE_GAME, 3, 40, "Shoot down 3 in one match"),
        (KILL_COUNT_GENERAL, 10, 50, "Shoot down 10 aircraft"),
        (MAX_SCORE, 60, 75, "Score 60 points in a match"),
        (KILL_COUNT_IN_ONE_GAME, 5, 100, "Shoot down 5 in one match"),
        (KILL_COUNT_GENERAL, 50, 150, "Shoot down 50 aircraft"),
        (MAX_SCORE, 120, 200, "Score 120 points in a match"),
        (KILL_COUNT_IN_ONE_GAME, 8, 250, "Shoot down 8 in one match"),
        (KILL_COUNT_GENERAL, 150, 400, "Shoot down 150 aircraft"),
        (MAX_SCORE, 250, 500, "Score 250 points in a match"),
        (KILL_COUNT_IN_ONE_GAME, 12, 600, "Shoot down 12 in one match"),
        (KILL_COUNT_GENERAL, 500, 1000, "Shoot down 500 aircraft"),
        (MAX_SCORE, 500, 1500, "Score 500 points in a match"),
    ];

    /// <summary>How many challenges there are, and so how many rows the challenges panel has.</summary>
    public static int Count => Authored.Length;

    /// <summary>Fresh entries for a scene's <see cref="CommonItems.Achivements"/>, in list order.</summary>
    public static List<AchivementItem> Create() =>
    [
        .. Authored.Select(static c => new AchivementItem { Type = c.Type, Value = c.Value, Reward = c.Reward, Definition = c.Definition }),
    ];
}
