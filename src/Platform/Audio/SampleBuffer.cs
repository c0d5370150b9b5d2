namespace Skybrawl.Platform.Audio;

/// <summary>Arithmetic on blocks of samples that every synthesised clip goes through.</summary>
public static class SampleBuffer
{
    /// <summary>The largest magnitude in the block; zero for silence.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    /// <summary>Scales the block so its peak is <paramref name="peak"/>; silence stays silent.</summary>
    public static void NormalisePeak(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current == 0f)
        {
            return;
        }

        var scale = peak / current;
        foreach (ref var sample in samples)
        {
            sample *= scale;
        }
    }

    /// <summary>
    /// Ramps the first and last <paramref name="frames"/> samples from and to zero: a clip that starts or stops
    /// on a non-zero sample clicks, whatever its envelope meant.
    /// </summary>
    public static void FadeEdges(Span<float> samples, int frames)
    {
        var ramp = Math.Min(frames, samples.Length / 2);
        for (var i = 0; i < ramp; i++)
        {
            var gain = (float)i / ramp;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }
}
