/*
 * Checks a pilot's border watch: which positions count as outside the arena, and when a change of
 * side is reported. Each test holds a pilot still, steps a frame, then starts the watch by hand.
 * BorderReports gathers the messages in order, while isOutOfBorder holds the latest verdict.
 */
using System.Numerics;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

public sealed class BorderWatchTests
{
    [Theory]
    [InlineData(40f, 50f, 0f, true)] // about 64.0 from the centre: height counts
    [InlineData(60f, 10f, 0f, false)] // about 60.8
    [InlineData(0f, 62.5f, 0f, false)] // right on the radius, straight above the centre
    [InlineData(0f, 10f, -62f, true)] // about 62.8: 62 along the ground, but height counts
    public void BorderWatch_ComparesTheDistanceFromTheCentreWithTheArenaRadius(float x, float y, float z, bool outside)
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, new Vector3(x, y, z));
        pilot.MovementSpeed = 0f;
        stage.World.StepFrames();

        pilot.StartBorderWatch();

        // The cases hang on this radius: (40, 50, 0) lies at the root of 4100, about 64.0, and so
        // beyond 62.5.
        Assert.Equal(62.5f, stage.Arena.Radius);
        Assert.Equal(outside, pilot.isOutOfBorder);
        Assert.Equal(outside ? ["out"] : [], pilot.BorderReports);
    }

    [Fact]
    public void BorderWatch_ReportsOnlyChanges_OncePerSecond()
    {
        using var stage = new MatchStage();
        stage.Started();
        var pilot = stage.AddPilot<TestPilot>(1, new Vector3(40f, 50f, 0f));
        pilot.MovementSpeed = 0f;
        stage.World.StepFrames();
        pilot.StartBorderWatch();
        stage.World.StepSeconds(3);
        Assert.Equal(["out"], pilot.BorderReports);

        pilot.Transform.Position = new Vector3(60f, 10f, 0f);
        // At 60 frames a second, 59 frames end just short of the next check, so the flag still
        // holds the old verdict; two more carry the watch past it.
        stage.World.StepFrames(59);
        Assert.True(pilot.isOutOfBorder, "noticed before the next check");
        stage.World.StepFrames(2);
        Assert.Equal(["out", "in"], pilot.BorderReports);

        stage.World.StepSeconds(3);
        Assert.Equal(["out", "in"], pilot.BorderReports);
        Assert.False(pilot.isOutOfBorder);
    }
}
