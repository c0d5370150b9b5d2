using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Match;

/// <summary>
/// Runs one match: picks the arena, creates the roster for the game type, turns damage and kills into points,
/// replaces every destroyed aircraft at once and ends the match when the player dies.
/// </summary>
public sealed class MainLevelManager : Component
{
    public const int PlayerTeam = 0;
    public const int KillPoints = 2;
    public const int KillGold = 5;

    // Colour entries of the name labels: the player's side, and everybody else in free-for-all.
    private const int FriendColor = 0;
    private const int FoeColor = 1;

    private const double EndMenuDelay = 1;

    private static readonly string[] RankNumbers = ["1", "2", "3"];

    private static readonly EngineLocal<MainLevelManager?> Instance = new();

    public static MainLevelManager? instance { get => Instance.Value; private set => Instance.Value = value; }

    public List<LevelManager> Levels { get; } = [];

    /// <summary>The arena to play, by its place in <see cref="Levels"/>; below 0 one is drawn at random.</summary>
    public int ArenaIndex { get; set; } = -1;

    /// <summary>
    /// A match to watch: a computer pilot takes the player's seat in team 0, the camera follows whoever holds it,
    /// and since no player can die the match runs on until the scene goes.
    /// </summary>
    public bool isBotsOnly { get; set; }

    public LevelManager? ActiveLevelManager { get; private set; }

    public List<BaseAircraft> CreatedAircrafts { get; } = [];

    public BaseAircraft? LocalPlayerAircraft { get; private set; }

    // The ids whose signs show 1, 2 and 3, as last written, and the aircraft whose sign has not been written yet.
    private readonly int[] _shownTop = new int[RankNumbers.Length];
    private readonly List<BaseAircraft> _unwrittenRanks = [];
    private int _shownTopCount;

    // When the player's aircraft took off, in game time, for the time the records count as flown.
    private double _playerTookOffAt;

    /// <summary>Raised once an aircraft has joined the roster, on its first frame, for the match's statistics.</summary>
    public event Action<BaseAircraft>? AircraftRegistered;

    /// <summary>Raised with what the player's match came to as it goes into the records, for the end panel's figures.</summary>
    public event Action<PlayedMatch>? PlayerMatchRecorded;

    /// <summary>
    /// Raised for every hit on a living aircraft, the killing one included, before the hit is scored: the target,
    /// the shooter's id and the health the hit took (no more than the target had left), for the match's figures.
    /// </summary>
    public event Action<BaseAircraft, int, float>? AircraftHit;

    /// <summary>Raised after every hit that did not kill, with the shooter's id and the damage, for the HUD.</summary>
    public event Action<BaseAircraft, int, float>? AircraftDamaged;

    /// <summary>Raised after every death has been handled, with the destroyer id, for the match's statistics.</summary>
    public event Action<BaseAircraft, int>? AircraftDestroyed;

    /// <summary>
    /// Raised once the player's death has ended the match and its score and gold balance are saved, with both, for
    /// the match's statistics. It comes before the death itself is handled and <see cref="AircraftDestroyed"/> is raised.
    /// </summary>
    public event Action<int, int>? PlayerMatchEnded;

    private bool PlayerExists => LocalPlayerAircraft is { SceneObject.IsAlive: true };

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        foreach (var level in Levels)
        {
            level.SceneObject.SetActive(false);
        }

        var active = Levels[ArenaIndex >= 0 ? ArenaIndex : Engine.Device.Random.NextInt(0, Levels.Count)];
        active.SceneObject.SetActive(true);
        ActiveLevelManager = active;

        var roster = MatchRoster.ComputerTeams(GameStateManager.GAME_TYPE);
        if (roster is null)
        {
            return;
        }

        if (isBotsOnly)
        {
            CameraFollow.instance!.StartOn(BotCreator.instance!.CreateBot(PlayerTeam).Transform);
        }
        else
        {
            var player = PlayerCreator.instance!.CreatePlayer(PlayerTeam);
            LocalPlayerAircraft = player.GetComponent<BaseAircraft>();
            _playerTookOffAt = Engine.Time.Now;
            CameraFollow.instance!.StartOn(player.Transform);
        }

