/*
 * Checks the roll that the widget tree reports for drawing turned widgets. The tests turn
 * transforms, ask for the refreshed nodes and pick out the one that belongs to their object.
 */
using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class WidgetRollTests
{
    /// <summary>
    /// The angles are degrees and add up from below the canvas: a parent at 20 with a child at -50
    /// gives -30. The canvas's own 40 is left out, so a child at 10 stays at 10.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Turns => new()
    {
        // canvas object, parent, child: the child's drawn roll
        { "unturned", 0f, 0f, 0f, 0f },
        { "the child's own turn", 0f, 0f, -30f, -30f },
        { "a turned parent carries its child", 0f, 20f, 0f, 20f },
        { "turns add up down the tree", 0f, 20f, -50f, -30f },
        { "the canvas's own turn is its frame, not a roll", 40f, 0f, 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Roll_AddsTheTurnsAboutZ_BelowTheCanvas(string because, float canvas, float parent, float child, float drawn)
    {
        using var ui = new WidgetWorld();
        ui.Canvas.Transform.LocalRotation = Rotations.Euler(0f, 0f, canvas);
        var outer = ui.AddImage("outer", ui.Canvas, 100, 100, 200, 200);
        outer.Transform.LocalRotation = Rotations.Euler(0f, 0f, parent);
        var inner = ui.AddImage("inner", outer, 50, 50, 100, 100);
        inner.Transform.LocalRotation = Rotations.Euler(0f, 0f, child);

        // Single also demands that the image yields exactly one node.
        var node = ui.Engine.Widgets.Refresh().Single(n => n.Object == inner);

        Assert.True(MathF.Abs(drawn - node.Roll) < 0.01f, $"{because}: {node.Roll}");
        // Layout and taps ignore the turn: the rect is the unturned one.
        Assert.Equal(new Vector2(150f, 150f), node.Screen.Position);
    }

    [Fact]
    public void Roll_FollowsATransformTurnedAboutWorldZ()
    {
        using var ui = new WidgetWorld();
        var spinner = ui.AddImage("spinner", ui.Canvas, 0, 0, 96, 96);

        // Turned in world space rather than by setting the local rotation; the roll must keep its
        // sign and come out as -100.
        spinner.Transform.Rotate(Vector3.UnitZ, -100f, Space.World);

        Assert.Equal(-100f, ui.Engine.Widgets.Refresh().Single(n => n.Object == spinner).Roll, 3);
    }
}
