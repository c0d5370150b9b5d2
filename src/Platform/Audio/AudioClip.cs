namespace Skybrawl.Platform.Audio;

/// <summary>
/// A short sound: mono samples in -1..1 at a fixed rate. Immutable, so an output may upload a clip once and key the
/// upload by the instance.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Copies <paramref name="samples"/>; every one must be a finite number in -1..1.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.IsEmpty)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            // Written so that NaN fails too.
            if (!(MathF.Abs(samples[i]) <= 1f))
            {
                throw new ArgumentException($"Clip '{name}' sample {i} is {samples[i]}, outside -1..1.", nameof(samples));
            }
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int FrameCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)_samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Duration:0.000} s)";
}
