using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// Keeps the aircraft's signs and the floating "+N" labels from piling on top of one another in a fight: each frame
/// every one is given a place in turn (the signs in the roster's order, the player's first, then the labels, oldest
/// first), and one that would cover a placed one is lifted a row, or two, or three, up the screen, where it eases
/// to. What still finds no clear row stays where it is. Only the screen place moves; the world positions stay.
/// </summary>
public sealed class LabelSpacing : Component
{
    /// <summary>How many rows a label may be lifted above its own place.</summary>
    public const int MaxRows = 3;

    // Between two stacked rows, in canvas units.
    private const float RowGap = 2f;

    // The share of the way to its new place a label covers per second: quick, but no jump from frame to frame.
    private const float EaseRate = 14f;

    private static readonly EngineLocal<LabelSpacing?> Instance = new();

    // Room for every label the effects' pools can show at once, so a busy moment does not grow the list in play.
    private readonly List<(Canvas Board, Rect Footprint, bool IsPlaced)> _labels = new(32);
    private readonly PlacedRects _placed = new();
    private Item[] _items = new Item[32];
    private int _count;

    public static LabelSpacing? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>
    /// A floating label to keep clear of the rest for as long as it shows. One tracked already (a pooled label handed
    /// out again before it was let go) starts over as the newest.
    /// </summary>
    public void Track(Canvas board, Rect footprint)
    {
        // Searched by hand: a search given a lambda would make a closure for every label shown.
        for (var i = _labels.Count - 1; i >= 0; i--)
        {
            if (_labels[i].Board == board)
            {
                _labels.RemoveAt(i);
                break;
            }
        }

        _labels.Add((board, footprint, false));
    }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnUpdate()
    {
        _count = 0;
        GatherSigns();
        GatherLabels();
        _placed.Clear();
        for (var i = 0; i < _count; i++)
        {
            var item = _items[i];
            var lift = Place(item.Rect);
            _placed.Add(Lifted(item.Rect, lift));
            // A label lives a second: easing into its place from where it was born would show it over another
            // for a good part of that, so it starts in its place.
            var target = new Vector2(0f, -lift);
            var ease = item.Snaps ? 1f : MathF.Min(1f, EaseRate * Engine.Time.Delta);
            item.Board.Offset = Vector2.Lerp(item.Board.Offset, target, ease);
        }
    }

    /// <summary>The lowest lift, in canvas units, at which the rect covers none placed so far; none if no row is clear.</summary>
    private float Place(Rect rect)
    {
        for (var row = 0; row <= MaxRows; row++)
        {
            var lift = row * (rect.Height + RowGap);
            if (!_placed.Covers(Lifted(rect, lift)))
            {
                return lift;
            }
        }

        return 0f;
    }

    private static Rect Lifted(Rect rect, float lift) => rect with { Y = rect.Y - lift };

    private void GatherSigns()
    {
        if (MainLevelManager.instance is not { } manager)
        {
            return;
        }

        // In the roster's order, which starts with the player's: the player's own bar never moves.
        var roster = manager.CreatedAircrafts;
        for (var i = 0; i < roster.Count; i++)
        {
            if (roster[i].IsLive)
            {
                AddSign(roster[i].mySigns);
            }
        }
    }

    private void AddSign(Aircraft.Signs? signs)
    {
        if (signs is { Board: { } board, IsLive: true })
        {
            Add(board, signs.Footprint, snaps: false);
        }
    }

    /// <summary>Drops the labels that have gone or been switched off, keeping the rest in the order they came.</summary>
    private void GatherLabels()
    {
        var kept = 0;
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            if (label.Board is { IsLive: true, SceneObject.ActiveInHierarchy: true })
            {
                _labels[kept++] = label with { IsPlaced = Add(label.Board, label.Footprint, snaps: !label.IsPlaced) || label.IsPlaced };
            }
        }

        _labels.RemoveRange(kept, _labels.Count - kept);
    }

    /// <summary>
    /// Its footprint in canvas units on the screen, as it would stand unlifted; a canvas out of view is left out,
    /// and false says so.
    /// </summary>
    private bool Add(Canvas board, Rect footprint, bool snaps)
    {
        var frame = board.Frame();
        if (!frame.Visible || !board.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var origin = (frame.Origin / frame.Scale) - board.Offset;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++] = new Item(board, footprint with { X = footprint.X + origin.X, Y = footprint.Y + origin.Y }, snaps);
        return true;
    }

    private readonly record struct Item(Canvas Board, Rect Rect, bool Snaps);
}
