namespace Skybrawl.Desktop.Ui;

/// <summary>
/// What is worked out from a label's text at its size, worked out once for as long as its text and size stay the
/// same (its measured size, its glyphs laid out): most labels never change from one frame to the next, and the work
/// walks every letter.
/// </summary>
internal sealed class TextCache<T>(Func<string, float, float, T> make)
{
    /// <summary>Past this many texts the cache starts again, so texts that came and went (old scores) do not pile up.</summary>
    private const int MostRemembered = 1024;

    // Made at its full size, so that remembering a new text never grows it in the middle of a frame.
    private readonly Dictionary<(string Text, float Size, float Spacing), T> _made = new(MostRemembered);

    public T Get(string text, float size, float spacing)
    {
        if (_made.TryGetValue((text, size, spacing), out var made))
        {
            return made;
        }

        if (_made.Count >= MostRemembered)
        {
            _made.Clear();
        }

        made = make(text, size, spacing);
        _made.Add((text, size, spacing), made);
        return made;
    }
}
