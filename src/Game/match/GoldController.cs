using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>The player's running gold balance in a match: the saved balance plus everything earned since.</summary>
public sealed class GoldController : Component
{
    private static readonly EngineLocal<GoldController?> Instance = new();

    public static GoldController? instance { get => Instance.Value; private set => Instance.Value = value; }

    private int _startingBalance;

    public int Gold { get; private set; }

    /// <summary>What the match has paid in so far: the balance above the saved one it started from.</summary>
    public int Earned => Gold - _startingBalance;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        Reset();
    }

    /// <summary>Coins and kills pay in here; the wallet keeps the balance from wrapping.</summary>
    public void AddGold(int gold)
    {
        Gold = Wallet.Add(Gold, gold);
        GameMenuControl.instance?.SetGoldText(Gold);
    }

    private void Reset()
    {
        Gold = _startingBalance = CommonVariables.GetGold(Engine.Store);
        GameMenuControl.instance?.SetGoldText(Gold);
    }
}
