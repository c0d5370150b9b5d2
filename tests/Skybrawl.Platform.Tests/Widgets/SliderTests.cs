/*
 * Drives one slider by touch, by code and by keys, and checks which of these report a change.
 * xUnit makes a new instance per test, so the constructor's world, the list of reported values and
 * the release count start fresh. Values set in code stay out of that list.
 */
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class SliderTests : IDisposable
{
    private readonly WidgetWorld _ui = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = [];
    private int _releases;

    // A track 400 units wide from x 100, so x 200 is a quarter of the way.
    public SliderTests()
    {
        var track = _ui.AddImage("track", _ui.Canvas, 100, 100, 400, 40);
        // The track is also a button, which lets the keyboard focus it.
        track.AddComponent<Button>();
        _slider = track.AddComponent<Slider>();
        _slider.ValueChanged += _changes.Add;
        _slider.Released += () => _releases++;
        _ui.StepFrames();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Drag_FollowsTheTouchAlongTheTrack_ClampedAtItsEnds_AndLettingGoIsTold()
    {
        _ui.Press(200, 120);
        Assert.Equal(0.25f, _slider.Value, 4);

        // The touch is now well below the track, yet x alone decides: (400 - 100) / 400 = 0.75.
        _ui.MoveTo(400, 300);
        Assert.Equal(0.75f, _slider.Value, 4);

        _ui.MoveTo(900, 120);
        Assert.Equal(1f, _slider.Value);
        Assert.Equal(0, _releases);

        // The place of release counts too: x 0 is left of the track, so the value drops to 0 and a
        // fourth change is reported.
        _ui.Release(0, 120);
        Assert.Equal(0f, _slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f, 0f], _changes);
        Assert.Equal(1, _releases);
    }

    [Fact]
    public void ValueSetInCode_IsKeptInRange_AndRaisesNoChange()
    {
        _slider.Value = 3f;
        Assert.Equal(1f, _slider.Value);

        _slider.Value = float.NaN;
        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void StepBy_MovesAsThePlayerWould_AndStopsAtTheEnd()
    {
        _slider.Value = 0.9f;

        _slider.StepBy(0.1f);
        // Already at 1, so this step changes nothing and reports nothing.
        _slider.StepBy(0.1f);

        Assert.Equal([1f], _changes);
    }

    [Fact]
    public void EnterOnTheFocusedTrack_LeavesTheValueWhereItIs_WhereverThePointerIs()
    {
        _ui.Canvas.AddComponent<MenuLayer>();
        _slider.Value = 0.5f;
        // Leaves the pointer over the track at (450 - 100) / 400 = 0.875, the value Enter would
        // set if it used the pointer's place.
        _ui.Release(450, 120);

        _ui.PressKey(Key.Down);
        _ui.PressKey(Key.Enter);

        Assert.Equal(0.5f, _slider.Value);
        Assert.Empty(_changes);
    }
}
