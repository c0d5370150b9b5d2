using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// What one frame draws, gathered in one walk over the active objects: opaque meshes, translucent meshes farthest
/// from the camera first (they write no depth, so nearer ones must blend over farther ones), and the small things
/// the window batches (trails, streaks, particles, ring markers). The lists are reused, so gathering allocates
/// nothing once warm.
/// </summary>
public sealed class SceneDrawList
{
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _translucent = [];
    private readonly List<(float Depth, int Order, MeshRenderer Renderer)> _sorting = [];
    private readonly List<Trail> _trails = [];
    private readonly List<Streak> _streaks = [];
    private readonly List<ParticleSystem> _particles = [];
    private readonly List<RingMarker> _rings = [];
    private Vector3 _eye;
    private Vector3 _viewAxis;

    public IReadOnlyList<MeshRenderer> Opaque => _opaque;

    /// <summary>Farthest first along the camera's view axis.</summary>
    public IReadOnlyList<MeshRenderer> Translucent => _translucent;

    /// <summary>Trails with at least two points.</summary>
    public IReadOnlyList<Trail> Trails => _trails;

    public IReadOnlyList<Streak> Streaks => _streaks;

    /// <summary>Systems with live particles.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    public IReadOnlyList<RingMarker> Rings => _rings;

    public void Collect(Engine engine, Camera camera)
    {
        _opaque.Clear();
        _translucent.Clear();
        _sorting.Clear();
        _trails.Clear();
        _streaks.Clear();
        _particles.Clear();
        _rings.Clear();
        _eye = camera.Transform.Position;
        _viewAxis = camera.Transform.Forward;

        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }

        // Ties keep the walk's order, so two bubbles at one depth do not swap from frame to frame.
        _sorting.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        foreach (var entry in _sorting)
        {
            _translucent.Add(entry.Renderer);
        }
    }

    private void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled)
            {
                Add(components[i]);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    private void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer { Mesh: { } mesh } renderer when renderer.IsTranslucent:
                var center = Vector3.Transform(mesh.BoundsCenter, renderer.Transform.LocalToWorld);
                _sorting.Add((Vector3.Dot(center - _eye, _viewAxis), _sorting.Count, renderer));
                break;
            case MeshRenderer { Mesh: not null } renderer:
                _opaque.Add(renderer);
                break;
            case Trail { PointCount: >= 2 } trail:
                _trails.Add(trail);
                break;
            case Streak streak:
                _streaks.Add(streak);
                break;
            case ParticleSystem { AliveCount: > 0 } particles:
                _particles.Add(particles);
                break;
            case RingMarker ring:
                _rings.Add(ring);
                break;
        }
    }
}
