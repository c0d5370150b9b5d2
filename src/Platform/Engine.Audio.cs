using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    private IAudioOutput _audio = new SilentAudioOutput();

    /// <summary>Where the scene's sounds go; silent until the host supplies a device.</summary>
    public IAudioOutput Audio
    {
        get => _audio;
        set => _audio = value ?? throw new ArgumentNullException(nameof(value));
    }
}
