using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

/// <summary>
/// Four teams of three, held still, seen through a camera placed by the test: every enemy but the one a case moves
/// sits in view beside the player, and the player's team-mates are out of view. The first aircraft in the roster is
/// the player's, or in a watched match the computer pilot in its seat.
/// </summary>
public sealed class EnemyArrowsTests : IDisposable
{
    // The window is the default 1280 x 720, so canvas units are pixels.
    private const float EdgeBand = 60f;
    private const float HeadingTolerance = 6f;

    private MatchStage? _match;

    public enum View
    {
        /// <summary>From 90 above the player, looking straight down: screen up is world +z.</summary>
        TopDown,

        /// <summary>From 40 behind the player at its height, looking along +z.</summary>
        Level,
    }

    public enum Edge
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    private MatchStage Match => _match!;

    public void Dispose() => _match?.Dispose();

    private EnemyArrows Arrows => Match.Manager.SceneObject.GetComponent<EnemyArrows>()!;

    private List<Image> Shown => [.. Arrows.Arrows.Where(arrow => arrow.SceneObject.ActiveSelf)];

    private BaseAircraft Player => Match.Manager.CreatedAircrafts[0];

    private IEnumerable<BaseAircraft> Mates => Match.Manager.CreatedAircrafts.Skip(1).Where(a => a.TeamId == Player.TeamId);

    private List<BaseAircraft> Enemies => [.. Match.Manager.CreatedAircrafts.Where(a => a.TeamId != Player.TeamId)];

    [Theory]
    [InlineData(View.TopDown, 400f, 10f, 0f, Edge.Right, 90f)]
    [InlineData(View.TopDown, 0f, 10f, -300f, Edge.Bottom, 180f)]
    [InlineData(View.TopDown, -400f, 10f, 0f, Edge.Left, 270f)]
    [InlineData(View.TopDown, 0f, 10f, 300f, Edge.Top, 0f)]
    [InlineData(View.Level, 0f, 0f, -200f, Edge.Bottom, 180f)] // behind the camera and a little below it
    [InlineData(View.Level, -100f, 10f, -200f, Edge.Left, 270f)] // behind and to the left
    public void EnemyArrows_PointFromTheEdge_TowardAnEnemyOutOfView_InItsTeamColour(
        View view, float x, float y, float z, Edge edge, float heading)
    {
        Stage(view);
        var enemy = Enemies.First(e => e.TeamId == 2);
        enemy.Transform.Position = new Vector3(x, y, z);

        Match.World.StepFrames();

        var arrow = Assert.Single(Shown);
        var at = arrow.SceneObject.GetComponent<LayoutRect>()!.ScreenRect.Center;
        Assert.True(IsOn(edge, at), $"arrow at {at}, not on the {edge} edge");
        Assert.InRange(AngleBetween(HeadingOf(arrow), heading), 0f, HeadingTolerance);
        Assert.Equal(CommonVariables.instance!.TeamColors[2], arrow.Color with { A = 1f });
        Assert.True(arrow.Color.A < 1f, "an enemy this far off should show paler");
    }

    [Theory]
    [InlineData(View.TopDown)]
    [InlineData(View.Level)]
    public void EnemyArrows_ShowNone_ForEnemiesInView_OrTeamMatesOutOfIt(View view)
    {
        Stage(view);

        Match.World.StepFrames();

        Assert.Empty(Shown);
    }

