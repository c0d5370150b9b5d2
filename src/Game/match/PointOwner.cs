namespace Skybrawl.Match;

/// <summary>One aircraft's score record, shared by reference between the score table, its ranking and the scoreboard.</summary>
public sealed class PointOwner
{
    public PointOwner(int id, int team, string name)
    {
        Id = id;
        Team = team;
        Name = name;
    }

    public int Id { get; set; }

    public int Team { get; set; }

    public string Name { get; set; }

    public int Point { get; set; }

    public int KillCount { get; set; }
}
