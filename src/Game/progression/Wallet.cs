namespace Skybrawl.Progression;

/// <summary>
/// The one rule for every change of gold and of the kill totals, wherever the count lives (the saved record, the
/// match's running balance, a score record): the result stays between 0 and <see cref="int.MaxValue"/>. A reward
/// to a rich player stops at the limit instead of wrapping round to a debt, and taking more than is there leaves 0.
/// </summary>
public static class Wallet
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
