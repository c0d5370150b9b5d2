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

    private const int NoPlayer = -1;

    public Color PlayerBoardColor { get; set; } = Color.White;

    public Color DefaultBoardColor { get; set; } = Color.White;

    public List<SceneObject> Objects { get; } = [];

    public List<Image> imgTeam { get; } = [];

    public List<Label> txtNames { get; } = [];

    public List<Label> txtPositions { get; } = [];

    public List<Label> txtScores { get; } = [];

    public List<Image> imgBacks { get; } = [];

    /// <summary>Per row, the frame that marks the player's own row: in team modes its colour is every ally's too.</summary>
    public List<SceneObject> objOwnFrames { get; } = [];

    /// <summary>
    /// The markers' shapes by colour entry (team in team modes, player and others in free-for-all), so that rows tell
    /// teams apart by more than a colour; the marker is tinted with the row's colour over its dark rim.
    /// </summary>
    public List<Sprite> TeamMarks { get; } = [];

    /// <summary>Empties every name and score; the game type makes no difference.</summary>
    public void Initialize(GameStateManager.eGameType type)
    {
        for (var i = 0; i < txtScores.Count; i++)
        {
            SetName(i, string.Empty);
            SetScore(i, string.Empty);
        }
    }

    /// <summary>
    /// Redraws the rows from a ranking, best first; ignored once the player has no aircraft or no record in it. A
    /// watched match has no player: it shows the top three alone.
    /// </summary>
    public void Refresh(IReadOnlyList<PointOwner> ordered)
    {
        var place = NoPlayer;
        if (MainLevelManager.instance is not { isBotsOnly: true })
        {
            if (MainLevelManager.instance?.LocalPlayerAircraft is not { IsLive: true } player)
            {
                return;
            }

            place = ordered.IndexOfId(player.Id);
            if (place < 0)
            {
                return;
            }
        }

        var byTeam = GameStateManager.GAME_TYPE is GameStateManager.eGameType.TWO_TEAMS or GameStateManager.eGameType.FOUR_TEAMS;
        var colors = CommonVariables.instance!.TeamColors;
        for (var row = 0; row < TopRows && row < ordered.Count; row++)
        {
            var entry = ordered[row];
            var color = byTeam ? entry.Team : row == place ? PlayerColor : OthersColor;
            SetScore(row, NumberTexts.Score.Of(entry.Point));
            SetName(row, entry.Name);
            SetBackgroundColor(row, colors[color]);
            SetTeamColor(row, colors[color]);
            SetTeamMark(row, color);
            SetOwnFrame(row, row == place);
        }

        if (place < TopRows)
        {
            SetVisibility(PlayerRow, false);
            return;
        }

        var own = ordered[place];
        SetVisibility(PlayerRow, true);
        SetScore(PlayerRow, NumberTexts.Score.Of(own.Point));
        SetName(PlayerRow, own.Name);
        // As SetPosition shows it, from a text made once: the place changes with the player's every hit.
        txtPositions[PlayerRow].Text = NumberTexts.Place.Of(place + 1);
        SetBackgroundColor(PlayerRow, true);
        SetTeamVisibility(PlayerRow, false);
        SetOwnFrame(PlayerRow, true);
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

    /// <summary>Gives row <paramref name="index"/>'s marker the shape of colour entry <paramref name="entry"/>.</summary>
    public void SetTeamMark(int index, int entry)
    {
        if (TeamMarks.Count > 0)
        {
            imgTeam[index].Sprite = TeamMarks[entry % TeamMarks.Count];
        }
    }

    public void SetOwnFrame(int index, bool isShown)
    {
        if (index < objOwnFrames.Count)
        {
            objOwnFrames[index].SetActive(isShown);
        }
    }
}
