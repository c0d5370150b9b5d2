using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// A running particle effect that gives an arena some life. Kept few and small: each is one emitter drawn in the
/// window's particle batch.
/// </summary>
internal sealed record Plume(string Name, Vector3 At, Action<ParticleSystem> Configure)
{
    /// <summary>Spray thrown up where the swell breaks on rock.</summary>
    public static Plume Spray(Vector3 at) => new("Spray", at, static spray =>
    {
        spray.Capacity = 40;
        spray.RatePerSecond = 9f;
        spray.SpreadDegrees = 55f;
        (spray.MinSpeed, spray.MaxSpeed) = (1.5f, 3.2f);
        (spray.MinLifetime, spray.MaxLifetime) = (0.7f, 1.2f);
        spray.Gravity = new Vector3(0f, -5f, 0f);
        spray.StartColor = new Color(1f, 1f, 1f, 0.9f);
        spray.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
        (spray.StartSize, spray.EndSize) = (0.5f, 1.3f);
    });

    /// <summary>Smoke that rises slowly and drifts with the wind, thinning out as it goes.</summary>
    public static Plume Smoke(Vector3 at, Color soot) => new("Smoke", at, smoke =>
    {
        smoke.Capacity = 70;
        smoke.RatePerSecond = 9f;
        smoke.SpreadDegrees = 14f;
        (smoke.MinSpeed, smoke.MaxSpeed) = (1.4f, 2.4f);
        (smoke.MinLifetime, smoke.MaxLifetime) = (3f, 4.5f);
        smoke.Gravity = new Vector3(0.7f, 0.3f, 0.4f);
        smoke.Drag = 0.35f;
        smoke.StartColor = soot;
        smoke.EndColor = new Color(0.85f, 0.85f, 0.88f, 0f);
        (smoke.StartSize, smoke.EndSize) = (1.4f, 4.5f);
    });

    /// <summary>A dust devil: a narrow column of sand that climbs and leans away with the wind.</summary>
    public static Plume Dust(Vector3 at) => new("Dust", at, static dust =>
    {
        dust.Capacity = 60;
        dust.RatePerSecond = 14f;
        dust.SpreadDegrees = 22f;
        (dust.MinSpeed, dust.MaxSpeed) = (2f, 4f);
        (dust.MinLifetime, dust.MaxLifetime) = (1.6f, 2.6f);
        dust.Gravity = new Vector3(0.9f, 0.8f, 0.3f);
        dust.Drag = 0.6f;
        dust.StartColor = new Color(0.82f, 0.64f, 0.45f, 0.75f);
        dust.EndColor = new Color(0.93f, 0.83f, 0.68f, 0f);
        (dust.StartSize, dust.EndSize) = (0.8f, 2.8f);
    });

    /// <summary>Snow blown off a ridge: small flakes that drift downwind and settle slowly.</summary>
    public static Plume Snow(Vector3 at) => new("Snow", at, static snow =>
    {
        snow.Capacity = 70;
        snow.RatePerSecond = 14f;
        snow.Direction = new Vector3(1f, 0.4f, 0.2f);
        snow.SpreadDegrees = 40f;
        (snow.MinSpeed, snow.MaxSpeed) = (1.5f, 3.5f);
        (snow.MinLifetime, snow.MaxLifetime) = (3f, 4.5f);
        snow.Gravity = new Vector3(0.5f, -0.7f, 0.2f);
        snow.Drag = 0.5f;
        snow.StartColor = new Color(1f, 1f, 1f, 0.95f);
        snow.EndColor = new Color(0.9f, 0.95f, 1f, 0f);
        (snow.StartSize, snow.EndSize) = (0.45f, 0.3f);
    });
}
