using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// A frame's interface as quads in managed arrays (corners, picture coordinates, colours), in drawing order, cut
/// into runs that share a texture and a clip, to be handed to the graphics library in one upload and one draw a run
/// (<see cref="UiBatch"/>). The arrays keep their size from frame to frame, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiQuads
{
    /// <summary>
    /// About three times the most any screen was seen to hold (1,343 quads, through the menu's pages and a match), and
    /// within what one draw's 16-bit indices reach; a frame with more draws what it holds and goes on. Sized to the
    /// mesh's reach, the three arrays held 1.5 MB of the large-object heap for the whole run.
    /// </summary>
    public const int MostQuads = 4096;

    private readonly Vector3[] _corners = new Vector3[MostQuads * 4];
    private readonly Vector2[] _picture = new Vector2[MostQuads * 4];
    private readonly Color[] _colors = new Color[MostQuads * 4];
    private readonly List<UiRun> _runs = new(256);
    private Rect? _clip;

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count * 4);

    public ReadOnlySpan<Vector2> Picture => _picture.AsSpan(0, Count * 4);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count * 4);

    public IReadOnlyList<UiRun> Runs => _runs;

    /// <summary>Whether <paramref name="quads"/> more fit before the quads so far must be drawn.</summary>
    public bool Fits(int quads) => Count + quads <= MostQuads;

    /// <summary>Only what falls inside <paramref name="clip"/> shows of the quads that follow; null shows everything.</summary>
    public void Clip(Rect? clip) => _clip = clip;

    /// <summary>Starts the next batch with the clip last set.</summary>
    public void Clear()
    {
        Count = 0;
        _runs.Clear();
    }

    /// <summary>A quad of the texture, corners in the order top left, bottom left, bottom right, top right as it stands
    /// before any turn, each with its point of the picture.</summary>
    public void Quad(uint texture, in UiCorners corners, Color color)
    {
        if (_runs.Count == 0 || _runs[^1].Texture != texture || _runs[^1].Clip != _clip)
        {
            _runs.Add(new UiRun(texture, _clip, Count, 0));
        }

        var at = Count * 4;
        _corners[at] = new Vector3(corners.TopLeft, 0f);
        _corners[at + 1] = new Vector3(corners.BottomLeft, 0f);
        _corners[at + 2] = new Vector3(corners.BottomRight, 0f);
        _corners[at + 3] = new Vector3(corners.TopRight, 0f);
        _picture[at] = corners.PictureTopLeft;
        _picture[at + 1] = corners.PictureBottomLeft;
        _picture[at + 2] = corners.PictureBottomRight;
        _picture[at + 3] = corners.PictureTopRight;
        _colors.AsSpan(at, 4).Fill(color);
        Count++;
        _runs[^1] = _runs[^1] with { Quads = _runs[^1].Quads + 1 };
    }
}
