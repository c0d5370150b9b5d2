/*
 * Pins down the conventions of the rotation helpers: angles in degrees, z forward, y up, x right,
 * and positive yaw turning right. Expected values come from hand-worked vectors or from composing
 * single-axis turns. Results are compared with a tolerance, except where a degenerate input must
 * give exactly the identity. The theory tables carry a name for each case, which the failure
 * message reports.
 */
using System.Numerics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Platform.Tests.Maths;

public class RotationsTests
{
    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 70f, -35f)] // all three: only the z-x-y order gives this result
    [InlineData(-80f, 190f, 15f)]
    public void Euler_TurnsZThenXThenY_ForAnyAngles(float x, float y, float z)
    {
        // The images of the three axes determine a rotation completely; the fourth probe adds a
        // vector that is neither unit length nor on an axis.
        var probes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1f, -2f, 3f) };
        foreach (var probe in probes)
        {
            var stepwise = Vector3.Transform(probe, Rotations.AngleAxis(z, Vector3.UnitZ));
            stepwise = Vector3.Transform(stepwise, Rotations.AngleAxis(x, Vector3.UnitX));
            stepwise = Vector3.Transform(stepwise, Rotations.AngleAxis(y, Vector3.UnitY));

            // Both overloads are held to the same stepwise result, so they must also agree with
            // each other.
            AssertNear.Equal(stepwise, Vector3.Transform(probe, Rotations.Euler(x, y, z)));
            AssertNear.Equal(stepwise, Vector3.Transform(probe, Rotations.Euler(new Vector3(x, y, z))));
        }
    }

    [Fact]
    public void Euler_FollowsGameHandedness_ForYawAndRoll()
    {
        // Positive yaw turns the nose right; positive roll raises the right wing.
        AssertNear.Equal(Vector3.UnitX, Rotations.Forward(Rotations.Euler(0f, 90f, 0f)));
        // A roll of 30 degrees lifts the right axis to y = sin 30 = 0.5, and 0.49 leaves room for
        // rounding. A roll of the opposite sign would give -0.5.
        Assert.True(Rotations.Right(Rotations.Euler(0f, 0f, 30f)).Y > 0.49f);
    }

    /// <summary>
    /// Lengths run from 0.001 to 5, because only the direction may matter. The steep dive keeps a
    /// horizontal part of about 0.022, which is still enough to give a heading.
    /// </summary>
    public static TheoryData<string, Vector3> LookDirections => new()
    {
        { "forward", Vector3.UnitZ },
        { "backward", -Vector3.UnitZ },
        { "right, long", new Vector3(5f, 0f, 0f) },
        { "left", -Vector3.UnitX },
        { "climbing diagonal", new Vector3(1f, 2f, 3f) },
        { "steep dive", new Vector3(0.01f, -1f, 0.02f) },
        { "tiny", new Vector3(0f, 0f, 1e-3f) },
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotation_PointsForwardWithUpInVerticalPlane_ForDirection(string name, Vector3 direction)
    {
        var q = Rotations.LookRotation(direction);

        Assert.True(MathF.Abs(q.Length() - 1f) < AssertNear.Tolerance, $"{name}: not unit length");
        AssertNear.Equal(Vector3.Normalize(direction), Rotations.Forward(q));
        // Up stays in the plane of forward and world up: right is level and up leans towards the sky.
        Assert.True(MathF.Abs(Rotations.Right(q).Y) < AssertNear.Tolerance, $"{name}: right is not level");
        // A level right axis also fits an upside-down pose, so the sign of up's height is what
        // tells the two apart.
        Assert.True(Rotations.Up(q).Y > 0f, $"{name}: up points at the ground");
        AssertNear.Equal(Vector3.Cross(Rotations.Up(q), Rotations.Forward(q)), Rotations.Right(q));
    }

    /// <summary>
    /// A vertical direction leaves the heading open, and a zero one has no direction at all. The
    /// 1e-7 case must count as zero while the 1e-3 one in LookDirections must not, so the cut-off
    /// has to stay between them.
    /// </summary>
    public static TheoryData<string, Vector3> DirectionsWithoutHeading => new()
    {
        { "zero", Vector3.Zero },
        { "straight up", Vector3.UnitY },
        { "straight down, long", new Vector3(0f, -40f, 0f) },
        { "below the length threshold", new Vector3(1e-7f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(DirectionsWithoutHeading))]
    public void LookRotation_GivesIdentity_ForZeroOrVerticalDirection(string name, Vector3 direction)
    {
        // Quaternion equality compares components exactly, so neither a nearly level rotation nor
        // the negated identity would pass.
        Assert.True(Rotations.LookRotation(direction) == Quaternion.Identity, name);
    }

    [Theory]
    [InlineData(-1f, 0f)] // t below 0 stays at a
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)] // t above 1 stays at b
    public void Nlerp_ClampsFactor_ForAnyT(float t, float expectedYaw)
    {
        // The midpoint lands on exactly half the angle by symmetry. Other factors inside the range
        // would not be proportional: 0.25 of this 90 degree turn gives about 21.6 degrees, not
        // 22.5.
        var result = Rotations.Nlerp(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), t);

        AssertNear.SameRotation(Rotations.Euler(0f, expectedYaw, 0f), result);
    }

    [Fact]
    public void Nlerp_TakesShorterArcAndStaysUnit_WhenTargetIsNegated()
    {
        // -b is the same 90 degree turn as b; interpolating the raw components would swing the long way.
        var negatedTarget = Quaternion.Negate(Rotations.Euler(0f, 90f, 0f));

        var result = Rotations.Nlerp(Quaternion.Identity, negatedTarget, 0.5f);

        // Averaging the two unit quaternions along the short arc gives a length of about 0.924, so
        // the result is unit length only if it is normalised.
        Assert.True(MathF.Abs(result.Length() - 1f) < AssertNear.Tolerance);
        // Halfway along the short arc is 45 degrees; the long way round would give 135.
        Assert.Equal(45f, Rotations.Angle(Vector3.UnitZ, Rotations.Forward(result)), 3);
    }

    /// <summary>
    /// The sign agrees with cross(from, to) measured along the axis: z cross x is +y, so that turn
    /// is +90 about up and -90 about down. For opposite vectors the cross product is zero and gives
    /// no sign, hence the fixed +180.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float> SignedAngleCases => new()
    {
        { "right turn about up", Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { "left turn about up", Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, -90f },
        { "right turn seen from below", Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, -90f },
        { "unnormalised, slight right", new Vector3(0f, 0f, 7f), new Vector3(1f, 0f, 1f), Vector3.UnitY, 45f },
        { "about-turn has no sign, counts positive", Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, 180f },
        { "same direction", Vector3.UnitX, new Vector3(3f, 0f, 0f), Vector3.UnitY, 0f },
        { "out of the axis plane keeps full angle", Vector3.UnitZ, new Vector3(1f, 1f, 0f), Vector3.UnitY, 90f },
        { "zero vector", Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(SignedAngleCases))]
    public void SignedAngle_SignFollowsAxis_ForCase(string name, Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.True(
            MathF.Abs(expected - Rotations.SignedAngle(from, to, axis)) < 1e-3f,
            $"{name}: expected {expected}, got {Rotations.SignedAngle(from, to, axis)}");
    }

    /// <summary>
    /// Lengths must not affect the angle, and a zero vector reads as 0 rather than NaN.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> AngleCases => new()
    {
        { "perpendicular, different lengths", new Vector3(0f, 0f, 2f), new Vector3(0f, 5f, 0f), 90f },
        { "opposite", Vector3.UnitX, -Vector3.UnitX, 180f },
        { "parallel", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), 0f },
        { "zero first", Vector3.Zero, Vector3.UnitZ, 0f },
        { "zero second", Vector3.UnitZ, Vector3.Zero, 0f },
        // A float cosine rounds to 1 here, so an acos-based angle would read 0.
        { "tiny angle", Vector3.UnitZ, new Vector3(MathF.Sin(0.0002f), 0f, MathF.Cos(0.0002f)), 0.0002f * 180f / MathF.PI },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void Angle_IsUnsignedDegrees_ForCase(string name, Vector3 a, Vector3 b, float expected)
    {
        var actual = Rotations.Angle(a, b);

        // The tolerance is 0.1% of the expected angle but at least 0.001 degrees. At 90 that
        // allows 0.09; the tiny case expects about 0.0115, so an answer of 0 still fails.
        Assert.True(MathF.Abs(expected - actual) <= MathF.Max(1e-3f, expected * 1e-3f), $"{name}: got {actual}");
    }

    [Theory]
    [InlineData(90f, 1f, 0f, 0f)] // right turn
    [InlineData(-90f, -1f, 0f, 0f)] // left turn
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(45f, 0.70710677f, 0f, 0.70710677f)]
    public void Yaw_TurnsAboutWorldUp_ForDegrees(float degrees, float x, float y, float z)
    {
        // Turning +z by d degrees gives (sin d, 0, cos d), so 45 yields 0.7071 on both x and z.
        AssertNear.Equal(new Vector3(x, y, z), Rotations.Yaw(Vector3.UnitZ, degrees));
        // Height is untouched by a yaw.
        Assert.Equal(4f, Rotations.Yaw(new Vector3(1f, 4f, 2f), degrees).Y, 4);
    }

    [Fact]
    public void AngleAxis_NormalisesAxisAndTreatsZeroAsIdentity_ForAnyLength()
    {
        // An axis of length 9 must give the same turn as a unit one. A zero axis cannot be
        // normalised, so it has to be caught before the division turns the result into NaN.
        AssertNear.SameRotation(Rotations.AngleAxis(30f, Vector3.UnitX), Rotations.AngleAxis(30f, new Vector3(9f, 0f, 0f)));
        Assert.True(Rotations.AngleAxis(30f, Vector3.Zero) == Quaternion.Identity);
    }

    [Fact]
    public void ForwardUpRight_AreImagesOfTheAxes_ForRotation()
    {
        // A quarter turn right: the nose goes to +x, the right wing to -z, up stays up.
        var q = Rotations.Euler(0f, 90f, 0f);

        AssertNear.Equal(Vector3.UnitX, Rotations.Forward(q));
        AssertNear.Equal(-Vector3.UnitZ, Rotations.Right(q));
        AssertNear.Equal(Vector3.UnitY, Rotations.Up(q));
    }
}
