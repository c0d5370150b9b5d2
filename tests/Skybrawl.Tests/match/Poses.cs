using System.Numerics;

namespace Skybrawl.Tests.Match;

/// <summary>Pose comparisons with the rounding a chain of transforms leaves.</summary>
internal static class Poses
{
    private const float Tolerance = 1e-4f;

    public static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>q and -q are the same turn, so the test is on the dot product's size.</summary>
    public static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(
            MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > 1f - Tolerance,
            $"expected {expected}, got {actual}");
}
