/*
 * Checks that a ring's Heading is its forward direction flattened onto the ground and brought back
 * to unit length, with +z as the answer when the ring points straight up.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class RingMarkerTests
{
    [Theory]
    [InlineData("level, turned right", 0f, 90f, 1f, 0f)]
    [InlineData("climbing steeply toward +z", -60f, 0f, 0f, 1f)]
    [InlineData("diving, turned left", 40f, -90f, -1f, 0f)]
    [InlineData("straight up, with no level way to point", -90f, 0f, 0f, 1f)]
    public void Heading_IsTheLevelPartOfTheObjectsForward(string because, float pitch, float yaw, float x, float z)
    {
        using var world = new TestWorld();
        var ring = world.Engine.CreateObject("ring").AddComponent<RingMarker>();
        // Negative pitch points up. At -60 degrees the level part of forward is 0.5 long, yet a
        // length of 1 is expected.
        ring.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);

        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), ring.Heading) < 1e-3f, $"{because}: {ring.Heading}");
    }
}
