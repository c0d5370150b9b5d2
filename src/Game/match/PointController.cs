using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>The match's score table in the scene: one record per aircraft, re-ranked after every award and handed to the HUD.</summary>
public sealed class PointController : Component
{
    // Long enough for every aircraft of the opening roster to have registered on its first frame.
    private const double FirstDisplayDelay = 0.25;

    private readonly ScoreTable _table = new();

    private static readonly EngineLocal<PointController?> Instance = new();

    public static PointController? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>Every record, in registration order; read-only, so points change only through this table's operations.</summary>
    public IReadOnlyList<PointOwner> PointOwners => _table.PointOwners;

    /// <inheritdoc cref="ScoreTable.Ordered"/>
    public IReadOnlyList<PointOwner> Ordered => _table.Ordered;

    protected override void OnCreate()
    {
        instance = this;
        Reset();
    }

    protected override void OnStart()
    {
        StartRoutine(IRefreshUI());
    }

    public void AddOwner(int id, int team, string name) => _table.AddOwner(id, team, name);

    public void RemoveOwner(int id) => _table.RemoveOwner(id);

    public void AddPoint(int id, int point)
    {
        if (_table.AddPoint(id, point))
        {
            GameMenuControl.instance?.ReArangeScoreList(Ordered);
        }
    }

    public int AddKill(int id) => _table.AddKill(id);

    public int GetPoint(int id) => _table.GetPoint(id);

    public int GetKillCount(int id) => _table.GetKillCount(id);

    public int GetRank(int id) => _table.GetRank(id);

    public void Reset() => _table.Reset();

    private IEnumerator<Wait> IRefreshUI()
    {
        yield return Wait.Seconds(FirstDisplayDelay);
        GameMenuControl.instance?.ReArangeScoreList(PointOwners);
        yield return Wait.Frame;
    }
}
