/*
 * Checks how an effect pool hands out, takes back and switches off a fixed set of objects. Pool()
 * fills one with a one-second lifetime, and the tests then step the stage's clock frame by frame
 * to see which effects still show. Fill comes before the first Take, since it makes the objects
 * that Take hands out.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class EffectPoolTests : IDisposable
{
    /// <summary>
    /// Must match the rate at which StepFrames advances time, as lifetimes are counted in frames
    /// here.
    /// </summary>
    private const int FramesPerSecond = 60;
    private const double Lifetime = 1;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own stage
    /// and clock.
    /// </summary>
    private readonly MatchStage _stage = new MatchStage().Started();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Take_HandsOutInTurn_AndWithNoneFree_TakesBackTheOneOutLongest_WhoseTimeThenStartsOver()
    {
        var pool = Pool(new Template("Spark", static _ => { }), 3);
        var taken = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            taken.Add(pool.Take(new Vector3(i, 0f, 0f), Quaternion.Identity)!);
            _stage.World.StepFrames(10);
        }

        var again = pool.Take(new Vector3(9f, 0f, 0f), Quaternion.Identity)!;

        // The effects exist from Fill on and are handed out in the order of the list.
        Assert.Equal(pool.Effects, taken);
        Assert.Same(taken[0], again);
        Assert.Equal((1, new Vector3(9f, 0f, 0f), true), (pool.Recycled, again.Transform.Position, again.ActiveSelf));
        // The second, out since before the retake, goes first; the retaken one shows its whole time again.
        _stage.World.StepFrames(FramesPerSecond - 20);
        // Taken at frames 0, 10 and 20 and retaken at 30, the effects end at 90, 70 and 80; it is
        // now frame 70.
        Assert.Equal([true, false, true], taken.Select(static effect => effect.ActiveSelf));
        // Frame 89 is the last on which the retaken effect shows.
        _stage.World.StepFrames(19);
        Assert.True(again.ActiveSelf);
        _stage.World.StepFrames();
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void Take_PassesOverAnEffectDestroyedElsewhere_AndNeverHandsItOutAgain()
    {
        var pool = Pool(new Template("Spark", static _ => { }), 2);
        var destroyed = pool.Effects[0];
        _stage.Engine.Destroy(destroyed);

        // No frame has run since Destroy, so Take must already pass over an object whose
        // destruction is still pending.
        var pending = pool.Take(Vector3.Zero, Quaternion.Identity);
        _stage.World.StepFrames();
        var later = Enumerable.Range(0, 3).Select(_ => pool.Take(Vector3.Zero, Quaternion.Identity)).ToList();

        Assert.Same(pool.Effects[1], pending);
        // With one live effect left, each take has to recycle it, although it is still showing.
        Assert.All(later, effect => Assert.Same(pool.Effects[1], effect));
        Assert.False(destroyed.IsAlive);
    }

    [Fact]
    public void Label_HandedOutAgain_ShowsItsNewNumber_AndRisesFromItsNewPlace()
    {
        var pool = Pool(EffectsCreator.instance!.prfGotScore!, 1);
        var first = pool.Take(new Vector3(0f, 10f, 0f), Quaternion.Identity)!.GetComponent<RisingLabel>()!;
        first.Initialize(7);
        _stage.World.StepFrames(FramesPerSecond);
        // Sixty frames are the whole lifetime, so the label is back in the pool before it is taken
        // again.
        Assert.False(first.SceneObject.ActiveSelf);

        var again = pool.Take(new Vector3(4f, 10f, 4f), Quaternion.Identity)!.GetComponent<RisingLabel>()!;
        again.Initialize(3);
        _stage.World.StepFrames(FramesPerSecond / 2);

        Assert.Same(first, again);
        Assert.Equal("+3", again.txtScore!.Text);
        // Half a second at ten units a second lifts it from 10 to 15; the height reached in its
        // first run must not count.
        Poses.AssertClose(new Vector3(4f, 15f, 4f), again.Transform.Position);
    }

    private EffectPool Pool(Template template, int size)
    {
        var pool = _stage.Engine.CreateObject("Pool").AddComponent<EffectPool>();
        pool.Fill(template, size, Lifetime);
        return pool;
    }
}
