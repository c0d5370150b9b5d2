/*
 * Checks that a warmed-up scene steps without allocating managed memory. The single test fills a
 * scene with drifting spheres, trigger craft and static rocks, runs it until it has settled, then
 * compares the thread's allocation counter before and after a further run. The hit total is
 * asserted ahead of the byte count, so a scene whose rays met nothing fails instead of passing
 * emptily.
 */
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Testing;
using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

[Collection(AllocationMeasurement.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void Frame_WithFlyingBulletsRaysAndRoutines_AllocatesNothingOnceWarm()
    {
        using var world = new TestWorld();
        var spinners = new List<Spinner>();
        world.WithScene("S", engine =>
        {
            // The fixed seed gives the same bullet layout on every run, so a failure can be
            // repeated.
            var random = new Random(7);
            for (var i = 0; i < 300; i++)
            {
                var bullet = engine.CreateObject("bullet");
                bullet.Transform.Position = new Vector3(random.Next(-40, 40), 10, random.Next(-40, 40));
                bullet.AddComponent<SphereCollider>().Radius = 0.1f;
                bullet.AddComponent<RigidBody>().Velocity = new Vector3(0, 0.01f, 0);
            }

            for (var i = 0; i < 12; i++)
            {
                var craft = engine.CreateObject("craft");
                craft.Transform.Position = new Vector3(i * 5 - 30, 10, 0);
                var trigger = craft.AddComponent<SphereCollider>();
                trigger.IsTrigger = true;
                spinners.Add(craft.AddComponent<Spinner>());
            }

            for (var i = 0; i < 20; i++)
            {
                var rock = engine.CreateObject("rock");
                rock.IsStatic = true;
                rock.Transform.Position = new Vector3(i * 6 - 60, 10, 30);
                rock.AddComponent<BoxCollider>().Size = new Vector3(3, 20, 3);
            }
        });
        // One-off costs such as JIT compilation and first-frame steps fall in these frames and
        // stay out of the measurement.
        world.StepFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(spinners.Sum(s => s.Hits) > 0, "the rays should strike something, or the test proves little");
        Assert.Equal(0, allocated);
    }
}
