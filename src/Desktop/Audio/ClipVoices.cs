using Raylib_cs;
using Skybrawl.Platform.Audio;

namespace Skybrawl.Desktop.Audio;

/// <summary>
/// One uploaded clip and its aliases: the aliases share the clip's samples, so each extra voice costs a mixer slot,
/// not a copy.
/// </summary>
internal sealed class ClipVoices
{
    /// <summary>Enough for the fastest gun to overlap its own tail.</summary>
    private const int VoiceCount = 4;

    private readonly Sound[] _voices;
    private readonly AudioChannel[] _channels = new AudioChannel[VoiceCount];
    private readonly float[] _volumes = new float[VoiceCount];
    private int _next;

    private ClipVoices(Sound[] voices)
    {
        _voices = voices;
    }

    public static unsafe ClipVoices Load(AudioClip clip)
    {
        var pcm = Pcm16.Encode(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // Frames per channel, whatever the name says.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound takes its own copy of the samples, so the pinned array may go once this returns.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var voices = new Sound[VoiceCount];
        voices[0] = sound;
        for (var i = 1; i < VoiceCount; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return new ClipVoices(voices);
    }

    /// <summary>
    /// Starts the clip on the first voice in turn that is not playing (when all are, the next in turn starts over),
    /// remembering its channel and volume so a later change of the channel's gain reaches it.
    /// </summary>
    public void Play(AudioChannel channel, float volume, float gain, float pitch)
    {
        var chosen = _next;
        for (var tried = 0; tried < VoiceCount; tried++)
        {
            var index = (_next + tried) % VoiceCount;
            if (!Raylib.IsSoundPlaying(_voices[index]))
            {
                chosen = index;
                break;
            }
        }

        _next = (chosen + 1) % VoiceCount;
        _channels[chosen] = channel;
        _volumes[chosen] = volume;
        var sound = _voices[chosen];
        Raylib.SetSoundVolume(sound, volume * gain);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    /// <summary>The voices of <paramref name="channel"/> still playing take its new gain.</summary>
    public void Regain(AudioChannel channel, float gain)
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            if (_channels[i] == channel && Raylib.IsSoundPlaying(_voices[i]))
            {
                Raylib.SetSoundVolume(_voices[i], _volumes[i] * gain);
            }
        }
    }

    public void Stop()
    {
        foreach (var voice in _voices)
        {
            Raylib.StopSound(voice);
        }
    }

    /// <summary>Aliases first: they borrow the clip's samples.</summary>
    public void Unload()
    {
        for (var i = 1; i < VoiceCount; i++)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }

        Raylib.UnloadSound(_voices[0]);
    }
}
