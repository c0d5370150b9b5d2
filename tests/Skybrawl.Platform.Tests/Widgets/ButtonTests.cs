/*
 * Drives a button with simulated touches in a WidgetWorld and compares the log of its down, up and
 * click events with the expected order. The button covers 100 to 300 across and 100 to 180 down,
 * so a touch at (150, 140) hits it and one at (600, 500) misses. Tests that need other events in
 * order write them into the same log.
 */
using System.Numerics;
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(true, new[] { "b:down", "b:up", "b:click" })]
    [InlineData(false, new string[0])]
    public void Button_Tap_ReachesHandlersOnlyWhileEnabled(bool enabled, string[] expected)
    {
        using var ui = new WidgetWorld();
        var button = ui.AddButton("b", ui.Canvas, 100, 100, 200, 80);
        button.Enabled = enabled;

        ui.Tap(150, 140);

        Assert.Equal(expected, ui.Log);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Button_ReleasedAwayFromIt_GivesUpWithoutClick()
    {
        using var ui = new WidgetWorld();
        ui.AddButton("b", ui.Canvas, 100, 100, 200, 80);

        ui.Press(150, 140);
        ui.MoveTo(600, 500);
        ui.Release(600, 500);

        Assert.Equal(["b:down", "b:up"], ui.Log);
    }

    [Fact]
    public void Button_TapShorterThanAFrame_StillClicks()
    {
        using var ui = new WidgetWorld();
        ui.AddButton("b", ui.Canvas, 100, 100, 200, 80);
        ui.Frame.TouchPosition = new Vector2(150, 140);
        ui.Frame.TouchPressed = true;
        ui.Frame.TouchReleased = true;
        // Press and release arrive in the same input frame, and the single step below must still
        // give all three events.
        ui.Engine.Input.Apply(ui.Frame);

        ui.StepFrames();

        Assert.Equal(["b:down", "b:up", "b:click"], ui.Log);
    }

    [Fact]
    public void Button_HandlersRun_AfterFirstFrameStepsAndBeforePerFrameSteps()
    {
        using var ui = new WidgetWorld();
        ui.AddButton("b", ui.Canvas, 100, 100, 200, 80);
        var recorder = ui.Canvas.AddComponent<Recorder>();
        recorder.Log = ui.Log;
        recorder.Label = "r";

        ui.Tap(150, 140);

        // The tap spans two frames, one with the press and one with the release, hence the two
        // updates. The recorder's start comes before the press because it has not yet had its
        // first frame.
        Assert.Equal(["r:start", "b:down", "r:update", "b:up", "b:click", "r:update"], ui.Log);
    }

    [Fact]
    public void Button_ThrowingHandler_IsReportedAndTheFrameGoesOn()
    {
        using var ui = new WidgetWorld();
        var button = ui.AddButton("b", ui.Canvas, 100, 100, 200, 80);
        button.Down += () => throw new InvalidOperationException("boom");
        var faults = new List<string>();
        ui.Engine.Fault += (exception, source) => faults.Add($"{exception.Message} from {source.SceneObject.Name}");

        ui.Tap(150, 140);

        Assert.Equal(["boom from b"], faults);
        // The throw costs neither the line logged for the same press nor the release and click
        // that follow.
        Assert.Equal(["b:down", "b:up", "b:click"], ui.Log);
    }
}
