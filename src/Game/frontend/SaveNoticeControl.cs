using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Frontend;

/// <summary>
/// Decides whether the main menu shows the save's notice: from the menu's first picture while the save is in
/// trouble, until the player dismisses it. A dismissed notice stays away for the rest of the run, through matches
/// and menus, until the save's trouble changes.
/// </summary>
public sealed class SaveNoticeControl : Component
{
    // Per run: a notice dismissed on one visit to the menu must not come back on the next.
    private static readonly EngineLocal<SaveNotice?> Dismissed = new();

    private SaveHealth _seenHealth;

    /// <summary>The notice on screen, or none.</summary>
    public SaveNotice? Shown { get; private set; }

    /// <summary>Raised with the notice to show, or none, whenever that changes.</summary>
    public event Action<SaveNotice?>? ShownChanged;

    // The window draws a newly loaded scene once before its first frame, so the notice is there from the start.
    protected override void OnCreate() => Refresh();

    // Only the store's health changes during a run; what was salvaged at the start stays as it was.
    protected override void OnUpdate()
    {
        if (Engine.Store.Health != _seenHealth)
        {
            Refresh();
        }
    }

    public void OnClick_Dismiss()
    {
        Dismissed[Engine] = Shown;
        Show(null);
    }

    private void Refresh()
    {
        _seenHealth = Engine.Store.Health;
        var notice = SaveNotice.For(Engine.Store);
        Show(notice == Dismissed[Engine] ? null : notice);
    }

    private void Show(SaveNotice? notice)
    {
        if (notice == Shown)
        {
            return;
        }

        Shown = notice;
        ShownChanged?.Invoke(notice);
    }
}
