/*
 * Checks that debug lines live by game time: a line is dropped once its own duration has been
 * stepped through, and stays while the time scale is zero. Both tests add lines to a TestWorld's
 * engine and step it by hand.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class DebugLinesTests
{
    [Fact]
    public void Live_KeepsEachLineForItsGameTime_ThenDropsIt()
    {
        using var world = new TestWorld();
        var lines = world.Engine.DebugLines;
        lines.Add(Vector3.Zero, Vector3.UnitZ, Color.White, 0.1);
        lines.Add(Vector3.Zero, Vector3.UnitX, Color.White, 0.5);

        // The 0.1 s line must outlast five frames and be gone after seven, which needs a frame
        // step between about 0.0143 and 0.02 s.
        world.StepFrames(5);
        Assert.Equal(2, lines.Live.Count);

        world.StepFrames(2);
        Assert.Equal([Vector3.UnitX], lines.Live.Select(line => line.To));

        world.StepSeconds(0.5);
        Assert.Empty(lines.Live);
    }

    [Fact]
    public void Live_StandsStillWhileTheGameIsPaused()
    {
        using var world = new TestWorld();
        world.Engine.DebugLines.Add(Vector3.Zero, Vector3.UnitZ, Color.White, 0.1);
        world.Engine.Time.Scale = 0;

        world.StepSeconds(1);

        Assert.Single(world.Engine.DebugLines.Live);
    }
}
