namespace Skybrawl.Progression;

/// <summary>
/// The one rule for every change of gold and of the kill totals, wherever the count lives: the result stays between
/// 0 and <see cref="int.MaxValue"/>. A reward to a rich player stops at the limit instead of wrapping round to a
/// debt, and taking more than is there leaves 0. Nothing calls it for gold but the balances' own entry points:
/// <see cref="CommonVariables.AddGold(int)"/> for the saved balance (daily and challenge rewards pay through it; a
/// caller that redraws the balance itself uses the static overload, as the rewarded video does), the match's
/// running balance in <c>GoldController.AddGold</c>, and <see cref="CommonVariables.AddTotalKill"/> for kills.
/// </summary>
public static class Wallet
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
