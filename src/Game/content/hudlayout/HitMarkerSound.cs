using Skybrawl.Platform.Audio;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The hit marker's tick: a dry, bright click with no tail, so that it cuts through the gun and the explosions and
/// still leaves room for the next one a few hundredths of a second later.
/// </summary>
public static class HitMarkerSound
{
    private const float Peak = 0.45f;

    public static AudioClip Build() => new ClipSynth()
        .Add(new Voice(Waveform.Sine, new Sweep(2600, 1800, 0.03), Envelope.Strike(0.0005, 0.035, 3.0), Gain: 0.7))
        .Add(new Voice(Waveform.Square, Sweep.Steady(5200), Envelope.Strike(0.0005, 0.012, 2.0),
            Gain: 0.2, Cutoff: Sweep.Steady(9000)))
        .Add(new Voice(Waveform.Noise, Sweep.Steady(ClipSynth.DefaultSampleRate), Envelope.Strike(0.0003, 0.006, 2.0),
            Gain: 0.25, Cutoff: Sweep.Steady(10000)))
        .Render("hit marker", seed: 79, Peak);
}
