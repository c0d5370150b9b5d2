using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform.Input;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

/// <summary>A finger on the HUD's floating stick: it goes down on one spot, then drags; screen pixels, y down.</summary>
internal static class PlayerStick
{
    // Left of the middle of the window, where the stick is used and no button sits.
    private static readonly Vector2 PressAt = new(400f, 420f);

    /// <summary>Presses the stick and holds the finger <paramref name="drag"/> pixels from where it went down.</summary>
    public static void Drag(MatchStage stage, Vector2 drag)
    {
        Touch(stage, PressAt);
        GameMenuControl.instance!.OnDown_Thumb();
        Touch(stage, PressAt + drag);
    }

    private static void Touch(MatchStage stage, Vector2 at) =>
        stage.Engine.Input.Apply(new InputFrame { TouchPosition = at, TouchDown = true });
}
