using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud.Controls;

/// <summary>
/// A started match stage, with the keyboard and gamepad feeding the player's controls, and the host's side of the input: each step reports what is
/// held for one frame, the way the desktop host reads its devices before every tick.
/// </summary>
internal sealed class DeviceControlsStage : IDisposable
{
    private readonly MatchStage _stage = new();

    public DeviceControlsStage()
    {
        _stage.Started();
    }

    public Engine Engine => _stage.Engine;

    public static GameMenuControl Hud => GameMenuControl.instance!;

    public static PlayerControls Controls => PlayerControls.Current;

    /// <summary>One frame with <paramref name="keys"/> held (a key held since the last step is not pressed again).</summary>
    public void Hold(params Key[] keys) => Step(keys, Vector2.Zero);

    /// <summary>
    /// One frame with <paramref name="keys"/> and <paramref name="buttons"/> held and the gamepad's left stick where
    /// the device reports it (y down, like the screen).
    /// </summary>
    public void Step(Key[] keys, Vector2 stick, params GamepadButton[] buttons)
    {
        var frame = new InputFrame { GamepadConnected = true, GamepadStick = stick };
        foreach (var key in keys)
        {
            frame.SetKey(key, down: true);
        }

        foreach (var button in buttons)
        {
            frame.SetButton(button, down: true);
        }

        Engine.Input.Apply(frame);
        _stage.World.StepFrames();
    }

    /// <summary>One frame with nothing held.</summary>
    public void Idle() => Hold();

    public void Dispose() => _stage.Dispose();
}