        foreach (var team in roster)
        {
            BotCreator.instance!.CreateBot(team);
        }
    }

    public void OnAircraftCreated(BaseAircraft aircraft, bool isLocalPlayer)
    {
        var colors = CommonVariables.instance!.TeamColors;
        var label = aircraft.mySigns?.txtName;
        if (label is not null)
        {
            label.Color = colors[LabelColorEntry(aircraft)];
        }

        var isAlly = !isLocalPlayer && PlayerExists && aircraft.TeamId == LocalPlayerAircraft!.TeamId;
        FriendMarks.Mark(aircraft, isLocalPlayer, isAlly, colors[FriendColor]);

        CreatedAircrafts.Add(aircraft);
        _unwrittenRanks.Add(aircraft);
        AircraftRegistered?.Invoke(aircraft);
    }

    /// <summary>Tells of a hit that landed; scoring it is <see cref="OnAircraftDamaged"/>'s or <see cref="OnAircraftDestroyed"/>'s.</summary>
    public void OnAircraftHit(BaseAircraft target, int destroyerId, float healthTaken) =>
        AircraftHit?.Invoke(target, destroyerId, healthTaken);

    public void OnAircraftDamaged(BaseAircraft destroyedAircraft, int destroyerId, float damage)
    {
        var points = (int)damage;
        PointController.instance!.AddPoint(destroyerId, points);
        Common();
        if (IsPlayer(destroyerId))
        {
            EffectsCreator.instance!.CreateGotScore(destroyedAircraft.ChildAirCraft!.Position, points);
        }

        AircraftDamaged?.Invoke(destroyedAircraft, destroyerId, damage);
    }

    public void OnAircraftDestroyed(BaseAircraft destroyedAircraft, int destroyerId)
    {
        var points = PointController.instance!;
        points.RemoveOwner(destroyedAircraft.Id);
        points.AddPoint(destroyerId, KillPoints);
        var index = CreatedAircrafts.FindIndex(aircraft => aircraft.Id == destroyedAircraft.Id);
        if (index >= 0)
        {
            _unwrittenRanks.Remove(CreatedAircrafts[index]);
            CreatedAircrafts.RemoveAt(index);
        }

        Common();
        if (IsPlayer(destroyerId))
        {
            var at = destroyedAircraft.ChildAirCraft!.Position;
            EffectsCreator.instance!.CreateGotScore(at, KillPoints);
            GoldController.instance!.AddGold(KillGold);
            EffectsCreator.instance.CreateGotGold(at, KillGold);
            GameMenuControl.instance!.SetKillCount(points.AddKill(destroyerId));
        }

        var replacement = BotCreator.instance!.CreateBot(destroyedAircraft.TeamId);
        if (isBotsOnly && CameraFollow.instance is { } camera && camera.TargetTransform == destroyedAircraft.Transform)
        {
            camera.TargetTransform = replacement.Transform;
        }

        AircraftDestroyed?.Invoke(destroyedAircraft, destroyerId);
    }

    public void OnPlayerDead()
    {
        StartRoutine(IFinish());
    }

    /// <summary>The first enemy in roster order closer than <paramref name="range"/>: registration order, not distance, decides.</summary>
    public BaseAircraft? GetCloseAircraft(BaseAircraft myScript, float range) => GetCloseAircraft(myScript, range, passOver: null);

    /// <summary>
    /// As <see cref="GetCloseAircraft(BaseAircraft, float)"/>, passing over <paramref name="passOver"/>: a pilot that
    /// has broken off a chase still sees every other enemy in range.
    /// </summary>
    public BaseAircraft? GetCloseAircraft(BaseAircraft myScript, float range, Func<BaseAircraft, bool>? passOver)
    {
        var from = myScript.Transform.Position;
        foreach (var aircraft in CreatedAircrafts)
        {
            if (aircraft.Id != myScript.Id && aircraft.TeamId != myScript.TeamId && passOver?.Invoke(aircraft) != true
                && Vector3.Distance(aircraft.Transform.Position, from) < range)
            {
                return aircraft;
            }
        }

        return null;
    }

    private bool IsPlayer(int id) => PlayerExists && LocalPlayerAircraft!.Id == id;

    private int LabelColorEntry(BaseAircraft aircraft)
    {
        if (PlayerExists && (aircraft.Id == LocalPlayerAircraft!.Id || aircraft.TeamId == LocalPlayerAircraft.TeamId))
        {
            return FriendColor;
        }

        return GameStateManager.GAME_TYPE is GameStateManager.eGameType.TWO_TEAMS or GameStateManager.eGameType.FOUR_TEAMS
            ? aircraft.TeamId
            : FoeColor;
    }

    // Rank numbers over the aircraft: only the top three show theirs. Every hit comes here, so only the labels
    // whose text can change are written: those of the old and the new top three, and of the aircraft that came
    // since the last time (their sign has never been written). A crowded match would otherwise pay its roster per hit.
    private void Common()
    {
        var ranking = PointController.instance!.Ordered;
        var shown = Math.Min(RankNumbers.Length, ranking.Count);
        if (!TopIsShown(ranking, shown))
        {
            foreach (var aircraft in CreatedAircrafts)
            {
                if (IsShownTop(aircraft.Id) || PlaceInTopThree(ranking, aircraft.Id) >= 0)
                {
                    WriteRank(ranking, aircraft);
                }
            }

            for (var place = 0; place < shown; place++)
            {
                _shownTop[place] = ranking[place].Id;
            }

            _shownTopCount = shown;
        }

        foreach (var aircraft in _unwrittenRanks)
        {
            WriteRank(ranking, aircraft);
        }

        _unwrittenRanks.Clear();
    }

    private bool TopIsShown(IReadOnlyList<PointOwner> ranking, int shown)
    {
        if (shown != _shownTopCount)
        {
            return false;
        }

        for (var place = 0; place < shown; place++)
        {
            if (ranking[place].Id != _shownTop[place])
            {
                return false;
            }
        }

        return true;
    }

    private bool IsShownTop(int id) => Array.IndexOf(_shownTop, id, 0, _shownTopCount) >= 0;

    private static void WriteRank(IReadOnlyList<PointOwner> ranking, BaseAircraft aircraft)
    {
        if (!aircraft.SceneObject.IsAlive || aircraft.mySigns?.txtRank is not { } rank)
        {
            return;
        }

        var place = PlaceInTopThree(ranking, aircraft.Id);
        rank.Text = place >= 0 ? RankNumbers[place] : string.Empty;
    }

    private static int PlaceInTopThree(IReadOnlyList<PointOwner> ranking, int id) => ranking.IndexOfId(id, RankNumbers.Length);

    /// <summary>
    /// Adds the match to the player's records, the kill counters among them, then holds the challenges against
    /// them, so one finished in this match is told on the end panel.
    /// </summary>
    /// <returns>The challenges this match finished.</returns>
    private IReadOnlyList<AchivementItem> RecordPlayerMatch(int point)
    {
        var player = LocalPlayerAircraft!;
        var played = new PlayedMatch(
            GameStateManager.GAME_TYPE, point, PointController.instance!.GetKillCount(player.Id),
            Engine.Time.Now - _playerTookOffAt, GoldController.instance!.Earned);
        PlayerRecords.Record(Engine.Store, played);
        PlayerMatchRecorded?.Invoke(played);
        return CommonItems.instance?.CheckAllAchivements() ?? [];
    }

    private IEnumerator<Wait> IFinish()
    {
        var point = PointController.instance!.GetPoint(LocalPlayerAircraft!.Id);
        var isHigh = CommonVariables.SetPlayerHighScore(Engine.Store, point);
        var gold = GoldController.instance!.Gold;
        CommonVariables.SetGold(Engine.Store, gold);
        var achieved = RecordPlayerMatch(point);
        GameMenuControl.instance!.CloseOutOfBorderCounting();
        PlayerMatchEnded?.Invoke(point, gold);
        yield return Wait.Seconds(EndMenuDelay);
        GameSceneMenuTransition.instance!.Activate(GameSceneMenuTransition.EndPanel);
        GameEndMenu.instance!.Activate(point, isHigh);
        GameEndMenu.instance.ShowAchieved(achieved);
        SvcAdvertisingManager.instance!.ShowIntersitialAds();
        yield return Wait.Frame;
    }
}
