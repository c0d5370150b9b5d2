using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Input;
using Skybrawl.Tests.Pilots;

namespace Skybrawl.Tests.Hud.Controls;

/// <summary>
/// Every input through the same controls: the mouse dragging or pointing, the keys, the gamepad's stick and the
/// autopilot each give the pilot an absolute screen direction with no magnitude, raise the flags, and the HUD draws
/// the knob the way the controls point.
/// </summary>
public sealed class PlayerControlsTests
{
    // Open sea left of the middle of the window, where only the stick area takes a press.
    private static readonly Vector2 PressAt = new(560f, 420f);

    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>One input: how it is fed, the direction it steers (zero: the stick is not held) and whether it asks for a missile.</summary>
    public sealed record Feed(string Because, Action<AutopilotStage> Apply, Vector2 Direction, bool Missile = false)
    {
        public override string ToString() => Because;
    }

    public static TheoryData<Feed> Feeds => new()
    {
        new("nothing held", _ => { }, Vector2.Zero),
        new("a short mouse drag up and right", stage => Drag(stage, new Vector2(12f, -12f)), new Vector2(Diagonal, Diagonal)),
        new("a mouse drag far beyond the ring, down", stage => Drag(stage, new Vector2(0f, 500f)), new Vector2(0f, -1f)),
        new("pointing to steer, left of the aircraft", stage => PointFromAircraft(stage, new Vector2(-240f, 0f)), new Vector2(-1f, 0f)),
        new("pointing to steer, above and right of it", stage => PointFromAircraft(stage, new Vector2(90f, -90f)), new Vector2(Diagonal, Diagonal)),
        new("the W key", stage => Hold(stage, [Key.W], Vector2.Zero), new Vector2(0f, 1f)),
        new("the S and D keys, a diagonal as strong as a straight key", stage => Hold(stage, [Key.S, Key.D], Vector2.Zero), new Vector2(Diagonal, -Diagonal)),
        new("the gamepad's stick half tilted down and left", stage => Hold(stage, [], new Vector2(-0.3f, 0.4f)), new Vector2(-0.6f, -0.8f)),
        new("the ability key alone", stage => Hold(stage, [Key.Space], Vector2.Zero), Vector2.Zero, Missile: true),
        new("the autopilot, an enemy to the east", stage => Autopilot(stage, new Vector2(15f, 0f)), new Vector2(1f, 0f)),
        new("the autopilot, an enemy dead ahead", stage => Autopilot(stage, new Vector2(0f, 15f)), new Vector2(0f, 1f), Missile: true),
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void EachInput_SteersThePilotByDirectionOnly_AndTheHudDrawsIt(Feed feed)
    {
        using var stage = new AutopilotStage();
        stage.PlacePlayer(0f, 0f, new Vector2(0f, 1f));

        feed.Apply(stage);
        var (steering, direction, missile) =
            (GameMenuControl.IS_THUMB_DOWN, GameMenuControl.instance!.GetThumbDirection(),
                GameMenuControl.ABILITY[0] || !PlayerControls.Current.Ability.IsCharged); // asked, or already launched
        stage.Stage.World.StepFrames();

        var expectSteering = feed.Direction != Vector2.Zero;
        Assert.True(steering == expectSteering, $"{feed.Because}: the stick held is {steering}");
        AssertNear(feed.Direction, direction, $"{feed.Because}: the pilot's direction");
        Assert.True(missile == feed.Missile, $"{feed.Because}: the missile asked for is {missile}");
        Assert.True(GameMenuControl.instance.ThumbMain!.ActiveSelf == expectSteering, $"{feed.Because}: the stick shows");
        AssertNear(feed.Direction, KnobDirection(), $"{feed.Because}: the knob drawn");
    }

    private static void Drag(AutopilotStage stage, Vector2 drag)
    {
        Touch(stage, PressAt);
        Touch(stage, PressAt + drag);
    }

    // The aircraft is put where the camera looks, clear of the HUD's buttons, and the match stands still so that it
    // stays where the pointer was aimed from.
    private static void PointFromAircraft(AutopilotStage stage, Vector2 fromAircraft)
    {
        var engine = stage.Stage.Engine;
        engine.Time.Scale = 0f;
        PlayerControls.Current.IsPointToSteer = true;
        var camera = engine.Cameras.Main!.Transform;
        stage.Player.Transform.Position = camera.Position + (camera.Forward * 40f);
        var window = engine.Input.WindowSize;
        var seen = engine.Cameras.Main.WorldToViewport(stage.Player.ChildAirCraft!.Position, window.X / window.Y);
        var pointer = (new Vector2(seen.X, seen.Y) * window) + fromAircraft;
        Touch(stage, pointer);
        Touch(stage, pointer);
    }

    private static void Touch(AutopilotStage stage, Vector2 at)
    {
        stage.Stage.Engine.Input.Apply(new InputFrame { TouchPosition = at, TouchDown = true });
        stage.Stage.World.StepFrames();
    }

    private static void Hold(AutopilotStage stage, Key[] keys, Vector2 stick)
    {
        var frame = new InputFrame { GamepadConnected = true, GamepadStick = stick };
        foreach (var key in keys)
        {
            frame.SetKey(key, down: true);
        }

        stage.Stage.Engine.Input.Apply(frame);
        stage.Stage.World.StepFrames();
    }

    private static void Autopilot(AutopilotStage stage, Vector2 enemyAt)
    {
        stage.AddAircraft(1, enemyAt.X, enemyAt.Y);
        stage.Engage();
    }

    /// <summary>Which way the knob sits from the ring's centre, y up, or zero when it rests there.</summary>
    private static Vector2 KnobDirection()
    {
        var hud = GameMenuControl.instance!;
        var pixels = hud.Thumb!.ScreenPosition - hud.ThumbCircle!.ScreenPosition;
        return pixels.Length() < 1e-3f ? Vector2.Zero : Vector2.Normalize(new Vector2(pixels.X, -pixels.Y));
    }

    // The autopilot's heading comes from flight, so it is only as exact as the aircraft's pose after a frame.
    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"{what}: {actual}, not {expected}");
}
