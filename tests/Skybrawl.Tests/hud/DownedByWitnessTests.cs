/*
 * Checks that the match's DownedByWitness takes cause and killer from the death itself, and that
 * the end panel words its line from them. Each case stages one death in a started match, downs the
 * killer too, and steps past the panel's opening before it reads the witness and then the panel.
 */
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
        PlayerShotByAPilotNobodyKnows,
        PlayerCrashed,
        PlayerLeftTheBattlefield,
        AnotherPilotShotDown,
    }

    public void Dispose() => _stage.Dispose();

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    /// <summary>
    /// Builds a new list on each read; the test reads it once before any death, so its indexes keep
    /// meaning the same pilots.
    /// </summary>
    private List<BaseAircraft> Bots => [.. _stage.Manager.CreatedAircrafts.Where(a => a != Player)];

    /// <summary>The end panel's line as written with K for the killer's name; null: the panel has not opened.</summary>
    [Theory]
    [InlineData(Death.PlayerShotDown, DeathCause.Shot, "Downed by K")]
    [InlineData(Death.PlayerShotByAPilotNobodyKnows, DeathCause.Shot, "Shot down")]
    [InlineData(Death.PlayerCrashed, DeathCause.Crash, "Crashed into the landscape")]
    [InlineData(Death.PlayerLeftTheBattlefield, DeathCause.Border, "Left the battlefield")]
    [InlineData(Death.AnotherPilotShotDown, null, null)]
    public void Witness_TellsTheEndPanelHowThePlayerWentDown_FromTheDeathItself(Death death, DeathCause? cause, string? line)
    {
        var bots = Bots;
        var killer = bots[2];
        var name = killer.Name;
        switch (death)
        {
            case Death.PlayerShotDown:
                Player.OnDestroyed(killer.Id);
                break;
            case Death.PlayerShotByAPilotNobodyKnows:
                // An id no aircraft of this match ever had.
                Player.OnDestroyed(int.MaxValue);
                break;
            case Death.PlayerCrashed:
                // The crash is handed the killer's object, yet no killer's name is expected: what
                // the player ran into is not credited.
                Player.OnCrash(killer.SceneObject);
                break;
            case Death.PlayerLeftTheBattlefield:
                Player.OnDie(BaseAircraft.OutOfBorderDestroyerId);
                break;
            default:
                // With the killer's own end below, two computer pilots die here, and neither death
                // may count as the player's.
                bots[0].OnDestroyed(killer.Id);
                break;
        }

        // The end panel opens a second later, the killer may be gone by then: the name must have been taken already.
        killer.OnDestroyed(bots[3].Id);
        _stage.World.StepSeconds(1.5);

        var witness = _stage.Manager.SceneObject.GetComponent<DownedByWitness>()!;
        Assert.Equal(cause, witness.Cause);
        Assert.Equal(death == Death.PlayerShotDown ? name : null, witness.KillerName);
        var panel = GameEndMenu.instance!;
        Assert.Equal(line is not null, panel.IsShown);
        Assert.Equal(line is not null, panel.txtDeathCause!.SceneObject.ActiveInHierarchy);
        if (line is not null)
        {
            // Only the line for a known killer holds a capital K, so the replacement leaves the
            // other texts as they are.
            Assert.Equal(line.Replace("K", name), panel.txtDeathCause.Text);
        }
    }
}
