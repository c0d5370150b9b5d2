using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// The HUD's live ranking: the three best aircraft, and a fourth row with the player's own place when the player is
/// not among them.
/// </summary>
public sealed class ScoreboardPanel : Component
{
    public Color PlayerBoardColor { get; set; } = Color.White;

    public Color DefaultBoardColor { get; set; } = Color.White;

    public List<SceneObject> Objects { get; } = [];

    public List<Image> imgTeam { get; } = [];

    public List<Label> txtNames { get; } = [];

    public List<Label> txtPositions { get; } = [];

    public List<Label> txtScores { get; } = [];

    public List<Image> imgBacks { get; } = [];

    public void Initialize(GameStateManager.eGameType type)
    {
    }

    public void Refresh(List<PointOwner> ordered)
    {
    }
}
