using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The player's homing missile: a small white dart with a red nose and dark fins, trailing a hot streak of flame
/// and a puff of smoke. The streak is what the player follows from the match camera, so it is brighter and wider
/// than any contrail and lasts long enough to draw the curve of the chase.
/// </summary>
public static class MissileTemplates
{
    /// <summary>Small against an aircraft's body, so it can fly through its victim and chase on (the aircraft decides the hit).</summary>
    public const float Radius = 0.5f;

    public const float Length = 1.3f;

    private const float Girth = 0.26f;

    private static readonly Color Body = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Nose = Color.FromBytes(220, 40, 36);
    private static readonly Color Fins = Color.FromBytes(60, 64, 76);
    private static readonly Color Flame = new(1f, 0.85f, 0.4f);

    private const float FlameLifetime = 0.35f;
    private const float FlameWidth = 0.42f;
    private static readonly Color FlameColor = new(1f, 0.62f, 0.16f, 0.95f);

    private static readonly ParticleLook Smoke = new(
        40, (0.1f, 0.6f), (0.45f, 0.75f), (0.3f, 0.9f), new Color(0.85f, 0.85f, 0.85f, 0.5f), new Color(0.7f, 0.7f, 0.72f, 0f),
        Gravity: 0.5f, Drag: 2f);

    private const float SmokePerSecond = 55f;

    public static Template Standard()
    {
        var model = Model();
        return new Template("prfStandartMissile", missile =>
        {
            var engine = missile.Engine;
            missile.Tag = MatchTags.Missile;
            var volume = missile.AddComponent<SphereCollider>();
            volume.Radius = Radius;
            volume.IsTrigger = true;
            missile.AddComponent<MeshRenderer>().Mesh = model;
            missile.AddComponent<Missile>();

            var exhaust = engine.CreateObject("Exhaust", missile.Transform);
            exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -Length * 0.5f);
            var flame = exhaust.AddComponent<Trail>();
            (flame.Lifetime, flame.Width, flame.Color) = (FlameLifetime, FlameWidth, FlameColor);
            var smoke = exhaust.AddComponent<ParticleSystem>();
            Apply(smoke, Smoke);
            smoke.RatePerSecond = SmokePerSecond;
        });
    }

    /// <summary>Along +z: the nose cone in front, four fins at the tail and the glowing nozzle behind.</summary>
    private static Mesh Model()
    {
        var builder = new MeshBuilder();
        var bodyLength = Length * 0.66f;
        var noseLength = Length * 0.24f;
        var tail = -Length * 0.5f;
        var bodyCentre = tail + (bodyLength * 0.5f) + 0.06f;
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0f, bodyCentre), new Vector3(Girth, Girth, bodyLength)), Body, 10);
        builder.Cone(MeshBuilder.Place(new Vector3(0f, 0f, bodyCentre + ((bodyLength + noseLength) * 0.5f)), new Vector3(Girth, Girth, noseLength)), Nose, 10);
        // A band behind the nose, so the dart reads as a missile and not a stick.
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0f, bodyCentre + (bodyLength * 0.3f)), new Vector3(Girth * 1.06f, Girth * 1.06f, 0.08f)), Nose, 10);
        foreach (var roll in (ReadOnlySpan<float>)[45f, 135f, 225f, 315f])
        {
            var turn = Rotations.Euler(0f, 0f, roll);
            var outward = Vector3.Transform(new Vector3(Girth * 0.75f, 0f, 0f), turn);
            builder.Wedge(MeshBuilder.Place(outward + new Vector3(0f, 0f, tail + 0.2f), new Vector3(Girth * 1.1f, 0.03f, 0.32f), turn), Fins);
        }

        builder.Sphere(MeshBuilder.Place(new Vector3(0f, 0f, tail + 0.04f), new Vector3(Girth * 0.85f)), Flame, 1);
        return builder.Build("missile");
    }
}
