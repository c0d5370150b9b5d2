using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

/// <summary>An output that remembers every play it is asked for.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<(AudioClip Clip, float Volume, float Pitch)> Plays { get; } = [];

    public void Play(AudioClip clip, float volume, float pitch) => Plays.Add((clip, volume, pitch));
}
