using System.Globalization;

namespace Skybrawl.Match;

/// <summary>
/// The "+N" texts of the floating labels. A hit's points and a coin's gold are small numbers, so their texts are made
/// once and shared: a label shown several times a second then builds no string. A table of constants, not state.
/// </summary>
public static class PlusText
{
    /// <summary>Numbers below this have their text made in advance; a larger one is made when asked for.</summary>
    public const int Kept = 100;

    private static readonly string[] Texts = Enumerable.Range(0, Kept).Select(static n => Make(n)).ToArray();

    public static string Of(int number) => (uint)number < Kept ? Texts[number] : Make(number);

    private static string Make(int number) => "+" + number.ToString(CultureInfo.InvariantCulture);
}
