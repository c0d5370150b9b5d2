using System.Numerics;

namespace Skybrawl.Platform.Tests.Maths;

/// <summary>Float comparisons with a tolerance, reporting the values that differ.</summary>
internal static class AssertNear
{
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    /// <summary>q and -q are the same rotation, so only |dot| matters.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        Assert.True(
            1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance,
            $"Expected rotation {expected}, got {actual}.");
    }
}
