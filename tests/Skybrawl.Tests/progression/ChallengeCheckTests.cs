/*
 * Checks when a challenge becomes finished, what that saves, and how the saved state is read back.
 * A helper builds a scene with a catalogue object and a list of challenges and steps it so that
 * the list initialises them. Tests then check one challenge directly with a value, or let the list
 * check all of them against the player's records. State is saved under a key ending in the
 * challenge's position in the list.
 */
using Skybrawl.Progression;
using Skybrawl.Testing;
using static Skybrawl.Progression.AchivementItem.eType;

namespace Skybrawl.Tests.Progression;

public sealed class ChallengeCheckTests
{
    private const string StateKey = "CHALLANGE_STATE_";

    /// <summary>
    /// The first check reaches the target exactly (10 of 10), which is enough to finish and save.
    /// The file is then flushed and deleted, so that only a new write could bring it back.
    /// </summary>
    [Fact]
    public void CheckForFinish_OnAFinishedChallenge_AnswersFalse_AndWritesNothing()
    {
        using var world = new TestWorld();
        var items = ListOf(world, Challenge(MAX_SCORE, 10));
        var challenge = items.Achivements[0];
        Assert.True(challenge.CheckForFinish(10));
        var save = world.Engine.Store;
        save.Flush();
        File.Delete(save.FilePath);

        Assert.False(challenge.CheckForFinish(1000));
        save.Flush();

        // A write would have marked the store changed, and the flush would have written the file again.
        Assert.False(File.Exists(save.FilePath));
        Assert.True(challenge.isFinished());
    }

    [Theory]
    [InlineData(MAX_SCORE, true)]
    [InlineData(KILL_COUNT_GENERAL, true)]
    [InlineData(KILL_COUNT_IN_ONE_GAME, true)]
    [InlineData(FFA_ALIVE_TIME, false)] // no counter feeds it, so the check passes it by
    public void TargetOf0_IsFinishedByTheFirstCheck_OnAFreshRecord(AchivementItem.eType type, bool finishes)
    {
        using var world = new TestWorld();
        var items = ListOf(world, Challenge(type, 0));

        // The list returns the challenges finished by this very call, so the count is 1 or 0 for a
        // single entry.
        Assert.Equal(finishes ? 1 : 0, items.CheckAllAchivements().Count);
        Assert.Equal(finishes, items.Achivements[0].isFinished());
        Assert.Equal(finishes, world.Engine.Store.HasKey(StateKey + "0"));
    }

    [Fact]
    public void Initialize_ReloadsAFinishedState_OnlyFromAStored1()
    {
        using var world = new TestWorld();
        var store = world.Engine.Store;
        store.SetInt(StateKey + "0", 1);
        store.SetInt(StateKey + "1", 2);

        var items = ListOf(world, Challenge(MAX_SCORE, 10), Challenge(MAX_SCORE, 10));

        Assert.True(items.Achivements[0].isFinished());
        Assert.False(items.Achivements[1].isFinished());
        // Neither entry is reported: the first was already finished when loaded, and the second
        // needs a score of 10 that a fresh record does not have.
        Assert.Empty(items.CheckAllAchivements());
        Assert.Equal(1, store.GetInt(StateKey + "0", 0));
        // The 2 is still there, so loading and checking leave an unrecognised state as it was
        // saved.
        Assert.Equal(2, store.GetInt(StateKey + "1", 0));
    }

    private static AchivementItem Challenge(AchivementItem.eType type, int value, int reward = 10) =>
        new() { Type = type, Value = value, Reward = reward, Definition = $"{type} {value}" };

    /// <summary>An aircraft list holding the challenges, after its first frame has initialised them.</summary>
    private static CommonItems ListOf(TestWorld world, params AchivementItem[] challenges)
    {
        CommonItems? items = null;
        world.WithScene("Main", engine =>
        {
            engine.CreateObject("Catalogue").AddComponent<FileReader>().AircraftsFeatures = string.Empty;
            items = engine.CreateObject("Common items").AddComponent<CommonItems>();
            // The challenges must be in the list before the first frame, since that is when their
            // saved state is loaded.
            items.Achivements.AddRange(challenges);
        });
        world.StepFrames();
        // The variable is filled by the scene callback, so it may only be used once the scene has
        // been built.
        return items!;
    }
}
