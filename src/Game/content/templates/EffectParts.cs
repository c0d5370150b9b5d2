using System.Numerics;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>The pieces every effect template is put together from.</summary>
internal static class EffectParts
{
    /// <summary>A child that throws out one burst of <paramref name="look"/> on its first frame (or after its delay).</summary>
    public static SceneObject Burst(SceneObject effect, string name, ParticleLook look)
    {
        var layer = effect.Engine.CreateObject(name, effect.Transform);
        var system = layer.AddComponent<ParticleSystem>();
        Apply(system, look);
        var burst = layer.AddComponent<ParticleBurst>();
        burst.System = system;
        burst.Count = look.Count;
        burst.Delay = look.Delay;
        burst.AlongForward = look.AlongForward;
        return layer;
    }

    /// <summary>Sets a particle system to a look; its count becomes the pool size, since a burst never needs more.</summary>
    public static void Apply(ParticleSystem system, ParticleLook look)
    {
        system.Capacity = Math.Max(1, look.Count);
        (system.MinSpeed, system.MaxSpeed) = look.Speed;
        (system.MinLifetime, system.MaxLifetime) = look.Life;
        (system.StartSize, system.EndSize) = look.Size;
        system.StartColor = look.StartColor;
        system.EndColor = look.EndColor;
        system.Gravity = new Vector3(0f, look.Gravity, 0f);
        system.Drag = look.Drag;
        system.SpreadDegrees = look.Spread;
    }

    /// <summary>A sound that plays once when the effect appears.</summary>
    public static void Sound(SceneObject effect, AudioClip clip, float volume)
    {
        var source = effect.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnStart = true;
    }

    /// <summary>A translucent mesh that grows from one scale to another and fades out.</summary>
    public static void Ring(SceneObject effect, string name, Mesh mesh, Color tint, float startScale, float endScale, float duration)
    {
        var ring = effect.Engine.CreateObject(name, effect.Transform);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Tint = tint;
        var grow = ring.AddComponent<ExpandAndFade>();
        grow.Renderer = renderer;
        grow.StartScale = startScale;
        grow.EndScale = endScale;
        grow.Duration = duration;
    }

    /// <summary>A flat ring of unit radius lying in the horizontal plane, as seen from the steep match camera.</summary>
    public static Mesh RingMesh(string name, Color color)
    {
        const int segments = 32;
        var builder = new MeshBuilder();
        var length = 2f * MathF.Sin(MathF.PI / segments) * 1.02f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var turn = Rotations.Euler(0f, angle, 0f);
            var centre = Vector3.Transform(new Vector3(0f, 0f, 1f), turn);
            // Turned with its place on the circle, a box's x runs along the circle and its z across the band.
            builder.Box(MeshBuilder.Place(centre, new Vector3(length, 0.04f, 0.09f), turn), color);
        }

        return builder.Build(name);
    }
}
