using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>
/// The stand-in's own screen layer, kept across scene loads: the cards one at a time (later requests wait their
/// turn, so every show still gets its event), the short notice, and the answers owed to the game, each raised in
/// this component's step on a frame after the call that asked for it.
/// </summary>
internal sealed class ServicesOverlay : Component
{
    public const string ObjectName = "LocalServicesOverlay";

    /// <summary>Far above any canvas of the game's, which leave their sort order at 0 or close to it.</summary>
    public const int CanvasSortOrder = 10_000;

    private readonly Queue<OverlayCard> _waiting = new();
    private readonly List<(long Frame, Action Answer)> _answers = [];
    private readonly List<Action> _due = [];
    private OverlayCard? _showing;
    private Notice? _notice;
    private RealTimeClock? _clock;

    /// <param name="clock">Advanced in this layer's every step.</param>
    public static ServicesOverlay Create(Engine engine, RealTimeClock clock)
    {
        var layer = engine.CreateObject(ObjectName);
        layer.KeepAcrossLoads();
        layer.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var overlay = layer.AddComponent<ServicesOverlay>();
        overlay._clock = clock;
        return overlay;
    }

    /// <summary>True when a card that <paramref name="match"/> accepts is up or waiting.</summary>
    public bool Has(Func<OverlayCard, bool> match) => (_showing is { } up && match(up)) || _waiting.Any(match);

    /// <summary>Brings the card up now, or after the ones already asked for.</summary>
    public void Open(OverlayCard card)
    {
        _waiting.Enqueue(card);
        if (_showing is null)
        {
            ShowNext();
        }
    }

    /// <summary>Runs <paramref name="answer"/> in this component's step on a later frame than this one.</summary>
    public void Answer(Action answer) => _answers.Add((Engine.Time.FrameCount, answer));

    /// <summary>A short line at the top of the screen that lets every tap through.</summary>
    public void Notify(string text, Color accent)
    {
        _notice?.Remove();
        _notice = new Notice(SceneObject, text, accent);
    }

    internal void Dismiss(OverlayCard card)
    {
        if (card.Root is { } root)
        {
            Engine.Destroy(root);
        }

        if (_showing == card)
        {
            _showing = null;
            ShowNext();
        }
    }

    protected override void OnUpdate()
    {
        var delta = Engine.Time.UnscaledDelta;
        _clock?.Advance(delta);
        RunDueAnswers();
        _showing?.Step(delta);
        if (_notice is { } notice && !notice.Step(delta))
        {
            _notice = null;
        }
    }

    private void ShowNext()
    {
        if (_waiting.TryDequeue(out var next))
        {
            _showing = next;
            var layer = WidgetKit.Cover(Engine, next.GetType().Name, SceneObject, next.Backdrop);
            // Esc (or the pad's B) backs out of the card in front, and only of that card: the game's layers lie under it.
            layer.AddComponent<MenuLayer>().Back = () =>
            {
                if (next.OpenedFrame < Engine.Time.FrameCount)
                {
                    next.Cancel();
                }
            };
            next.Open(this, layer);
        }
    }

    private void RunDueAnswers()
    {
        if (_answers.Count == 0)
        {
            return;
        }

        // A plain loop: a filter lambda over the frame number would allocate its closure on every step, owed or not.
        var frame = Engine.Time.FrameCount;
        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _answers.Count; i++)
        {
            var entry = _answers[i];
            if (entry.Frame < frame)
            {
                _due.Add(entry.Answer);
            }
            else
            {
                _answers[kept++] = entry;
            }
        }

        _answers.RemoveRange(kept, _answers.Count - kept);

        // Taken out first: an answer may ask for another, which then waits for the next frame.
        foreach (var answer in _due)
        {
            Engine.RunHandler(answer, this);
        }
    }
}
