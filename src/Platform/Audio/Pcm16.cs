namespace Skybrawl.Platform.Audio;

/// <summary>Signed 16-bit samples, the form sound devices and WAV files take.</summary>
public static class Pcm16
{
    /// <summary>Scales -1..1 to -32767..32767, rounding to the nearest step and clamping anything beyond.</summary>
    public static short[] Encode(ReadOnlySpan<float> samples)
    {
        var encoded = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            encoded[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return encoded;
    }
}
