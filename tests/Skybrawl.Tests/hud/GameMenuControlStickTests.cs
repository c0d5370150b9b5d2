/*
 * Checks the floating control stick from the outside: a test feeds it touches through HudStage or
 * directions through the current controls' Steer, then reads back the direction, the thumb flag
 * and the widgets. The menu, the flag and the controls are reached through statics, so a test
 * builds its HudStage before it touches them and disposes it at the end. Gestures each run one
 * frame, whereas Steer runs none, which is why some tests step frames themselves. Screen positions
 * count y downwards and stick directions count it upwards, so expected values flip the sign.
 */
using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Hud;

/// <summary>
/// The floating stick driven by touch 0, by a direction source, and in the point-to-steer scheme: what the player's
/// controls answer and how the HUD draws them.
/// </summary>
public sealed class GameMenuControlStickTests
{
    /// <summary>
    /// Decimal places to which both sides are rounded when window pixel positions are compared.
    /// </summary>
    private const int Precision = 4;

    /// <summary>
    /// Either component of a unit vector at 45 degrees, about 0.7071, since 0.5 + 0.5 = 1 under the
    /// root.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private static GameMenuControl Menu => HudStage.Menu;

    /// <summary>
    /// Looked up on each use, so no test keeps a reference that belongs to an earlier stage.
    /// </summary>
    private static StickSteering Stick => PlayerControls.Current.Stick;

    /// <summary>
    /// Row name, drag in window pixels, expected direction. Length must drop out: (-6, -6) is about
    /// 8.49 long and gives (-0.7071, 0.7071) after the y flip, and (-300, -300) must give the same.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Drags => new()
    {
        { "right, short", 12f, 0f, 1f, 0f },
        { "right, far beyond the ring", 600f, 0f, 1f, 0f },
        { "up the screen is +y, short", 0f, -20f, 0f, 1f },
        { "up the screen is +y, far", 0f, -380f, 0f, 1f },
        { "down the screen is -y", 0f, 150f, 0f, -1f },
        { "up-left, short", -6f, -6f, -Diagonal, Diagonal },
        { "up-left, far", -300f, -300f, -Diagonal, Diagonal },
    };

    /// <summary>
    /// Row name, steered vector, expected direction. No y flip here, as the source already counts y
    /// upwards. Short input is stretched to length 1: (0.3, 0.4) is 0.5 long and becomes (0.6,
    /// 0.8), while (1, -1) is cut down to (0.7071, -0.7071).
    /// </summary>
    public static TheoryData<string, float, float, float, float> Steers => new()
    {
        { "up", 0f, 1f, 0f, 1f },
        { "left", -1f, 0f, -1f, 0f },
        { "two keys at once, longer than 1", 1f, -1f, Diagonal, -Diagonal },
        { "a gamepad stick barely tilted", 0.3f, 0.4f, 0.6f, 0.8f },
    };

    [Fact]
    public void Press_PutsTheRingUnderTheTouch_AndGivesNoDirectionYet()
    {
        using var hud = new HudStage();
        hud.Press(HudStage.OpenPoint);

        Assert.True(GameMenuControl.IS_THUMB_DOWN);
        Assert.True(Menu.ThumbMain!.ActiveSelf);
        AssertNear(HudStage.OpenPoint, Menu.ThumbCircle!.ScreenPosition);
        // The touch sits exactly on the ring's centre, so the offset is zero and has no direction;
        // the answer must be a plain zero vector.
        Assert.Equal(Vector2.Zero, Menu.GetThumbDirection());
    }

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_GivesTheUnitDirectionOfTheKnobFromTheRing_YUp(string row, float dx, float dy, float x, float y)
    {
        using var hud = new HudStage();
        hud.Press(HudStage.OpenPoint);
        // The move is taken from the press point, where the ring now lies, so the offset equals
        // the row's dx and dy.
        hud.MoveTo(HudStage.OpenPoint + new Vector2(dx, dy));

        AssertDirection(new Vector2(x, y), row);
    }

