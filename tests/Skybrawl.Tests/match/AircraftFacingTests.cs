/*
 * Checks that an aircraft is turned level toward the origin from wherever it stands, and left
 * unturned where no level direction exists.
 */
using System.Numerics;
using Skybrawl.Match;

namespace Skybrawl.Tests.Match;

public sealed class AircraftFacingTests
{
    [Theory]
    [InlineData(30f, 5f, 40f, -0.6f, -0.8f)] // height does not tilt it
    [InlineData(-10f, -3f, 0f, 1f, 0f)]
    [InlineData(0f, 10f, -25f, 0f, 1f)]
    public void TowardCentre_LooksLevelAtTheOrigin(float x, float y, float z, float forwardX, float forwardZ)
    {
        var rotation = AircraftFacing.TowardCentre(new Vector3(x, y, z));

        // Unit Z is the nose: from (30, 5, 40) the level way back is (-30, 0, -40) over its length
        // 50, hence (-0.6, 0, -0.8).
        Poses.AssertClose(new Vector3(forwardX, 0f, forwardZ), Vector3.Transform(Vector3.UnitZ, rotation));
        Poses.AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-4f)]
    public void TowardCentre_IsTheIdentity_OnTheVerticalThroughTheOrigin(float y) =>
        Assert.Equal(Quaternion.Identity, AircraftFacing.TowardCentre(new Vector3(0f, y, 0f)));
}
