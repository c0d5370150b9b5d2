using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Match;

/// <summary>
/// A fixed set of one template's effects, cloned while the match loads, handed out in turn and switched off, not
/// destroyed, when their lifetime is over: shots, hits and deaths then make no objects in play. Every effect of a pool
/// lives as long, so the next in turn is always either free or the one out longest; when none is free that one is
/// taken back early and started over, so a crowded match costs a fixed budget instead of a clone per event.
/// </summary>
public sealed class EffectPool : Component
{
    private SceneObject[] _effects = [];
    private double[] _outSince = [];
    private Transform?[] _carriers = [];
    private int _next;

    /// <summary>Makes the pool's effects, switched off; done once, as the match is set up.</summary>
    public void Fill(Template template, int size, double lifetime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        Template = template;
        Lifetime = lifetime;
        _effects = new SceneObject[size];
        _outSince = new double[size];
        _carriers = new Transform?[size];
        for (var i = 0; i < size; i++)
        {
            // Switched off at once: its first frame, burst and sound wait for its first hand-out.
            var effect = Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            effect.SetActive(false);
            _effects[i] = effect;
        }
    }

    public Template? Template { get; private set; }

    /// <summary>Seconds an effect shows before it is switched off.</summary>
    public double Lifetime { get; private set; }

    /// <summary>The pool's effects, in the order they are handed out.</summary>
    public IReadOnlyList<SceneObject> Effects => _effects;

    /// <summary>Effects taken back before their lifetime was out because none was free: a normal match takes none.</summary>
    public long Recycled { get; private set; }

    /// <summary>The next effect placed at a world pose and switched on; nothing when every one has been destroyed.</summary>
    public SceneObject? Take(Vector3 position, Quaternion rotation) => Take(position, rotation, null);

    /// <summary>The next effect at <paramref name="carrier"/>'s pose, carried along with it while both show.</summary>
    public SceneObject? TakeOn(Transform carrier) => Take(carrier.Position, carrier.Rotation, carrier);

    /// <summary>
    /// Switches off the effects whose lifetime is over and moves the carried ones to their carriers. A carrier that
    /// is gone (its aircraft destroyed) is let go: its effect plays out where it was and stays the pool's.
    /// </summary>
    protected override void OnUpdate()
    {
        var now = Engine.Time.Now;
        for (var i = 0; i < _effects.Length; i++)
        {
            var effect = _effects[i];
            if (!effect.ActiveSelf || !effect.IsAlive)
            {
                continue;
            }

            if (GameTime.HasElapsed(now, _outSince[i], Lifetime))
            {
                effect.SetActive(false);
                _carriers[i] = null;
            }
            else if (_carriers[i] is { } carrier)
            {
                Follow(i, effect, carrier);
            }
        }
    }

    private SceneObject? Take(Vector3 position, Quaternion rotation, Transform? carrier)
    {
        for (var tried = 0; tried < _effects.Length; tried++)
        {
            var slot = _next;
            _next = (_next + 1) % _effects.Length;
            var effect = _effects[slot];
            // Destroyed by someone else (the scene going, or a stray removal): never handed out again.
            if (!effect.IsAlive || effect.IsDestroyPending)
            {
                continue;
            }

            if (effect.ActiveSelf)
            {
                effect.SetActive(false);
                Recycled++;
            }

            Engine.Restart(effect);
            effect.Transform.Position = position;
            effect.Transform.Rotation = rotation;
            _outSince[slot] = Engine.Time.Now;
            _carriers[slot] = carrier;
            effect.SetActive(true);
            return effect;
        }

        return null;
    }

    private void Follow(int slot, SceneObject effect, Transform carrier)
    {
        if (carrier.SceneObject is not { IsAlive: true, IsDestroyPending: false })
        {
            _carriers[slot] = null;
            return;
        }

        effect.Transform.Position = carrier.Position;
        effect.Transform.Rotation = carrier.Rotation;
    }
}