    [Fact]
    public void Release_HidesTheStick_ClearsTheFlag_AndRestsTheKnob()
    {
        using var hud = new HudStage();
        hud.Press(HudStage.OpenPoint);
        hud.MoveTo(HudStage.OpenPoint + new Vector2(90f, -40f));

        hud.Release();

        Assert.False(GameMenuControl.IS_THUMB_DOWN);
        Assert.False(Menu.ThumbMain!.ActiveSelf);
        Assert.Equal(Vector2.Zero, Menu.GetThumbDirection());
    }

    [Fact]
    public void RaisedFlag_WithNoDirectionSource_MakesTheKnobFollowTouch0()
    {
        using var hud = new HudStage();
        // Read before the flag goes up, so the target is measured from where the ring rests
        // without a press.
        var ring = Menu.ThumbCircle!.ScreenPosition;

        GameMenuControl.IS_THUMB_DOWN = true;
        // Hover reports the touch as not down, so only the flag raised by hand can make the knob
        // follow. 100 pixels less in y is above the ring, hence +y in the direction.
        hud.Hover(ring + new Vector2(0f, -100f));

        AssertDirection(Vector2.UnitY, "touch 0 above the ring");
    }

    [Theory]
    [MemberData(nameof(Steers))]
    public void Steer_HoldsTheStickWithTheDirection_AndZeroLetsGo(string row, float sx, float sy, float x, float y)
    {
        using var hud = new HudStage();
        Stick.Steer(new Vector2(sx, sy));
        // Asserted before any frame has run: the direction must answer as soon as Steer returns.
        // The second check, three frames later, shows that it holds without Steer being called
        // again.
        AssertDirection(new Vector2(x, y), row);
        hud.StepFrames(3);
        AssertDirection(new Vector2(x, y), row);
        Assert.True(GameMenuControl.IS_THUMB_DOWN, row);
        Assert.True(Menu.ThumbMain!.ActiveSelf, row);

        Stick.Steer(Vector2.Zero);

        // Flag and direction clear at once, but the widget is only checked after a further frame,
        // because its visibility may lag behind the controls by that much.
        Assert.False(GameMenuControl.IS_THUMB_DOWN, row);
        Assert.Equal(Vector2.Zero, Menu.GetThumbDirection());
        hud.StepFrames();
        Assert.False(Menu.ThumbMain.ActiveSelf, row);
    }

    [Fact]
    public void Steer_ShowsTheStickAtItsHomeBottomLeft_WhereverTheLastTouchLeftIt()
    {
        using var hud = new HudStage();
        // A place at the upper right, far from the home position, so a ring left at the last touch
        // would fail the ranges below.
        hud.Press(new Vector2(1000f, 200f));
        hud.Release();

        Stick.Steer(Vector2.UnitX);
        hud.StepFrames();

        var ring = Menu.ThumbCircle!.ScreenPosition;
        // The ranges span the left 400 of 1280 pixels and the lower half of 720, leaving the exact
        // home position free to change.
        Assert.InRange(ring.X, 0f, 400f);
        Assert.InRange(ring.Y, 360f, 720f);
    }

