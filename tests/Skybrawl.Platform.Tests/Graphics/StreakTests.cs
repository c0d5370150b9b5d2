/*
 * Checks the line a moving object draws behind itself, from its head back to its tail. The
 * constructor puts a streak of length 2 into a fresh test world for each test case. The tests then
 * alternate moving the transform and stepping a frame, and compare Head with Tail.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class StreakTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Assigned inside the WithScene callback, so it cannot be readonly; the callback must have run
    /// before Length is set.
    /// </summary>
    private Streak _streak = null!;

    public StreakTests()
    {
        _world.WithScene("S", engine => _streak = engine.CreateObject("bullet").AddComponent<Streak>());
        _streak.Length = 2f;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Three steps of 0.5 give a tail 1.5 back, while ten cover 5 and are cut to 2. The diagonal
    /// step is 0.5 long, so its direction (0.6, 0, -0.8) times -2 gives (-1.2, 0, 1.6).
    /// </summary>
    public static TheoryData<string, Vector3, int, Vector3> Flights => new()
    {
        { "as long as the flight so far", new Vector3(0f, 0f, 0.5f), 3, new Vector3(0f, 0f, -1.5f) },
        { "no longer than its length", new Vector3(0f, 0f, 0.5f), 10, new Vector3(0f, 0f, -2f) },
        { "back along a diagonal flight", new Vector3(0.3f, 0f, -0.4f), 10, new Vector3(-1.2f, 0f, 1.6f) },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Tail_TrailsBehindTheHead(string because, Vector3 stepPerFrame, int frames, Vector3 tailFromHead)
    {
        _world.StepFrames();
        for (var i = 0; i < frames; i++)
        {
            _streak.Transform.Position += stepPerFrame;
            _world.StepFrames();
        }

        var offset = _streak.Tail - _streak.Head;
        Assert.True(Vector3.Distance(offset, tailFromHead) < 1e-4f, $"{because}: {offset}");
    }

    [Theory]
    [InlineData("switched off and on again", false)]
    [InlineData("cleared, as a pool does when it takes the object back", true)]
    public void Tail_StartsAtTheHead_WhenAPooledObjectIsReusedElsewhere(string because, bool clear)
    {
        for (var i = 0; i < 10; i++)
        {
            _streak.Transform.Position += Vector3.UnitZ;
            _world.StepFrames();
        }

        if (clear)
        {
            _streak.Clear();
            Assert.True(_streak.Head == _streak.Tail, because);
        }
        else
        {
            _streak.SceneObject.SetActive(false);
            _streak.SceneObject.SetActive(true);
        }

        // A pool may place the object after enabling it.
        _streak.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.True(_streak.Head == _streak.Tail, because);
        _world.StepFrames();
        Assert.True(_streak.Head == _streak.Tail, because);

        // Half a unit is shorter than the length of 2, so the tail must still sit at the new
        // starting place.
        _streak.Transform.Position += new Vector3(0.5f, 0f, 0f);
        _world.StepFrames();
        Assert.True(new Vector3(50f, 0f, 0f) == _streak.Tail, $"{because}: {_streak.Tail}");
    }
}
