using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// One letter per frame for what the host reports: D held, U not held, T a tap that went down and up between two
    /// frames, - no report at all. One mark per frame for what the game sees: v went down, ^ went up, b both, . neither.
    /// </summary>
    [Theory]
    [InlineData("press, hold, release, stay up", "DDUU", "v.^.")]
    [InlineData("a tap shorter than a frame", "UTU", ".b.")]
    [InlineData("a host that stops reporting leaves the press held, not repeated", "D--U", "v..^")]
    [InlineData("pressed again straight after a release", "DUD", "v^v")]
    public void Edges_LastOneFrame_ForTouchKeysAndButtons(string because, string reports, string expected)
    {
        using var services = new TestEngine();
        var engine = services.Engine;
        var frame = new InputFrame();
        var touch = "";
        var key = "";
        var button = "";
        foreach (var report in reports)
        {
            if (report != '-')
            {
                var held = report == 'D';
                var tapped = report == 'T';
                frame.TouchDown = held;
                frame.TouchPressed = tapped;
                frame.TouchReleased = tapped;
                frame.SetKey(Key.Space, held, pressed: tapped || (held && !engine.Input.IsKeyDown(Key.Space)));
                frame.SetButton(GamepadButton.A, held, pressed: tapped);
                engine.Input.Apply(frame);
            }

            engine.Tick(1d / 60d);
            touch += Mark(engine.Input.TouchWentDown, engine.Input.TouchWentUp);
            key += Mark(engine.Input.WasKeyPressed(Key.Space), false);
            button += Mark(engine.Input.WasButtonPressed(GamepadButton.A), false);
        }

        var pressesOnly = expected.Replace('^', '.').Replace('b', 'v');
        Assert.Equal(expected, touch);
        Assert.True(pressesOnly == key && pressesOnly == button, $"{because}: key {key}, button {button}");
    }

    /// <summary>What the host reports in two frames running: the same thing held, the press marked on the first only.</summary>
    public static TheoryData<string, Action<InputFrame, bool>, bool> Reports => new()
    {
        { "nothing", (_, _) => { }, false },
        { "touch 0 down", (frame, _) => frame.TouchDown = true, true },
        { "a key pressed", (frame, first) => frame.SetKey(Key.H, true, pressed: first), true },
        { "a gamepad button pressed", (frame, first) => frame.SetButton(GamepadButton.B, true, pressed: first), true },
        { "the stick tilted past its dead zone", (frame, _) => frame.GamepadStick = new Vector2(0.9f, 0f), true },
        { "the stick resting in its dead zone", (frame, _) => frame.GamepadStick = new Vector2(0.1f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AnyWentDown_HoldsForTheOneFrameOfAnyPress_NotWhileItIsHeld(string because, Action<InputFrame, bool> report, bool pressed)
    {
        using var services = new TestEngine();
        var engine = services.Engine;
        var seen = new List<bool>();
        foreach (var first in (bool[])[true, false])
        {
            var frame = new InputFrame { GamepadConnected = true };
            report(frame, first);
            engine.Input.Apply(frame);
            engine.Tick(1d / 60d);
            seen.Add(engine.Input.AnyWentDown);
        }

        Assert.True(seen.SequenceEqual([pressed, false]), $"{because}: {string.Join(", ", seen)}");
    }

    /// <summary>One letter per frame for the window: F focused, U not, - no report. x marks the frame told of the loss.</summary>
    [Theory]
    [InlineData("focus lost once, then regained", "FUUF", ".x..")]
    [InlineData("a host that stops reporting does not lose the focus again", "FU--", ".x..")]
    [InlineData("lost, regained and lost again", "UFU", "x.x")]
    [InlineData("never lost", "FF-F", "....")]
    public void FocusWentAway_LastsTheOneFrameTheWindowLostIt(string because, string reports, string expected)
    {
        using var services = new TestEngine();
        var engine = services.Engine;
        var frame = new InputFrame();
        var seen = "";
        foreach (var report in reports)
        {
            if (report != '-')
            {
                frame.WindowFocused = report == 'F';
                engine.Input.Apply(frame);
            }

            engine.Tick(1d / 60d);
            seen += engine.Input.FocusWentAway ? 'x' : '.';
        }

        Assert.True(expected == seen, $"{because}: {seen}");
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)] // resting drift
    [InlineData(0.2f, 0f, 0f, 0f)] // the edge of the dead zone
    [InlineData(0.6f, 0f, 0.5f, 0f)] // half way through the live range
    [InlineData(0f, -1f, 0f, -1f)] // full tilt up (screen up is negative y)
    [InlineData(0.8f, 0.8f, 0.70710678f, 0.70710678f)] // a square gate's corner reads as full tilt, not more
    public void GamepadStick_RemovesTheDeadZone_AndKeepsTheDirection(float x, float y, float expectedX, float expectedY)
    {
        using var services = new TestEngine();
        var frame = new InputFrame { GamepadConnected = true, GamepadStick = new Vector2(x, y) };

        services.Engine.Input.Apply(frame);

        var stick = services.Engine.Input.GamepadStick;
        Assert.True(Vector2.Distance(stick, new Vector2(expectedX, expectedY)) < 1e-4f, $"{stick}");
    }

    [Fact]
    public void GamepadStick_ReadsCentred_WhenNoGamepadIsConnected()
    {
        using var services = new TestEngine();
        services.Engine.Input.Apply(new InputFrame { GamepadConnected = false, GamepadStick = new Vector2(1f, 0f) });

        Assert.Equal(Vector2.Zero, services.Engine.Input.GamepadStick);
    }

    private static char Mark(bool down, bool up) => (down, up) switch
    {
        (true, true) => 'b',
        (true, false) => 'v',
        (false, true) => '^',
        _ => '.',
    };
}
