using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    private IAudioOutput _audio = new SilentAudioOutput();
    private AudioMixer? _mixer;

    /// <summary>Where the scene's sounds go; silent until the host supplies a device. A new output takes the mixer's levels.</summary>
    public IAudioOutput Audio
    {
        get => _audio;
        set
        {
            _audio = value ?? throw new ArgumentNullException(nameof(value));
            Mixer.Attach(value);
        }
    }

    /// <summary>The player's sound levels, which outlive scene loads and a change of output.</summary>
    public AudioMixer Mixer => _mixer ??= new AudioMixer(_audio);
}