    [Fact]
    public void Touch_OutranksAHeldDirection_AndHandsTheStickBackWhenItLifts()
    {
        using var hud = new HudStage();
        Stick.Steer(Vector2.UnitY);

        hud.Press(HudStage.OpenPoint);
        hud.MoveTo(HudStage.OpenPoint + new Vector2(50f, 0f));
        AssertDirection(Vector2.UnitX, "touch over keys");
        // Given while the touch rules, this must be remembered but not shown. After the release
        // the answer is therefore -X, the latest direction, and not the +Y that was held when the
        // touch began.
        Stick.Steer(-Vector2.UnitX);
        hud.StepFrames();
        AssertDirection(Vector2.UnitX, "a new key direction while the touch holds");

        hud.Release();
        AssertDirection(-Vector2.UnitX, "keys again after the touch");
        Assert.True(GameMenuControl.IS_THUMB_DOWN);

        // The reverse order: the touch is down first and the direction source lets go, which must
        // not lower the flag that the touch still holds.
        hud.Press(HudStage.OpenPoint);
        Stick.Steer(Vector2.Zero);
        hud.StepFrames();
        Assert.True(GameMenuControl.IS_THUMB_DOWN, "letting the keys go does not let go of the touch");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JoystickVisibility_ChangesOnlyHowTheStickLooks(bool visible)
    {
        // Stored before the first frame, so the HUD already finds the setting when it starts.
        using var hud = new HudStage(beforeStart: engine => CommonVariables.SetJoystickVisiblity(engine.Store, visible ? 1 : 0));

        hud.Press(HudStage.OpenPoint);
        hud.MoveTo(HudStage.OpenPoint + new Vector2(0f, -70f));

        AssertDirection(Vector2.UnitY, "steering works either way");
        var expectedAlpha = visible ? 1f : 0f;
        // Only the alpha differs between the two cases; the images are looked up and the direction
        // asserted in both, so an invisible stick still has to work.
        Assert.Equal(expectedAlpha, HudStage.ImageOf(Menu.Thumb!).Color.A);
        Assert.Equal(expectedAlpha, HudStage.ImageOf(Menu.ThumbCircle!).Color.A);
    }

    [Fact]
    public void PointToSteer_KeepsTheRingOnThePlayersAircraft_SoTheDirectionIsFromItToThePointer()
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA);
        // With game time stopped, the aircraft stays where the test puts it, while frames still
        // run and the HUD keeps following it.
        hud.Engine.Time.Scale = 0f;
        var camera = hud.Engine.Cameras.Main!;
        var model = MainLevelManager.instance!.LocalPlayerAircraft!.ChildAirCraft!;
        // A point straight ahead of the camera falls in the middle of the view, leaving room for
        // the pointer 200 pixels to the right.
        model.Position = camera.Transform.Position + (camera.Transform.Forward * 40f);
        PlayerControls.Current.IsPointToSteer = true;
        var seen = OnScreen(hud, model.Position);

        hud.Press(seen + new Vector2(200f, 0f));

        AssertNear(seen, Menu.ThumbCircle!.ScreenPosition);
        AssertDirection(Vector2.UnitX, "pointer right of the aircraft");

        model.Position += camera.Transform.Right * 8f;
        hud.StepFrames();

        var moved = OnScreen(hud, model.Position);
        // Without a clear shift, a ring that stayed behind could pass the checks that follow.
        Assert.True(moved.X > seen.X + 50f, "the aircraft moved right on the screen");
        AssertNear(moved, Menu.ThumbCircle.ScreenPosition);
        // The pointer has not moved from seen + (200, 0), so the direction runs from the new ring
        // position to it, with y flipped. If the aircraft shifted 80 pixels sideways at the same
        // height, that is (120, 0), normalised to (1, 0).
        AssertDirection(Vector2.Normalize(new Vector2(seen.X + 200f - moved.X, moved.Y - seen.Y)), "the ring followed");
    }

    /// <summary>
    /// Scales viewport fractions by the window size: (0.5, 0.5) in 1280 x 720 gives (640, 360). The
    /// y is not flipped, so it is taken to count from the same edge as window pixels.
    /// </summary>
    private static Vector2 OnScreen(HudStage hud, Vector3 world)
    {
        var window = hud.Engine.Input.WindowSize;
        var seen = hud.Engine.Cameras.Main!.WorldToViewport(world, window.X / window.Y);
        return new Vector2(seen.X * window.X, seen.Y * window.Y);
    }

    /// <summary>
    /// Each component may be off by less than 0.0001. A NaN fails too, since its comparisons are
    /// false, and the row name in the message tells which case broke.
    /// </summary>
    private static void AssertDirection(Vector2 expected, string row)
    {
        var actual = Menu.GetThumbDirection();
        Assert.True(
            MathF.Abs(actual.X - expected.X) < 1e-4f && MathF.Abs(actual.Y - expected.Y) < 1e-4f,
            $"{row}: expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
    }
}
