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

    public int Gold { get; private set; }

    /// <summary>What the balance has grown by in this match: coins and kills.</summary>
    public int Earned { get; private set; }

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
        var before = Gold;
        Gold = Wallet.Add(Gold, gold);
        Earned += Gold - before;
        GameMenuControl.instance?.SetGoldText(Gold);
    }

    private void Reset()
    {
        Gold = CommonVariables.GetGold(Engine.Store);
        Earned = 0;
        GameMenuControl.instance?.SetGoldText(Gold);
    }
}
