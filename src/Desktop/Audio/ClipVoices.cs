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

    /// <summary>The first voice in turn that is not playing; when all are, the next in turn starts over.</summary>
    public Sound NextFree()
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
        return _voices[chosen];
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
