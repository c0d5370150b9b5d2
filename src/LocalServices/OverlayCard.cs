using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.LocalServices;

/// <summary>
/// One modal card of the stand-in: built when it comes to the front, stepped in real time while it is up, and closed
/// once with its outcome. Closing twice does nothing, so two ways of ending it in one frame raise one event.
/// </summary>
internal abstract class OverlayCard
{
    private ServicesOverlay? _overlay;
    private bool _closed;

    public SceneObject? Root { get; private set; }

    /// <summary>The frame it came up in; Esc in that frame was meant for whatever was in front before it.</summary>
    public long OpenedFrame { get; private set; }

    /// <summary>The shade over the game behind the card.</summary>
    public virtual Color Backdrop => OverlayPalette.Dim;

    public void Open(ServicesOverlay overlay, SceneObject layer)
    {
        _overlay = overlay;
        OpenedFrame = overlay.Engine.Time.FrameCount;
        Root = layer;
        Build(layer);
    }

    /// <summary>Real seconds of this frame, whatever the game's time scale.</summary>
    public virtual void Step(float unscaledDelta)
    {
    }

    /// <summary>What Esc (or the pad's B) does: the card's own way of backing out.</summary>
    public abstract void Cancel();

    protected abstract void Build(SceneObject layer);

    /// <summary>Closes the card and then runs its outcome (an event to the game), reporting a throwing handler as a fault.</summary>
    protected void Close(Action? outcome)
    {
        if (_closed || _overlay is null)
        {
            return;
        }

        _closed = true;
        _overlay.Dismiss(this);
        _overlay.Engine.RunHandler(outcome, _overlay);
    }
}
