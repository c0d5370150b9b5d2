using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Audio;

/// <summary>
/// Produces one waveform sample by sample at a frequency that may change every sample (for pitch sweeps),
/// keeping its phase continuous so a sweep never clicks.
/// </summary>
internal sealed class Oscillator(Waveform waveform, int sampleRate, SeededRandom random)
{
    private double _phase;
    private float _held = waveform == Waveform.Noise ? random.NextFloat(-1f, 1f) : 0f;

    /// <summary>The next sample, in -1..1, then advances by one sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency)
    {
        var value = waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * _phase),
            Waveform.Square => _phase < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)(2.0 * _phase - 1.0),
            Waveform.Noise => _held,
            _ => throw new InvalidOperationException($"Unknown waveform {waveform}."),
        };

        _phase += frequency / sampleRate;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
            if (waveform == Waveform.Noise)
            {
                _held = random.NextFloat(-1f, 1f);
            }
        }

        return value;
    }
}