    [Fact]
    public void EnemyArrows_StopShortOfTheScoreboard_ForAnEnemyOffTheTopLeftCorner()
    {
        Stage(View.TopDown);
        Enemies[0].Transform.Position = new Vector3(-400f, 10f, 225f);

        Match.World.StepFrames();

        var arrow = Assert.Single(Shown);
        var at = arrow.SceneObject.GetComponent<LayoutRect>()!.ScreenRect.Center;
        Assert.True(at.X >= 356f || at.Y >= 220f, $"arrow at {at} covers the scoreboard");
        // Up and to the left: as far left of straight up as atan(400 / 225), about 60.6 degrees.
        var toward = 360f - (MathF.Atan(400f / 225f) * 180f / MathF.PI);
        Assert.InRange(AngleBetween(HeadingOf(arrow), toward), 0f, HeadingTolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a hidden gauge leaves the edge to the arrow
    public void EnemyArrows_StopShortOfTheHeatGauge_OnlyWhileItShows(bool gaugeShown)
    {
        Stage(View.TopDown);
        var gauge = GameMenuControl.instance!.objGunHeat!;
        if (gaugeShown)
        {
            // A gun that has fired: the gauge shows while it eases back.
            GameMenuControl.instance.SetGunHeat(0.5f);
        }

        Enemies[0].Transform.Position = new Vector3(0f, 10f, -300f);

        Match.World.StepFrames();

        var arrow = Assert.Single(Shown).SceneObject.GetComponent<LayoutRect>()!.ScreenRect;
        var bar = gauge.GetComponent<LayoutRect>()!.ScreenRect;
        var overlaps = arrow.Position.Y + arrow.Size.Y > bar.Position.Y;
        Assert.Equal(gaugeShown, gauge.ActiveInHierarchy);
        Assert.True(!gaugeShown == overlaps, $"arrow {arrow.Position} {arrow.Size}, gauge {bar.Position} {bar.Size}, canvas {gauge.GetComponent<LayoutRect>()!.CanvasRect.Position}");
    }

    [Fact]
    public void EnemyArrows_Vanish_WhenThePlayerIsShotDown()
    {
        Stage(View.TopDown);
        var enemy = Enemies[0];
        enemy.Transform.Position = new Vector3(400f, 10f, 0f);
        Match.World.StepFrames();
        Assert.Single(Shown);

        Player.OnDestroyed(enemy.Id);
        Match.World.StepFrames();

        Assert.Empty(Shown);
    }

    [Fact]
    public void EnemyArrows_StayQuiet_InAWatchedMatch()
    {
        Stage(View.TopDown, isBotsOnly: true);
        Assert.Null(Match.Manager.LocalPlayerAircraft);
        Enemies[0].Transform.Position = new Vector3(400f, 10f, 0f);

        Match.World.StepFrames();

        Assert.Empty(Shown);
    }

    /// <summary>
    /// Starts the match and places the camera, the player (in a watched match the computer pilot in its seat), the
    /// enemies in view around the player and the team-mates out of view.
    /// </summary>
    private void Stage(View view, bool isBotsOnly = false)
    {
        _match = new MatchStage(GameStateManager.eGameType.FOUR_TEAMS);
        Match.Manager.isBotsOnly = isBotsOnly;
        Match.Started();
        Match.World.StepFrames();
        foreach (var aircraft in Match.Manager.CreatedAircrafts)
        {
            aircraft.Enabled = false;
        }

        CameraFollow.instance!.Enabled = false;
        var camera = Match.Engine.Cameras.Main!.Transform;
        var player = new Vector3(0f, 10f, 0f);
        if (view == View.TopDown)
        {
            camera.Position = player + new Vector3(0f, 90f, 0f);
            camera.Rotation = Rotations.Euler(90f, 0f, 0f);
        }
        else
        {
            camera.Position = player - new Vector3(0f, 0f, 40f);
            camera.Rotation = Quaternion.Identity;
        }

        Player.Transform.Position = player;
        var enemies = Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].Transform.Position = player + new Vector3((i % 3 - 1) * 12f, 0f, (i / 3 - 1) * 6f);
        }

        foreach (var mate in Mates)
        {
            mate.Transform.Position = camera.Position - (camera.Forward * 300f) + new Vector3(300f, 0f, 0f);
        }
    }

    private float HeadingOf(Image arrow) => 360f * Arrows.Pointers.IndexOf(arrow.Sprite!) / Arrows.Pointers.Count;

    private static float AngleBetween(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    private static bool IsOn(Edge edge, Vector2 at) => edge switch
    {
        Edge.Top => at.Y < EdgeBand,
        Edge.Bottom => at.Y > 720f - EdgeBand,
        Edge.Left => at.X < EdgeBand,
        _ => at.X > 1280f - EdgeBand,
    };
}
