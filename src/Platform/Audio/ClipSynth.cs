using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Audio;

/// <summary>
/// Mixes voices into a clip. The same voices and seed always give the same samples, so a recipe sounds the same on
/// every run and every machine. Every clip fades in and out over a few milliseconds and is scaled to a chosen peak.
/// </summary>
public sealed class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Short enough not to blunt a gunshot's attack, long enough that no edge clicks.</summary>
    private const double EdgeFadeSeconds = 0.003;

    private readonly List<Voice> _voices = [];
    private readonly int _sampleRate;

    public ClipSynth(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
    }

    public ClipSynth Add(Voice voice)
    {
        if (!(voice.Start >= 0.0))
        {
            throw new ArgumentOutOfRangeException(nameof(voice), $"A voice cannot start at {voice.Start} s.");
        }

        _voices.Add(voice);
        return this;
    }

    /// <summary>
    /// The mix of every voice added so far, as long as the last voice to end, with its peak at <paramref name="peak"/>.
    /// <paramref name="seed"/> drives the noise voices.
    /// </summary>
    public AudioClip Render(string name, ulong seed, float peak)
    {
        if (_voices.Count == 0)
        {
            throw new InvalidOperationException($"Clip '{name}' has no voices.");
        }

        if (!(peak > 0f && peak <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(peak), $"A peak must be in (0, 1], not {peak}.");
        }

        var mix = new float[_voices.Max(v => FirstFrame(v) + FrameCount(v))];
        var random = new SeededRandom(seed);
        foreach (var voice in _voices)
        {
            MixInto(mix, voice, random);
        }

        SampleBuffer.FadeEdges(mix, (int)(EdgeFadeSeconds * _sampleRate));
        SampleBuffer.NormalisePeak(mix, peak);
        return new AudioClip(name, _sampleRate, mix);
    }

    private void MixInto(float[] mix, Voice voice, SeededRandom random)
    {
        var oscillator = new Oscillator(voice.Waveform, _sampleRate, random);
        var filter = voice.Cutoff is null ? null : new LowPass(_sampleRate);
        var first = FirstFrame(voice);
        var count = FrameCount(voice);
        for (var i = 0; i < count; i++)
        {
            var seconds = (double)i / _sampleRate;
            var sample = oscillator.Next(voice.Pitch.ValueAt(seconds));
            if (filter is not null)
            {
                sample = filter.Next(sample, voice.Cutoff!.Value.ValueAt(seconds));
            }

            mix[first + i] += (float)(sample * voice.Envelope.LevelAt(seconds) * voice.Gain);
        }
    }

    private int FirstFrame(Voice voice) => (int)Math.Round(voice.Start * _sampleRate);

    // A part-frame below a millionth is rounding in the seconds (0.4 + 0.2 is not 0.6), not sound.
    private int FrameCount(Voice voice) => (int)Math.Ceiling((voice.Envelope.Duration * _sampleRate) - 1e-6);
}
