using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>The market's page view: the toolkit's scroll view, telling its owner when a drag begins and ends.</summary>
public sealed class CustomScrollView : ScrollView
{
    private vOnBeginDrag? _onBeginDrag;
    private vOnEndDrag? _onEndDrag;

    public delegate void vOnBeginDrag();

    public delegate void vOnEndDrag();

    /// <summary>The view's own drag handling runs first, then these.</summary>
    public void InitializeEvents(vOnBeginDrag begin, vOnEndDrag end)
    {
        _onBeginDrag = begin;
        _onEndDrag = end;
    }

    protected override void OnCreate()
    {
        BeginDrag += () => _onBeginDrag?.Invoke();
        EndDrag += () => _onEndDrag?.Invoke();
    }
}
