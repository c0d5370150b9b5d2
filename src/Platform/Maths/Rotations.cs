using System.Numerics;

namespace Skybrawl.Platform.Maths;

/// <summary>
/// Rotation helpers for our left-handed world (x right, y up, z forward), with angles in degrees.
/// System.Numerics already turns +z towards +x for a positive angle about +y, so nothing here mirrors an axis.
/// </summary>
public static class Rotations
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    // Below these squared lengths a direction carries no usable heading and LookRotation falls back to identity.
    private const float MinDirectionLengthSquared = 1e-10f;
    private const float MinHorizontalLengthSquared = 1e-10f;

    /// <summary>Turns by z about z, then by x about x, then by y about y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegreesToRadians, x * DegreesToRadians, z * DegreesToRadians);

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The rotation whose forward axis is <paramref name="forward"/> and whose up leans towards world up.
    /// A zero or vertical direction has no defined heading and gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < MinDirectionLengthSquared)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var horizontalRight = Vector3.Cross(Vector3.UnitY, f);
        if (horizontalRight.LengthSquared() < MinHorizontalLengthSquared)
        {
            return Quaternion.Identity;
        }

        var right = Vector3.Normalize(horizontalRight);
        var up = Vector3.Cross(f, right);

        // Row vectors: the rows are where the rotation sends +x, +y and +z.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Normalised linear interpolation along the shorter arc, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t) =>
        // Quaternion.Lerp already negates b when the dot is negative and normalises; it does not clamp.
        Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The unsigned angle between two vectors in degrees, 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        // atan2 of |cross| and dot stays accurate near 0 and 180 degrees where acos of the cosine does not,
        // and needs no normalisation (atan2(0, 0) is 0 for a zero vector).
        MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * RadiansToDegrees;

    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/> in [-180, 180] degrees, positive when the turn is
    /// clockwise looking down <paramref name="axis"/> (a right turn about world up). A zero sign counts as positive.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>A rotation by <paramref name="degrees"/> about <paramref name="axis"/>; a zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() < MinDirectionLengthSquared)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);
    }

    /// <summary><paramref name="v"/> turned about world up; positive degrees turn right.</summary>
    public static Vector3 Yaw(Vector3 v, float degrees) => Vector3.Transform(v, AngleAxis(degrees, Vector3.UnitY));

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);
}
