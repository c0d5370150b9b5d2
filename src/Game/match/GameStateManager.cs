using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>Holds the selected game type for the whole process; loads it from the saved record when created.</summary>
public sealed class GameStateManager : Component
{
    public enum eGameType
    {
        FFA = 0,
        TWO_TEAMS = 1,
        FOUR_TEAMS = 2,
        OVER_CROWDED = 3,
    }

    private static readonly EngineLocal<eGameType> GameType = new();

    public static eGameType GAME_TYPE { get => GameType.Value; set => GameType.Value = value; }

    protected override void OnCreate()
    {
        GAME_TYPE = (eGameType)CommonVariables.GetPlayerLastGameMode(Engine.Store);
    }
}
