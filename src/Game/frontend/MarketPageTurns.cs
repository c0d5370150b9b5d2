using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>
/// The desktop's ways to turn the market's pages, each with the page's glide: the mouse wheel, the gamepad's shoulder
/// buttons, and Left and Right. The arrows also walk the keyboard focus over the tiles, so they turn the page only
/// when the focus did not move: from the last tile of a row on, or when no focus was showing.
/// </summary>
public sealed class MarketPageTurns : Component
{
    private Button? _focusBefore;

    public MarketAircraftMenu? Market { get; set; }

    /// <summary>The market's page, hidden while a dialog lies in front; the pages turn only while it shows.</summary>
    public SceneObject? Page { get; set; }

    protected override void OnUpdate()
    {
        var focus = Engine.Widgets.Focused;
        var focusStayed = _focusBefore is null || focus == _focusBefore;
        _focusBefore = focus;
        if (Page is not { ActiveInHierarchy: true } || Market is not { } market || market.dlgVideoReward!.ActiveSelf)
        {
            return;
        }

        var turn = Turn(Engine.Input, focusStayed);
        var page = Math.Clamp(market.SelectedPage + turn, 0, market.Pagers.Count - 1);
        if (page != market.SelectedPage)
        {
            market.SelectPage(page, withAnimation: true);
        }
    }

    // The wheel turned toward the player reads as "onward", like scrolling down a list.
    private static int Turn(InputState input, bool arrowsTurn)
    {
        if (input.WasButtonPressed(GamepadButton.RightShoulder) || input.MouseWheel < 0f
            || (arrowsTurn && input.WasKeyPressed(Key.Right)))
        {
            return 1;
        }

        return input.WasButtonPressed(GamepadButton.LeftShoulder) || input.MouseWheel > 0f
               || (arrowsTurn && input.WasKeyPressed(Key.Left))
            ? -1
            : 0;
    }
}
