using System.Globalization;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// The HUD's live ranking: the three best aircraft, and a fourth row with the player's own place when the player is
/// not among them.
/// </summary>
public sealed class ScoreboardPanel : Component
{
    /// <summary>Rows 0 to 2 show places 1 to 3.</summary>
    public const int TopRows = 3;

    /// <summary>The player's own row, shown only when the player is outside the top three.</summary>
    public const int PlayerRow = 3;

    // Colour entries in free-for-all: the player, and everybody else.
    private const int PlayerColor = 0;
    private const int OthersColor = 1;

    public Color PlayerBoardColor { get; set; } = Color.White;

    public Color DefaultBoardColor { get; set; } = Color.White;

    public List<SceneObject> Objects { get; } = [];

    public List<Image> imgTeam { get; } = [];

    public List<Label> txtNames { get; } = [];

    public List<Label> txtPositions { get; } = [];

    public List<Label> txtScores { get; } = [];

    public List<Image> imgBacks { get; } = [];

    /// <summary>Empties every name and score; the game type makes no difference.</summary>
    public void Initialize(GameStateManager.eGameType type)
    {
        for (var i = 0; i < txtScores.Count; i++)
        {
            SetName(i, string.Empty);
            SetScore(i, string.Empty);
        }
    }

    /// <summary>Redraws the rows from a ranking, best first; ignored once the player has no aircraft or no record in it.</summary>
    public void Refresh(IReadOnlyList<PointOwner> ordered)
    {
        if (MainLevelManager.instance?.LocalPlayerAircraft is not { IsLive: true } player)
        {
            return;
        }

        var place = ordered.IndexOfId(player.Id);
        if (place < 0)
        {
            return;
        }

        var byTeam = GameStateManager.GAME_TYPE is GameStateManager.eGameType.TWO_TEAMS or GameStateManager.eGameType.FOUR_TEAMS;
        var colors = CommonVariables.instance!.TeamColors;
        for (var row = 0; row < TopRows && row < ordered.Count; row++)
        {
            var entry = ordered[row];
            SetScore(row, Decimal(entry.Point));
            SetName(row, entry.Name);
            SetBackgroundColor(row, colors[byTeam ? entry.Team : row == place ? PlayerColor : OthersColor]);
        }

        if (place < TopRows)
        {
            // The colour rule already marks the player's row among the top three.
            SetVisibility(PlayerRow, false);
            return;
        }

        var own = ordered[place];
        SetVisibility(PlayerRow, true);
        SetScore(PlayerRow, Decimal(own.Point));
        SetName(PlayerRow, own.Name);
        SetPosition(PlayerRow, Decimal(place + 1));
        SetBackgroundColor(PlayerRow, true);
        SetTeamVisibility(PlayerRow, false);
    }

    public void SetName(int index, string name) => txtNames[index].Text = name;

    public void SetScore(int index, string score) => txtScores[index].Text = score;

    /// <summary>Writes the place with a trailing point: 7 reads "7.".</summary>
    public void SetPosition(int index, string position) => txtPositions[index].Text = position + ".";

    public void SetBackgroundColor(int index, bool isPlayer) =>
        SetBackgroundColor(index, isPlayer ? PlayerBoardColor : DefaultBoardColor);

    public void SetBackgroundColor(int index, Color color) => imgBacks[index].Color = color;

    public void SetVisibility(int index, bool isVisible) => Objects[index].SetActive(isVisible);

    public void SetTeamVisibility(int index, bool isVisible) => imgTeam[index].SceneObject.SetActive(isVisible);

    public void SetTeamColor(int index, Color color) => imgTeam[index].Color = color;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
