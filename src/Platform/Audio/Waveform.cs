namespace Skybrawl.Platform.Audio;

/// <summary>The raw tones a voice can start from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,

    /// <summary>A new random level at the voice's pitch; at or above the sample rate it is white noise.</summary>
    Noise,
}
