using System.Globalization;

namespace Skybrawl.Match;

/// <summary>
/// The texts of small numbers as a label shows them ("+7", "12.", "348"), made once and shared: a hit changes a
/// score, a place and a "+N" label, and a string built for each would be most of what a frame of play allocates.
/// A number beyond the table has its text made when asked for. Tables of constants, not state.
/// </summary>
public sealed class NumberTexts
{
    /// <summary>The floating labels' points and gold.</summary>
    public static readonly NumberTexts Plus = new("+", "", 100);

    /// <summary>A place in a ranking, with its trailing point.</summary>
    public static readonly NumberTexts Place = new("", ".", 100);

    /// <summary>Scores: a long match's leaders run into the thousands.</summary>
    public static readonly NumberTexts Score = new("", "", 10_000);

    private readonly string _prefix;
    private readonly string _suffix;
    private readonly string[] _texts;

    private NumberTexts(string prefix, string suffix, int kept)
    {
        (_prefix, _suffix) = (prefix, suffix);
        _texts = new string[kept];
        for (var n = 0; n < kept; n++)
        {
            _texts[n] = Make(n);
        }
    }

    public string Of(int number) => (uint)number < (uint)_texts.Length ? _texts[number] : Make(number);

    private string Make(int number) => _prefix + number.ToString(CultureInfo.InvariantCulture) + _suffix;
}
