using Skybrawl.Hud;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform;

namespace Skybrawl.Match;

/// <summary>The match's score table: one record per aircraft, re-ranked after every award and handed to the HUD.</summary>
public sealed class PointController : Component
{
    // Long enough for every aircraft of the opening roster to have registered on its first frame.
    private const double FirstDisplayDelay = 0.25;

    // The live ranking of PointOwners, best first, kept in order as records come, go and score, so that an award
    // moves one record instead of sorting the whole table: a crowded match scores many hits a frame. Among equal
    // points the later-registered record comes first, which is what a stable ascending sort then a reverse gives.
    private readonly List<PointOwner> _ranking = [];

    // When each record was registered, for that tie-break; a removed and re-registered id counts as new.
    private readonly Dictionary<PointOwner, long> _registeredAt = new(ReferenceEqualityComparer.Instance);

    // The earliest record of each id still in PointOwners: lookups take the first match in registration order.
    private readonly Dictionary<int, PointOwner> _firstById = [];

    private long _registrations;

    private static readonly EngineLocal<PointController?> Instance = new();

    public static PointController? instance { get => Instance.Value; private set => Instance.Value = value; }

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

    public void AddOwner(int id, int team, string name)
    {
        var owner = new PointOwner(id, team, name);
        PointOwners.Add(owner);
        _firstById.TryAdd(id, owner);
        _registeredAt[owner] = _registrations++;
        _ranking.Insert(PlaceFor(owner), owner);
    }

    public void RemoveOwner(int id)
    {
        var owner = Find(id);
        if (owner is null)
        {
            return;
        }

        _ranking.RemoveAt(IndexInRanking(owner));
        _registeredAt.Remove(owner);
        PointOwners.RemoveAt(PointOwners.IndexOf(owner));
        _firstById.Remove(id);
        foreach (var later in PointOwners)
        {
            if (later.Id == id)
            {
                _firstById[id] = later;
                break;
            }
        }
    }

    public void AddPoint(int id, int point)
    {
        var owner = Find(id);
        if (owner is null)
        {
            return;
        }

        _ranking.RemoveAt(IndexInRanking(owner));
        owner.Point += point;
        _ranking.Insert(PlaceFor(owner), owner);

        // A snapshot: the HUD keeps the list it was handed, and it must not change under it at the next award.
        Ordered = new List<PointOwner>(_ranking);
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

    public int GetRank(int id)
    {
        for (var place = 0; place < Ordered.Count; place++)
        {
            if (Ordered[place].Id == id)
            {
                return place;
            }
        }

        return -1;
    }

    public void Reset()
    {
        PointOwners.Clear();
        _ranking.Clear();
        _registeredAt.Clear();
        _firstById.Clear();
    }

    private PointOwner? Find(int id) => _firstById.GetValueOrDefault(id);

    private bool RanksAbove(PointOwner owner, PointOwner other) =>
        owner.Point != other.Point ? owner.Point > other.Point : _registeredAt[owner] > _registeredAt[other];

    /// <summary>Where the record goes in the ranking: after every record that ranks above it.</summary>
    private int PlaceFor(PointOwner owner)
    {
        int low = 0, high = _ranking.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (RanksAbove(_ranking[middle], owner))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    // Every record's place is unique, so the search lands on the record itself.
    private int IndexInRanking(PointOwner owner) => PlaceFor(owner);

    private IEnumerator<Wait> IRefreshUI()
    {
        yield return Wait.Seconds(FirstDisplayDelay);
        GameMenuControl.instance?.ReArangeScoreList(PointOwners);
        yield return Wait.Frame;
    }
}
