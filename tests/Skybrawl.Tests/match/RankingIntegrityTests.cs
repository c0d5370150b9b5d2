using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

/// <summary>
/// The kept ranking against a plain model of the score rules (a stable ascending sort by points, then reversed),
/// over long random mixes of what the match does (hits, kills with their replacements) and direct table calls.
/// </summary>
public sealed class RankingIntegrityTests
{
    private static readonly string[] RankNumbers = ["1", "2", "3"];

    [Fact]
    public void PointOwner_CanBeChangedOnlyByTheScoreTable()
    {
        var reachable = typeof(PointOwner).GetProperties()
            .Where(static property => property.SetMethod is { IsPublic: true } or { IsFamily: true } or { IsFamilyOrAssembly: true })
            .Select(static property => property.Name);

        Assert.Empty(reachable);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ranking_AfterMixedMatchAndDirectChanges_IsAlwaysTheStableSortOfTheTable(int seed)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        stage.Started();
        var model = new Model();
        foreach (var aircraft in stage.EnlistAll())
        {
            model.Register(aircraft.Id);
        }

        var seen = stage.Aircraft().ToHashSet();
        var player = stage.Manager.LocalPlayerAircraft!;
        var points = PointController.instance!;
        var random = new Random(seed);
        for (var step = 0; step < 600; step++)
        {
            // Ids on the table, ids of nobody (a crash, the border, a stranger) and, through removals, ids that were.
            int Anyone() => random.Next(8) switch
            {
                0 => BaseAircraft.LandscapeDestroyerId,
                1 => BaseAircraft.OutOfBorderDestroyerId,
                2 => -100 - random.Next(3),
                _ => model.Ids[random.Next(model.Ids.Count)],
            };

            var roster = stage.Manager.CreatedAircrafts;
            var roll = random.Next(10);
            if (roll < 4)
            {
                var victim = roster[random.Next(roster.Count)];
                var shooter = Anyone();
                var damage = random.NextSingle() * 12f;
                stage.Manager.OnAircraftDamaged(victim, shooter, damage);
                model.Award(shooter, (int)damage);
                AssertRanksShown(model, stage);
            }
            else if (roll < 6)
            {
                var victim = roster.Where(aircraft => aircraft != player).ElementAt(random.Next(roster.Count - 1));
                var killer = Anyone();
                stage.Manager.OnAircraftDestroyed(victim, killer);
                stage.Engine.Destroy(victim.SceneObject);
                model.Remove(victim.Id);
                model.Award(killer, MainLevelManager.KillPoints);
                AssertRanksShown(model, stage);

                // The replacement registers on its own first frame.
                stage.World.StepFrames();
                foreach (var newcomer in stage.Aircraft().Where(seen.Add))
                {
                    model.Register(newcomer.Id);
                }
            }
            else if (roll == 6)
            {
                var id = Anyone();
                points.AddOwner(id, 1, "Direct");
                model.Register(id);
            }
            else if (roll == 7)
            {
                var id = Anyone();
                if (id != player.Id)
                {
                    points.RemoveOwner(id);
                    model.Remove(id);
                }
            }
            else
            {
                var id = Anyone();
                var point = random.Next(-2, 7);
                points.AddPoint(id, point);
                model.Award(id, point);
            }

            Assert.Equal(model.Ids, points.PointOwners.Select(static owner => owner.Id));
            Assert.Equal(model.Ranking, Describe(points.Ordered));
            foreach (var id in model.Ids)
            {
                Assert.Equal(model.PointOf(id), points.GetPoint(id));
                Assert.Equal(model.RankOf(id), points.GetRank(id));
            }
        }
    }

    // Every aircraft on the roster shows its place among the top three of the ranking, or nothing.
    private static void AssertRanksShown(Model model, MatchStage stage)
    {
        foreach (var aircraft in stage.Manager.CreatedAircrafts)
        {
            var rank = model.RankOf(aircraft.Id);
            Assert.Equal(rank is >= 0 and < 3 ? RankNumbers[rank] : string.Empty, Enlistment.RankText(aircraft));
        }
    }

    private static string Describe(IEnumerable<(int Id, int Point)> records) =>
        string.Join(" ", records.Select(static record => $"{record.Id}:{record.Point}"));

    private static string Describe(IEnumerable<PointOwner> owners) => Describe(owners.Select(static owner => (owner.Id, owner.Point)));

    /// <summary>The table as the score rules describe it, in plain lists: the first record of an id is the one looked up.</summary>
    private sealed class Model
    {
        private readonly List<(int Id, int Point)> _table = [];
        private List<(int Id, int Point)> _ranking = [];

        public List<int> Ids => [.. _table.Select(static record => record.Id)];

        /// <summary>The ranking as of the latest award that found its record.</summary>
        public string Ranking => Describe(_ranking);

        public void Register(int id) => _table.Add((id, 0));

        public void Remove(int id)
        {
            var index = _table.FindIndex(record => record.Id == id);
            if (index >= 0)
            {
                _table.RemoveAt(index);
            }
        }

        public void Award(int id, int point)
        {
            var index = _table.FindIndex(record => record.Id == id);
            if (index < 0)
            {
                return;
            }

            _table[index] = (id, _table[index].Point + point);
            _ranking = [.. _table.OrderBy(static record => record.Point)];
            _ranking.Reverse();
        }

        public int PointOf(int id) => _table.Find(record => record.Id == id).Point;

        public int RankOf(int id) => _ranking.FindIndex(record => record.Id == id);
    }
}
