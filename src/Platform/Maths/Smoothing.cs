using System.Numerics;

namespace Skybrawl.Platform.Maths;

/// <summary>Critically damped smoothing with a speed limit (the Game Programming Gems 4 form).</summary>
public static class Smoothing
{
    // A smoothing time of zero would make omega infinite; this keeps it finite and effectively instant.
    private const float MinSmoothTime = 0.0001f;

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that reaches
    /// it in about <paramref name="smoothTime"/> seconds, never faster than <paramref name="maxSpeed"/> and never past
    /// the target. <paramref name="velocity"/> carries the spring's state between frames. A non-positive
    /// <paramref name="deltaTime"/> (time scale 0) leaves both position and velocity as they are.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial fit of exp(-x), close enough for frame-sized steps and cheaper than MathF.Exp.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        // Pulling the target closer when it is far is what caps the speed: the spring never sees more than
        // maxSpeed * smoothTime of offset, and at that offset it settles at maxSpeed (a little under with whole frames).
        var change = ClampLength(current - target, maxSpeed * smoothTime);
        var reachableTarget = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = reachableTarget + (change + temp) * decay;

        // A spring with a running velocity can cross the target in one step; stop on it instead.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }

        return output;
    }

    private static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return v;
        }

        return v * (maxLength / MathF.Sqrt(lengthSquared));
    }
}
