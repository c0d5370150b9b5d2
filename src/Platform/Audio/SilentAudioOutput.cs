namespace Skybrawl.Platform.Audio;

/// <summary>The output of a machine without sound, and of every headless run: plays are accepted and dropped.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioClip clip, AudioChannel channel, float volume, float pitch)
    {
    }

    public void SetChannelGain(AudioChannel channel, float gain)
    {
    }

    public void Stop(AudioClip clip)
    {
    }
}
