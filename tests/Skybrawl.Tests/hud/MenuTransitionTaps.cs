using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Hud;

/// <summary>Presses the match's menu buttons the way a player does: touch 0 down and up on the button's middle.</summary>
internal static class MenuTransitionTaps
{
    public static void Tap(TestWorld world, string buttonName)
    {
        var button = Find(world.Engine, buttonName);
        var middle = button.GetComponent<LayoutRect>()!.ScreenRect.Center;
        var frame = new InputFrame { TouchPosition = middle, TouchDown = true };
        world.Engine.Input.Apply(frame);
        world.StepFrames();
        frame.TouchDown = false;
        world.Engine.Input.Apply(frame);
        world.StepFrames();
    }

    /// <summary>The live widget object of that name, shown or not.</summary>
    public static SceneObject Find(Engine engine, string name) =>
        engine.Roots
            .SelectMany(static root => root.GetSubtree(includeInactive: true))
            .Select(static transform => transform.SceneObject)
            .Single(found => found.Name == name && found.IsAlive);
}
