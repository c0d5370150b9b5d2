using Skybrawl.Platform.Audio;

namespace Skybrawl.Testing;

/// <summary>
/// An output that remembers every play it is asked for, with the gain its channel had then, and every channel's
/// latest gain, so a test can tell what the player would hear and how loud.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly float[] _gains = [.. Enum.GetValues<AudioChannel>().Select(_ => 1f)];

    public List<AudioPlay> Plays { get; } = [];

    /// <summary>The clips' names, in the order they were played.</summary>
    public IEnumerable<string> Played => Plays.Select(play => play.Clip.Name);

    public float GainOf(AudioChannel channel) => _gains[(int)channel];

    public void Play(AudioClip clip, AudioChannel channel, float volume, float pitch) =>
        Plays.Add(new AudioPlay(clip, channel, volume, pitch, _gains[(int)channel]));

    public void SetChannelGain(AudioChannel channel, float gain) => _gains[(int)channel] = gain;

    /// <summary>The clips stopped, in order.</summary>
    public List<AudioClip> Stops { get; } = [];

    public void Stop(AudioClip clip) => Stops.Add(clip);

    public int Count(string name) => Plays.Count(play => play.Clip.Name == name);
}
