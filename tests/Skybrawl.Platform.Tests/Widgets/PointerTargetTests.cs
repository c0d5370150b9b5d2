/*
 * Builds small stacks of overlapping widgets and taps one point to see which button, if any, gets
 * the press. Scenes maps a sentence to the code that builds the stack, and the theory's rows pick
 * a scene by the same sentence and name the winner. A scene is built inside its test in a fresh
 * WidgetWorld, so nothing carries over between rows.
 */
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

/// <summary>Which widget takes a tap at (200, 200) when several lie under it.</summary>
public sealed class PointerTargetTests
{
    /// <summary>
    /// The keys must match the theory's rows to the letter: a row without a scene throws on lookup,
    /// and a scene without a row is not run.
    /// </summary>
    private static readonly Dictionary<string, Action<WidgetWorld>> Scenes = new()
    {
        ["a later sibling covers an earlier one"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            ui.AddButton("B", ui.Canvas, 150, 150, 200, 200);
        },
        ["a child covers its parent"] = ui =>
        {
            var parent = ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            // Children are placed from their parent's corner, so B covers 150 to 250 on both axes
            // and the tap falls inside it.
            ui.AddButton("B", parent.SceneObject, 50, 50, 100, 100);
        },
        ["a higher sort order covers a later canvas"] = ui =>
        {
            var front = ui.Engine.CreateObject("Front");
            // This canvas is made first, so creation order alone would let B win; the sort order
            // has to outweigh it.
            front.AddComponent<Canvas>().SortOrder = 1;
            ui.AddButton("A", front, 100, 100, 200, 200);
            var later = ui.Engine.CreateObject("Later");
            later.AddComponent<Canvas>();
            ui.AddButton("B", later, 100, 100, 200, 200);
        },
        ["a panel over a button keeps the tap"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            // BlocksPointer is not set here: an image stops the pointer unless told otherwise.
            ui.AddImage("Panel", ui.Canvas, 0, 0, 400, 400);
        },
        ["a panel that lets the pointer through does not"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            ui.AddImage("Panel", ui.Canvas, 0, 0, 400, 400).GetComponent<Image>()!.BlocksPointer = false;
        },
        ["a label over a button lets the tap through"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            // Unlike an image, a label lets the pointer through with no setting.
            ui.Add("Caption", ui.Canvas, 0, 0, 400, 400).AddComponent<Label>().Text = "caption";
        },
        ["an image inside a button presses the button"] = ui =>
        {
            var button = ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            // The icon is hit first but has no button of its own, so the press goes to the button
            // it sits in.
            ui.AddImage("Icon", button.SceneObject, 50, 50, 100, 100);
        },
        ["a disabled button on top swallows the tap"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            // A disabled button still occupies its place, so the tap must not fall through to A.
            ui.AddButton("B", ui.Canvas, 100, 100, 200, 200).Enabled = false;
        },
        ["a hidden panel takes no pointer"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            ui.AddImage("Panel", ui.Canvas, 0, 0, 400, 400).SetActive(false);
        },
        ["a button inside a hidden panel is not pressed"] = ui =>
        {
            var panel = ui.AddImage("Panel", ui.Canvas, 0, 0, 400, 400);
            ui.AddButton("A", panel, 100, 100, 200, 200);
            // Only the panel is switched off; A must go with it although its own object was not
            // touched.
            panel.SetActive(false);
        },
        ["a hidden canvas takes no pointer"] = ui =>
        {
            ui.AddButton("A", ui.Canvas, 100, 100, 200, 200);
            var hidden = ui.Engine.CreateObject("Hidden");
            // The high sort order would put B in front if a hidden canvas still counted.
            hidden.AddComponent<Canvas>().SortOrder = 5;
            ui.AddButton("B", hidden, 100, 100, 200, 200);
            hidden.SetActive(false);
        },
    };

    [Theory]
    [InlineData("a later sibling covers an earlier one", "B")]
    [InlineData("a child covers its parent", "B")]
    [InlineData("a higher sort order covers a later canvas", "A")]
    [InlineData("a panel over a button keeps the tap", null)]
    [InlineData("a panel that lets the pointer through does not", "A")]
    [InlineData("a label over a button lets the tap through", "A")]
    [InlineData("an image inside a button presses the button", "A")]
    [InlineData("a disabled button on top swallows the tap", null)]
    [InlineData("a hidden panel takes no pointer", "A")]
    [InlineData("a button inside a hidden panel is not pressed", null)]
    [InlineData("a hidden canvas takes no pointer", "A")]
    public void Tap_GoesToTheTopmostWidget(string scene, string? clicked)
    {
        using var ui = new WidgetWorld();
        Scenes[scene](ui);

        ui.Tap(200, 200);

        // Null expects an empty log, so not even a down may reach a button. Otherwise the three
        // events must be the whole log, which also rules out a second widget seeing part of the
        // tap.
        var expected = clicked is null ? [] : new[] { $"{clicked}:down", $"{clicked}:up", $"{clicked}:click" };
        Assert.Equal(expected, ui.Log);
    }
}
