namespace Skybrawl.Progression;

/// <summary>
/// The one rule for every change of gold and of the running totals (kills, the player's records), wherever the
/// count lives: the result stays between 0 and <see cref="int.MaxValue"/>. A reward to a rich player stops at the
/// limit instead of wrapping round to a debt, and taking more than is there leaves 0. Nothing calls it for gold but
/// the balances' own entry points: <see cref="CommonVariables.AddGold(int)"/> for the saved balance (daily and
/// challenge rewards pay through it; a caller that redraws the balance itself uses the static overload, as the
/// rewarded video does), the match's running balance in <c>GoldController.AddGold</c>,
/// <see cref="CommonVariables.AddTotalKill"/> for kills, and <see cref="PlayerRecords.Record"/> for the records' totals.
/// </summary>
public static class Wallet
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
