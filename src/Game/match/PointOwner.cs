namespace Skybrawl.Match;

/// <summary>
/// One aircraft's score record, shared by reference between the score table, its ranking and the scoreboard. Only
/// the score table's own records can change their points and kills (hence the setters reachable from a subclass in
/// this assembly alone): the table keeps its ranking in order as records score, and a write from anywhere else
/// would leave that ranking out of order without its knowing.
/// </summary>
public class PointOwner
{
    public PointOwner(int id, int team, string name)
    {
        Id = id;
        Team = team;
        Name = name;
    }

    public int Id { get; }

    public int Team { get; }

    public string Name { get; }

    public int Point { get; private protected set; }

    public int KillCount { get; private protected set; }
}
