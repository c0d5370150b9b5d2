using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Audio;

/// <summary>
/// Plays clips from a scene object through the engine's audio output. A disabled source, or one on an inactive
/// object, plays nothing: switching sound off is switching sources off.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Which of the player's levels the source's sounds follow.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>0..1; values beyond are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 1 as recorded; must be positive.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Pitch must be positive, not {value}.");
    }

    /// <summary>Plays <see cref="Clip"/> once on the source's first frame.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Plays <see cref="Clip"/>, if there is one.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            Send(Clip, Volume);
        }
    }

    /// <summary>Plays another clip through this source, at its volume scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        Send(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    private void Send(AudioClip clip, float volume)
    {
        if (IsActiveAndEnabled)
        {
            Engine.Audio.Play(clip, Channel, volume, Pitch);
        }
    }
}
