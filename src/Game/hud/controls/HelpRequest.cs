namespace Skybrawl.Hud.Controls;

/// <summary>
/// Whether the match's help is up: a newcomer's first match raises it, the help action raises it again, and any
/// other press sends it away (and still does what it does: the help never takes a press for itself).
/// </summary>
public sealed class HelpRequest
{
    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;

    public void Dismiss() => IsShown = false;
}
