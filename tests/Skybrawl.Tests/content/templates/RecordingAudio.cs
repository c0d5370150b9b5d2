using Skybrawl.Platform.Audio;

namespace Skybrawl.Tests.Content.Templates;

/// <summary>An audio output that remembers the name of every clip it is asked to play.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = [];

    public void Play(AudioClip clip, float volume, float pitch) => Played.Add(clip.Name);
}
