using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Content.Templates;

/// <summary>
/// Throws out a fixed number of particles once, on the effect's first frame or a moment after, so that an effect
/// plays by itself as soon as it is cloned and needs nobody to set it off.
/// </summary>
public sealed class ParticleBurst : Component
{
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
            StartRoutine(Later());
        }
        else
        {
            Emit();
        }
    }

    private IEnumerator<Wait> Later()
    {
        yield return Wait.Seconds(Delay);
        Emit();
    }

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
