using Skybrawl.Hud;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>The match's score table: one record per aircraft, re-ranked after every award and handed to the HUD.</summary>
public sealed class PointController : Component
{
    // Long enough for every aircraft of the opening roster to have registered on its first frame.
    private const double FirstDisplayDelay = 0.25;

    public static PointController? instance { get; private set; }

    public List<PointOwner> PointOwners { get; } = [];

    /// <summary>The ranking as of the latest award; records registered or removed since are not reflected yet.</summary>
    public List<PointOwner> Ordered { get; private set; } = [];

    protected override void OnCreate()
    {
        instance = this;
        Reset();
    }

    protected override void OnStart()
    {
        StartRoutine(IRefreshUI());
    }

    public void AddOwner(int id, int team, string name) => PointOwners.Add(new PointOwner(id, team, name));

    public void RemoveOwner(int id)
    {
        var index = PointOwners.FindIndex(owner => owner.Id == id);
        if (index >= 0)
        {
            PointOwners.RemoveAt(index);
        }
    }

    public void AddPoint(int id, int point)
    {
        var owner = Find(id);
        if (owner is null)
        {
            return;
        }

        owner.Point += point;

        // A stable sort then a reverse: among equal points the later-registered owner ranks first.
        Ordered = [.. PointOwners.OrderBy(record => record.Point)];
        Ordered.Reverse();
        GameMenuControl.instance?.ReArangeScoreList(Ordered);
    }

    public int AddKill(int id)
    {
        var owner = Find(id);
        if (owner is null)
        {
            return 0;
        }

        owner.KillCount++;
        return owner.KillCount;
    }

    public int GetPoint(int id) => Find(id)?.Point ?? 0;

    public int GetRank(int id) => Ordered.FindIndex(owner => owner.Id == id);

    public void Reset() => PointOwners.Clear();

    private PointOwner? Find(int id) => PointOwners.Find(owner => owner.Id == id);

    private IEnumerator<Wait> IRefreshUI()
    {
        yield return Wait.Seconds(FirstDisplayDelay);
        GameMenuControl.instance?.ReArangeScoreList(PointOwners);
        yield return Wait.Frame;
    }
}
