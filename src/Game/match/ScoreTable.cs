using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>
/// A match's score records and their ranking, and the only code that changes a record. Lookups by id take the
/// first matching record in registration order; a ranking lookup searches the latest snapshot instead.
/// </summary>
public sealed class ScoreTable
{
    private readonly List<PointOwner> _owners = [];

    // The live ranking of the records, best first, kept in order as records come, go and score, so that an award
    // moves one record instead of sorting the whole table: a crowded match scores many hits a frame. Among equal
    // points the later-registered record comes first, which is what a stable ascending sort then a reverse gives.
    private readonly List<PointOwner> _ranking = [];

    // The earliest record of each id still in the table.
    private readonly Dictionary<int, Record> _firstById = [];

    private long _registrations;

    /// <summary>Every record, in registration order.</summary>
    public IReadOnlyList<PointOwner> PointOwners => _owners;

    // The ranking as of the latest award, refilled in place: a list made anew for every hit was most of what a frame
    // of play allocated. Whoever holds it is handed it again at every award, so none sees it change unawares.
    private readonly List<PointOwner> _ordered = [];

    /// <summary>The ranking as of the latest award; records registered or removed since are not reflected yet.</summary>
    public IReadOnlyList<PointOwner> Ordered => _ordered;

    public void AddOwner(int id, int team, string name)
    {
        var owner = new Record(id, team, name, _registrations++);
        _owners.Add(owner);
        _firstById.TryAdd(id, owner);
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
        _owners.RemoveAt(_owners.IndexOf(owner));
        _firstById.Remove(id);
        foreach (var later in _owners)
        {
            if (later.Id == id)
            {
                _firstById[id] = (Record)later;
                break;
            }
        }
    }

    /// <summary>Adds the points as given and takes a new ranking snapshot; false, changing nothing, for an unknown id.</summary>
    public bool AddPoint(int id, int point)
    {
        var owner = Find(id);
        if (owner is null)
        {
            return false;
        }

        _ranking.RemoveAt(IndexInRanking(owner));
        owner.Award(point);
        _ranking.Insert(PlaceFor(owner), owner);

        _ordered.Clear();
        _ordered.AddRange(_ranking);
        return true;
    }

    /// <summary>The record's kill count after this kill; 0 for an unknown id.</summary>
    public int AddKill(int id) => Find(id)?.CountKill() ?? 0;

    public int GetPoint(int id) => Find(id)?.Point ?? 0;

    /// <summary>The kills counted for the id; 0 for an unknown id.</summary>
    public int GetKillCount(int id) => Find(id)?.KillCount ?? 0;

    public int GetRank(int id) => Ordered.IndexOfId(id);

    /// <summary>Empties the table; the last snapshot stays as it was.</summary>
    public void Reset()
    {
        _owners.Clear();
        _ranking.Clear();
        _firstById.Clear();
    }

    private Record? Find(int id) => _firstById.GetValueOrDefault(id);

    private static bool RanksAbove(PointOwner owner, PointOwner other) =>
        owner.Point != other.Point ? owner.Point > other.Point : ((Record)owner).Registration > ((Record)other).Registration;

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

    /// <summary>A record of this table: the one kind whose points and kills can change.</summary>
    private sealed class Record(int id, int team, string name, long registration) : PointOwner(id, team, name)
    {
        /// <summary>When it was registered, for the tie-break; a removed and re-registered id counts as new.</summary>
        public long Registration { get; } = registration;

        // Points are added as given, as the score rules say; the match only ever awards small positive amounts.
        public void Award(int point) => Point += point;

        public int CountKill() => KillCount = Wallet.Add(KillCount, 1);
    }
}
