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
    private bool _open;
    private bool _muted;

    /// <summary>Opens the default sound device; call after the window exists.</summary>
    public RaylibAudioOutput(IDeveloperLog log)
    {
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        log.Write(_open ? "audio: device ready" : "audio: no sound device; the game runs silently");
    }

    /// <summary>Silences everything, playing or to come, without closing the device.</summary>
    public bool IsMuted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (_open)
            {
                Raylib.SetMasterVolume(value ? 0f : 1f);
            }
        }
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!_open || _muted)
        {
            return;
        }

        if (!_loaded.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            _loaded.Add(clip, voices);
        }

        var sound = voices.NextFree();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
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
