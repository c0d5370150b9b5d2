using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>
/// The market's keys, wheel and gamepad buttons: Left and Right, the wheel or the shoulder buttons turn the page with
/// its glide; Esc or the pad's B closes what is in front, the video reward, then the details, then the market.
/// </summary>
public sealed class MarketShortcuts : Component
{
    public MarketAircraftMenu? Market { get; set; }

    /// <summary>The market's panel: the shortcuts act only while it shows.</summary>
    public SceneObject? Panel { get; set; }

    protected override void OnUpdate()
    {
        if (Panel is not { ActiveInHierarchy: true } || Market is not { } market)
        {
            return;
        }

        var input = Engine.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.B))
        {
            BackOut(market);
            return;
        }

        if (market.dlgVideoReward!.ActiveSelf || market.dlgAircrafDetails!.SceneObject.ActiveSelf)
        {
            return;
        }

        var turn = PageTurn(input);
        var page = Math.Clamp(market.SelectedPage + turn, 0, market.Pagers.Count - 1);
        if (turn != 0 && page != market.SelectedPage)
        {
            market.SelectPage(page, withAnimation: true);
        }
    }

    private static void BackOut(MarketAircraftMenu market)
    {
        if (market.dlgVideoReward!.ActiveSelf)
        {
            market.OnClick_CloseVideoReawrded();
        }
        else if (market.dlgAircrafDetails!.SceneObject.ActiveSelf)
        {
            market.dlgAircrafDetails.OnClick_Close();
        }
        else
        {
            market.Main_OnClick();
        }
    }

    // The wheel turned away from the player reads as "back", like scrolling up a list.
    private static int PageTurn(InputState input)
    {
        if (input.WasKeyPressed(Key.Right) || input.WasButtonPressed(GamepadButton.RightShoulder) || input.MouseWheel < 0f)
        {
            return 1;
        }

        return input.WasKeyPressed(Key.Left) || input.WasButtonPressed(GamepadButton.LeftShoulder) || input.MouseWheel > 0f
            ? -1
            : 0;
    }
}
