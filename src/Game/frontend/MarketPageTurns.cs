using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>
/// The desktop's ways to turn the market's pages, each with the page's glide: the mouse wheel, the gamepad's shoulder
/// buttons, and Left and Right. The arrows also walk the keyboard focus over the tiles, so a press that walked the
/// focus from one tile of the page to another turns nothing; any other press turns the page: with no focus on the
/// page, or from the end of a row.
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
        var before = _focusBefore;
        _focusBefore = focus;
        if (Page is not { ActiveInHierarchy: true } || Market is not { } market || market.dlgVideoReward!.ActiveSelf)
        {
            return;
        }

        var page = market.Pages[market.SelectedPage];
        var walked = focus != before && IsOn(before, page) && IsOn(focus, page);
        var turn = Turn(Engine.Input, arrowsTurn: !walked);
        var next = Math.Clamp(market.SelectedPage + turn, 0, market.Pagers.Count - 1);
        if (next != market.SelectedPage)
        {
            market.SelectPage(next, withAnimation: true);
        }
    }

    private static bool IsOn(Button? button, Transform page)
    {
        for (var at = button?.Transform; at is not null; at = at.Parent)
        {
            if (at == page)
            {
                return true;
            }
        }

        return false;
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
