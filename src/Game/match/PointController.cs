using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>The match's score table: one record per aircraft, re-ranked after every award and handed to the HUD.</summary>
public sealed class PointController : Component
{
    public static PointController? instance { get; private set; }

    public List<PointOwner> PointOwners { get; } = [];

    public List<PointOwner> Ordered { get; private set; } = [];

    protected override void OnCreate()
    {
        instance = this;
    }

    public void AddOwner(int id, int team, string name)
    {
    }

    public void RemoveOwner(int id)
    {
    }

    public void AddPoint(int id, int point)
    {
    }

    public int AddKill(int id) => 0;

    public int GetPoint(int id) => 0;

    public int GetRank(int id) => -1;

    public void Reset()
    {
    }

    private IEnumerator<Wait> IRefreshUI()
    {
        yield break;
    }
}
