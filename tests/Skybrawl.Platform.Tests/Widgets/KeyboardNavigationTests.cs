/*
 * Checks how menu focus answers to keys, pad buttons and the stick, by walking a small menu in a
 * headless WidgetWorld. The tests that use Menu send input, which runs frames, and then read two
 * things: the name of the focused button and the log of button events. The log tells moving the
 * focus apart from pressing a button, since only a press writes to it. The first key after the
 * focus was hidden only shows it, so the walks start with one key that moves nothing.
 */
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class KeyboardNavigationTests
{
    // A menu of three rows: a wide top button, then two side by side, then a lone one under the right-hand one.
    //   [   top   ]
    //   [left][right]
    //         [low]
    private static (WidgetWorld Ui, MenuLayer Layer, Button Left) Menu()
    {
        // The caller owns the returned world and has to dispose it.
        var ui = new WidgetWorld();
        var panel = ui.Add("panel", ui.Canvas, 0, 0, 1280, 720);
        var layer = panel.AddComponent<MenuLayer>();
        ui.AddButton("top", panel, 100, 100, 600, 80);
        var left = ui.AddButton("left", panel, 100, 220, 280, 80);
        ui.AddButton("right", panel, 420, 220, 280, 80);
        ui.AddButton("low", panel, 420, 340, 280, 80);
        return (ui, layer, left);
    }

    /// <summary>
    /// Null means that no button holds the focus.
    /// </summary>
    private static string? FocusedName(WidgetWorld ui) => ui.Engine.Widgets.Focused?.SceneObject.Name;

    /// <summary>
    /// The first Down lands on "top" and the later keys move from there. Down, Down, Right, Down,
    /// Left visits top, left, right, low, left. The centres of "left" (240) and "right" (560) are
    /// both 160 units from that of "top" (400), so the second row also pins which one wins a tie.
    /// </summary>
    public static TheoryData<string, Key[], string> Walks => new()
    {
        { "the first key shows the focus where a reader starts", [Key.Down], "top" },
        { "down from the top goes to the nearer of the two under it", [Key.Down, Key.Down], "left" },
        { "right along a row", [Key.Down, Key.Down, Key.Right], "right" },
        { "down from the right-hand one", [Key.Down, Key.Down, Key.Right, Key.Down], "low" },
        { "nothing further down keeps the focus", [Key.Down, Key.Down, Key.Right, Key.Down, Key.Down], "low" },
        { "left from the low one reaches the row's left button", [Key.Down, Key.Down, Key.Right, Key.Down, Key.Left], "left" },
        { "up from the row goes back to the top", [Key.Down, Key.Down, Key.Up], "top" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Arrows_MoveTheFocusToTheNearestButtonThatWay(string why, Key[] keys, string expected)
    {
        var (ui, _, _) = Menu();
        // A deconstructed variable cannot be declared with using, so a second name disposes the
        // world.
        using var _ui = ui;

        foreach (var key in keys)
        {
            ui.PressKey(key);
        }

        Assert.True(expected == FocusedName(ui), why);
        // Moving the focus must raise no button event.
        Assert.Empty(ui.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterOrThePadsA_ClicksTheFocusedButton(bool pad)
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        // Two presses are needed: one shows the focus on "top", the next moves it to "left".
        ui.PressKey(Key.Down);
        ui.PressKey(Key.Down);

        if (pad)
        {
            ui.PressButton(GamepadButton.A);
        }
        else
        {
            ui.PressKey(Key.Enter);
        }

        // The same three events, in the same order, as a tap with the pointer gives.
        Assert.Equal(["left:down", "left:up", "left:click"], ui.Log);
    }

    [Fact]
    public void Enter_WithNoFocusShowing_OnlyShowsIt()
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;

        // This Enter is spent on showing the focus, so "top" gets it but is not clicked.
        ui.PressKey(Key.Enter);

        Assert.Equal("top", FocusedName(ui));
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void Pointer_HidesTheFocus_AndTheNextKeyStartsOver()
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        ui.PressKey(Key.Down);
        ui.PressKey(Key.Down);

        // The point is inside the panel but clear of the buttons, which end at x 700 and y 420, so
        // the tap hides the focus without pressing anything.
        ui.Tap(1000, 600);
        Assert.Null(FocusedName(ui));

        // Had the focus been remembered on "left", Right would lead to "right"; landing on "top"
        // shows that it starts over.
        ui.PressKey(Key.Right);
        Assert.Equal("top", FocusedName(ui));
    }

    /// <summary>
    /// Distances run from centre to centre. From "right", "low" is 120 units away, "top" 200 and
    /// "left" 320. From "left", "top" is 200 away, "right" 320 and "low" about 342.
    /// </summary>
    public static TheoryData<string, Key[], Action<WidgetWorld, Button>, string> Removals => new()
    {
        { "hidden, the right-hand one hands the focus to the one under it", [Key.Down, Key.Down, Key.Right], static (_, b) => b.SceneObject.SetActive(false), "low" },
        { "disabled, the low one hands it back up", [Key.Down, Key.Down, Key.Right, Key.Down], static (_, b) => b.Enabled = false, "right" },
        { "hidden by its own click, the left one hands it to the top one", [Key.Down, Key.Down], static (ui, b) =>
            {
                // The handler hides the button while its own click is still being raised, so the
                // focus must survive losing its holder in the middle of an event.
                b.Click += () => b.SceneObject.SetActive(false);
                ui.PressKey(Key.Enter);
            }, "top" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void FocusedButtonGoingAway_MovesTheFocusToTheNearestLeft(string why, Key[] keys, Action<WidgetWorld, Button> remove, string expected)
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        foreach (var key in keys)
        {
            ui.PressKey(key);
        }

        // The keys must have left a button focused, because the removal acts on whichever one
        // holds the focus now.
        remove(ui, ui.Engine.Widgets.Focused!);
        // A frame runs before the focus is read, so the handover need not happen inside the
        // removal itself.
        ui.StepFrames();

        Assert.True(expected == FocusedName(ui), $"{why}: {FocusedName(ui)}");
    }

    [Fact]
    public void LastButtonGoingAway_HidesTheFocus()
    {
        using var ui = new WidgetWorld();
        var panel = ui.Add("panel", ui.Canvas, 0, 0, 1280, 720);
        panel.AddComponent<MenuLayer>();
        var only = ui.AddButton("only", panel, 100, 100, 200, 80);
        ui.PressKey(Key.Down);

        // The layer stays on screen with nothing left to focus, so the focus has to go rather than
        // stay on a hidden button.
        only.SceneObject.SetActive(false);
        ui.StepFrames();

        Assert.Null(FocusedName(ui));
    }

    [Fact]
    public void Buttons_UnderACard_AndDisabledOnes_CannotTakeTheFocus()
    {
        var (ui, _, left) = Menu();
        using var _ui = ui;
        // With "left" disabled and "top" wholly under the card (x 80 to 720, y 80 to 200), "right"
        // is the first button in reading order that can still take the focus.
        left.Enabled = false;
        // A card over the top button, drawn after it and catching the pointer, as a dialog does.
        var card = ui.AddImage("card", ui.Canvas, 80, 80, 640, 120);
        card.GetComponent<Image>()!.BlocksPointer = true;

        ui.PressKey(Key.Down);

        Assert.Equal("right", FocusedName(ui));
    }

    [Fact]
    public void TheTopmostLayer_TakesTheKeys_AndEscRunsItsBack()
    {
        var (ui, lower, _) = Menu();
        using var _ui = ui;
        var backs = new List<string>();
        lower.Back = () => backs.Add("lower");
        // Added to the canvas after the menu's panel, so its layer lies above the menu's.
        var dialog = ui.Add("dialog", ui.Canvas, 300, 400, 400, 200);
        dialog.AddComponent<MenuLayer>().Back = () => backs.Add("dialog");
        ui.AddButton("ok", dialog, 350, 450, 200, 80);

        ui.PressKey(Key.Down);
        Assert.Equal("ok", FocusedName(ui));

        ui.PressKey(Key.Escape);
        // Back only records its name here, so the dialog stays up until it is hidden by hand; the
        // pad's B then reaches the lower layer.
        dialog.SetActive(false);
        ui.PressButton(GamepadButton.B);

        Assert.Equal(["dialog", "lower"], backs);
        // Going back does not bring up the focus on the lower menu.
        Assert.Null(FocusedName(ui));
    }

    [Fact]
    public void NoLayerOnScreen_LeavesTheKeysAlone()
    {
        using var ui = new WidgetWorld();
        // There is a button but no MenuLayer, so neither the arrow nor Enter may focus or click
        // it.
        ui.AddButton("hud", ui.Canvas, 100, 100, 200, 80);

        ui.PressKey(Key.Down);
        ui.PressKey(Key.Enter);

        Assert.Null(FocusedName(ui));
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void TheStick_StepsOncePerLean()
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        ui.Frame.GamepadConnected = true;

        // Holds the stick at one height for three frames. Apply hands the changed frame to the
        // engine, and the frames then run with that input.
        void Lean(float y)
        {
            ui.Frame.GamepadStick = new System.Numerics.Vector2(0f, y);
            ui.Engine.Input.Apply(ui.Frame);
            ui.StepFrames(3);
        }

        Lean(1f);
        // Still the same lean: holding the stick for six frames counts as one step, which only
        // shows the focus. It must return to 0 before the next lean counts, and that one moves
        // down to "left".
        Lean(1f);
        Assert.Equal("top", FocusedName(ui));
        Lean(0f);
        Lean(1f);
        Assert.Equal("left", FocusedName(ui));
    }
}
