using System.Numerics;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// How big each label's text is, measured once for as long as its text and size stay the same: most labels never
/// change from one frame to the next, and measuring walks every letter.
/// </summary>
internal sealed class TextSizes(Func<string, float, float, Vector2> measure)
{
    /// <summary>Past this many texts the cache starts again, so texts that came and went (old scores) do not pile up.</summary>
    private const int MostRemembered = 1024;

    // Made at its full size, so that remembering a new text never grows it in the middle of a frame.
    private readonly Dictionary<(string Text, float Size), Vector2> _measured = new(MostRemembered);

    public Vector2 Measure(string text, float size, float spacing)
    {
        if (_measured.TryGetValue((text, size), out var measured))
        {
            return measured;
        }

        if (_measured.Count >= MostRemembered)
        {
            _measured.Clear();
        }

        measured = measure(text, size, spacing);
        _measured.Add((text, size), measured);
        return measured;
    }
}
