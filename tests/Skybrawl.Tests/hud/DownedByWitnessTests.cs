using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class DownedByWitnessTests : IDisposable
{
    private readonly MatchStage _stage;

    public DownedByWitnessTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        _stage.World.StepFrames();
    }

    public enum Death
    {
        PlayerShotDown,
        PlayerCrashed,
        PlayerLeftTheBattle,
        AnotherPilotShotDown,
    }

    public void Dispose() => _stage.Dispose();

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    private List<BaseAircraft> Bots => [.. _stage.Manager.CreatedAircrafts.Where(a => a != Player)];

    [Theory]
    [InlineData(Death.PlayerShotDown, true)]
    [InlineData(Death.PlayerCrashed, false)]
    [InlineData(Death.PlayerLeftTheBattle, false)]
    [InlineData(Death.AnotherPilotShotDown, false)]
    public void Witness_NamesThePilot_WhoShotThePlayerDown_AndNobodyElse(Death death, bool namesTheKiller)
    {
        var bots = Bots;
        var killer = bots[2];
        var name = killer.Name;
        switch (death)
        {
            case Death.PlayerShotDown:
                Player.OnDestroyed(killer.Id);
                break;
            case Death.PlayerCrashed:
                Player.OnCrash(killer.SceneObject);
                break;
            case Death.PlayerLeftTheBattle:
                Player.OnDie(0);
                break;
            default:
                bots[0].OnDestroyed(killer.Id);
                break;
        }

        // The end panel opens a second later, the killer may be gone by then: the name must have been taken already.
        killer.OnDestroyed(bots[3].Id);
        _stage.World.StepSeconds(1.5);

        var witness = _stage.Manager.SceneObject.GetComponent<DownedByWitness>()!;
        Assert.Equal(namesTheKiller ? name : null, witness.KillerName);
    }
}
