namespace Skybrawl.Match;

/// <summary>Lookups by id in the score table's lists, which its readers only ever read.</summary>
public static class ScoreLists
{
    /// <summary>The first place among the first <paramref name="within"/> records that holds <paramref name="id"/>; -1 if none does.</summary>
    public static int IndexOfId(this IReadOnlyList<PointOwner> owners, int id, int within = int.MaxValue)
    {
        var count = Math.Min(within, owners.Count);
        for (var place = 0; place < count; place++)
        {
            if (owners[place].Id == id)
            {
                return place;
            }
        }

        return -1;
    }

    /// <summary>The first record of <paramref name="id"/>, if there is one.</summary>
    public static PointOwner? FindId(this IReadOnlyList<PointOwner> owners, int id) =>
        owners.IndexOfId(id) is var place and >= 0 ? owners[place] : null;
}
