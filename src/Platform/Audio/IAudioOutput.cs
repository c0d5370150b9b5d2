namespace Skybrawl.Platform.Audio;

/// <summary>
/// Where sounds go: the host supplies it (a sound device, or nothing). Every play is fire and forget; the game's
/// effects are short enough that none needs stopping, and only music, which outlasts its scene, is stopped. Each play
/// names its channel, and the engine's
/// <see cref="AudioMixer"/> tells the output each channel's gain, at once and whenever the player changes a level,
/// so a change reaches sounds already playing too.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1, before its channel's gain) and
    /// <paramref name="pitch"/> (1 = as recorded).
    /// </summary>
    void Play(AudioClip clip, AudioChannel channel, float volume, float pitch);

    /// <summary>Every sound of <paramref name="channel"/>, playing or to come, is heard at its volume times <paramref name="gain"/> (0..1).</summary>
    void SetChannelGain(AudioChannel channel, float gain);

    /// <summary>Cuts off every play of <paramref name="clip"/> still sounding.</summary>
    void Stop(AudioClip clip);
}
