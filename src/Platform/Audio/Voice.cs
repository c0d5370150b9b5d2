namespace Skybrawl.Platform.Audio;

/// <summary>
/// One layer of a synthesised clip: a waveform at a (possibly sweeping) pitch in hertz, shaped by an envelope, scaled
/// by <paramref name="Gain"/>, starting <paramref name="Start"/> seconds into the clip, and dulled by a low-pass
/// filter when a <paramref name="Cutoff"/> in hertz is given.
/// </summary>
public sealed record Voice(
    Waveform Waveform, Sweep Pitch, Envelope Envelope, double Gain = 1.0, double Start = 0.0, Sweep? Cutoff = null);
