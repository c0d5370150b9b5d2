using Raylib_cs;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Device;

namespace Skybrawl.Desktop.Audio;

/// <summary>
/// Plays clips on the machine's sound device. Without a device (no sound card) every play is dropped and the game runs
/// on silently. Each clip is uploaded once, on its first play, with a few voices so that a fast gun overlaps itself.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipVoices> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly float[] _gains = [.. Enum.GetValues<AudioChannel>().Select(_ => 1f)];
    private bool _open;

    /// <summary>Opens the default sound device; call after the window exists.</summary>
    public RaylibAudioOutput(IDeveloperLog log)
    {
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        log.Write(_open ? "audio: device ready" : "audio: no sound device; the game runs silently");
    }

    // A silent channel still starts its sounds, so that one raised again while they play is heard.
    public void Play(AudioClip clip, AudioChannel channel, float volume, float pitch)
    {
        if (!_open)
        {
            return;
        }

        if (!_loaded.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            _loaded.Add(clip, voices);
        }

        voices.Play(channel, volume, _gains[(int)channel], pitch);
    }

    public void SetChannelGain(AudioChannel channel, float gain)
    {
        _gains[(int)channel] = gain;
        if (!_open)
        {
            return;
        }

        foreach (var voices in _loaded.Values)
        {
            voices.Regain(channel, gain);
        }
    }

    public void Stop(AudioClip clip)
    {
        if (_open && _loaded.TryGetValue(clip, out var voices))
        {
            voices.Stop();
        }
    }

    /// <summary>Unloads every clip and closes the device; plays after this are dropped.</summary>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        foreach (var voices in _loaded.Values)
        {
            voices.Unload();
        }

        _loaded.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
