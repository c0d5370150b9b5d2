namespace Skybrawl.Platform.Audio;

/// <summary>
/// Where sounds go: the host supplies it (a sound device, or nothing). Every play is fire and forget; the game's
/// effects are short enough that none needs stopping.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1) and <paramref name="pitch"/> (1 = as recorded).</summary>
    void Play(AudioClip clip, float volume, float pitch);
}
