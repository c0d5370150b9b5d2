using System.Globalization;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// One authored challenge: a goal on one of the saved counters, finished for good once the counter reaches it, and
/// a reward the player collects once. Its state is keyed by its place in the list, so the authored list only ever
/// grows at its end.
/// </summary>
public sealed class AchivementItem
{
    public enum eType
    {
        KILL_COUNT_IN_ONE_GAME = 0,
        MAX_SCORE = 1,
        KILL_COUNT_GENERAL = 2,

        /// <summary>No counter feeds it, so the check passes it by and it never finishes.</summary>
        FFA_ALIVE_TIME = 3,
    }

    private const string StatePrefix = "CHALLANGE_STATE_";
    private const string CollectedPrefix = "CHALLANGE_COLLECTED_";
    private const int Finished = 1;

    public required string Definition { get; init; }

    public required int Reward { get; init; }

    public required eType Type { get; init; }

    /// <summary>The target: the challenge is reached when its counter is at least this.</summary>
    public required int Value { get; init; }

    private KeyValueStore? _store;

    private bool State { get; set; }

    private int Id { get; set; }

    private string PREF_CHALLANGE_STATE { get; set; } = StatePrefix;

    private KeyValueStore Store =>
        _store ?? throw new InvalidOperationException("The aircraft list has not initialised this challenge yet.");

    // The finished state stays exactly as the check writes it; collecting the reward is recorded beside it.
    private string CollectedKey => CollectedPrefix + Id.ToString(CultureInfo.InvariantCulture);

    public void Initialize(int index, KeyValueStore store)
    {
        _store = store;
        Id = index;
        PREF_CHALLANGE_STATE = StatePrefix + Id.ToString(CultureInfo.InvariantCulture);
        State = store.GetInt(PREF_CHALLANGE_STATE, 0) == Finished;
    }

    public bool isFinished()
    {
        State = Store.GetInt(PREF_CHALLANGE_STATE, 0) == Finished;
        return State;
    }

    /// <summary>Marks the challenge finished when <paramref name="value"/> reaches its target; true only for the check that finished it.</summary>
    public bool CheckForFinish(int value)
    {
        if ((State && Store.GetInt(PREF_CHALLANGE_STATE, 0) == Finished) || value < Value)
        {
            return false;
        }

        Store.SetInt(PREF_CHALLANGE_STATE, Finished);
        State = true;
        return true;
    }

    /// <summary>
    /// Where the player stands on the challenge's counter, as the check compares it; none for a kind no counter
    /// feeds.
    /// </summary>
    public int? Progress() => Type switch
    {
        eType.KILL_COUNT_GENERAL => CommonVariables.GetTotalKill(Store),
        eType.KILL_COUNT_IN_ONE_GAME => CommonVariables.GetMostKill(Store),
        eType.MAX_SCORE => CommonVariables.GetPlayerHighScore(Store),
        _ => null,
    };

    public bool IsCollected() => Store.GetInt(CollectedKey, 0) == Finished;

    /// <summary>A finished challenge whose reward is not paid yet.</summary>
    public bool CanCollect() => isFinished() && !IsCollected();

    /// <summary>
    /// Pays the reward into the saved balance through <paramref name="record"/>, once: an open or collected
    /// challenge pays nothing and answers false.
    /// </summary>
    public bool Collect(CommonVariables record)
    {
        if (!CanCollect())
        {
            return false;
        }

        Store.SetInt(CollectedKey, Finished);
        record.AddGold(Reward);
        return true;
    }
}
