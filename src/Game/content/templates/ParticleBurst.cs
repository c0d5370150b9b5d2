using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Content.Templates;

/// <summary>
/// Throws out a fixed number of particles once, on the effect's first frame or a moment after, so that an effect
/// plays by itself as soon as it is cloned and needs nobody to set it off. An effect handed out again by a pool runs
/// its first frame again, and bursts again.
/// </summary>
public sealed class ParticleBurst : Component
{
    private double _startedAt;
    private bool _isWaiting;

    public ParticleSystem? System { get; set; }

    public int Count { get; set; }

    /// <summary>Seconds after the first frame; a second burst a beat after the first makes a blast feel heavier.</summary>
    public float Delay { get; set; }

    /// <summary>
    /// Points the particles along this object's forward axis at the moment of the burst: a particle system's
    /// direction is in world space, and a muzzle faces wherever its aircraft is heading.
    /// </summary>
    public bool AlongForward { get; set; }

    protected override void OnStart()
    {
        if (Delay > 0f)
        {
            // Counted down in its own steps rather than by a timed routine, which would be made anew for every burst.
            _startedAt = Engine.Time.Now;
            _isWaiting = true;
            WakeUpdates();
        }
        else
        {
            _isWaiting = false;
            Emit();
            SleepUpdates();
        }
    }

    protected override void OnUpdate()
    {
        if (_isWaiting && GameTime.HasElapsed(Engine.Time.Now, _startedAt, Delay))
        {
            _isWaiting = false;
            Emit();
        }

        if (!_isWaiting)
        {
            SleepUpdates();
        }
    }

    // Switched off before its delay is out (a pool taking its effect back early), it owes no burst any more.
    protected override void OnDisable() => _isWaiting = false;

    private void Emit()
    {
        if (System is null)
        {
            return;
        }

        if (AlongForward)
        {
            System.Direction = Transform.Forward;
        }

        System.Emit(Count);
    }
}
