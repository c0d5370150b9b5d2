using Skybrawl.Platform.Audio;

namespace Skybrawl.Content;

/// <summary>
/// The game's sound effects, synthesised from fixed recipes and seeds so they are the same on every run. Building
/// them takes a few milliseconds: make one set and share it; the clips never change.
/// </summary>
public sealed class GameSounds
{
    // Peaks stay well under full scale so that a few effects at once do not clip the device's mix.
    private const float GunPeak = 0.7f;
    private const float HitPeak = 0.55f;
    private const float ExplosionPeak = 0.8f;
    private const float BoostPeak = 0.6f;
    private const float CoinPeak = 0.55f;
    private const float ClickPeak = 0.5f;
    private const float WarningPeak = 0.5f;

    // A noise voice that changes level on every sample.
    private const double WhiteNoise = ClipSynth.DefaultSampleRate;

    public GameSounds()
    {
        Gun = BuildGun();
        Hit = BuildHit();
        Explosion = BuildExplosion();
        Boost = BuildBoost();
        Coin = BuildCoin();
        Click = BuildClick();
        Warning = BuildWarning();
        All = [Gun, Hit, Explosion, Boost, Coin, Click, Warning];
    }

    /// <summary>The machine gun's shot: a crack over a falling thump, short enough to repeat fast.</summary>
    public AudioClip Gun { get; }

    /// <summary>A bullet striking an aircraft: a bright tick and a dull knock.</summary>
    public AudioClip Hit { get; }

    /// <summary>An aircraft blowing up: a roar that darkens into a long rumble.</summary>
    public AudioClip Explosion { get; }

    /// <summary>A boost picked up: a rising chime.</summary>
    public AudioClip Boost { get; }

    /// <summary>A coin picked up: two bright notes, the second higher and ringing.</summary>
    public AudioClip Coin { get; }

    /// <summary>A button pressed.</summary>
    public AudioClip Click { get; }

    /// <summary>Health running low: two soft falling beeps, urgent without being another gun.</summary>
    public AudioClip Warning { get; }

    public IReadOnlyList<AudioClip> All { get; }

    private static AudioClip BuildGun() => new ClipSynth()
        .Add(new Voice(Waveform.Noise, Sweep.Steady(WhiteNoise), Envelope.Strike(0.001, 0.06),
            Gain: 0.8, Cutoff: new Sweep(6000, 1200, 0.06)))
        .Add(new Voice(Waveform.Square, new Sweep(220, 70, 0.09), Envelope.Strike(0.002, 0.1, 2.5),
            Gain: 0.6, Cutoff: Sweep.Steady(1800)))
        .Add(new Voice(Waveform.Sine, new Sweep(120, 50, 0.1), Envelope.Strike(0.002, 0.11, 2.0), Gain: 0.5))
        .Render("gun", seed: 11, GunPeak);

    private static AudioClip BuildHit() => new ClipSynth()
        .Add(new Voice(Waveform.Noise, Sweep.Steady(WhiteNoise), Envelope.Strike(0.001, 0.05, 4.0),
            Gain: 0.6, Cutoff: new Sweep(9000, 2500, 0.05)))
        .Add(new Voice(Waveform.Square, new Sweep(1400, 900, 0.08), Envelope.Strike(0.001, 0.12, 4.0),
            Gain: 0.25, Cutoff: Sweep.Steady(4000)))
        .Add(new Voice(Waveform.Sine, new Sweep(180, 90, 0.1), Envelope.Strike(0.002, 0.15, 2.5), Gain: 0.5))
        .Render("hit", seed: 23, HitPeak);

    private static AudioClip BuildExplosion() => new ClipSynth()
        .Add(new Voice(Waveform.Noise, Sweep.Steady(WhiteNoise), new Envelope(0.005, 0.05, 1.7, 2.5),
            Gain: 1.0, Cutoff: new Sweep(3500, 120, 1.2)))
        .Add(new Voice(Waveform.Noise, Sweep.Steady(180), new Envelope(0.01, 0.1, 1.6, 2.0),
            Gain: 0.7, Cutoff: Sweep.Steady(300)))
        .Add(new Voice(Waveform.Sine, new Sweep(90, 35, 0.6), Envelope.Strike(0.005, 0.9, 2.5), Gain: 0.6))
        .Render("explosion", seed: 37, ExplosionPeak);

    private static AudioClip BuildBoost()
    {
        // C6, E6, G6, C7: a major arpeggio climbing an octave.
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        const double step = 0.06;
        var synth = new ClipSynth();
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * step;
            synth.Add(new Voice(Waveform.Sine, new Sweep(notes[i], notes[i] * 1.02, 0.05), Envelope.Strike(0.004, 0.3, 2.5),
                Gain: 0.6, Start: start));
            // The octave above, dying sooner, is what makes a sine sound like a struck bell.
            synth.Add(new Voice(Waveform.Sine, Sweep.Steady(notes[i] * 2.0), Envelope.Strike(0.004, 0.15, 3.0),
                Gain: 0.25, Start: start));
        }

        return synth.Render("boost", seed: 41, BoostPeak);
    }

    private static AudioClip BuildCoin() => new ClipSynth()
        // B5 cut short, then E6 left to ring.
        .Add(new Voice(Waveform.Square, Sweep.Steady(988), new Envelope(0.002, 0.06, 0.02),
            Gain: 0.5, Cutoff: Sweep.Steady(6000)))
        .Add(new Voice(Waveform.Square, Sweep.Steady(1318.5), new Envelope(0.002, 0.05, 0.3, 2.0),
            Gain: 0.5, Start: 0.08, Cutoff: Sweep.Steady(6000)))
        .Add(new Voice(Waveform.Sine, Sweep.Steady(1318.5), new Envelope(0.002, 0.05, 0.3, 2.0),
            Gain: 0.3, Start: 0.08))
        .Render("coin", seed: 53, CoinPeak);

    // A5 then E5, each a square softened by a low cut-off so that it sits under the fight instead of over it.
    private static AudioClip BuildWarning() => new ClipSynth()
        .Add(new Voice(Waveform.Square, Sweep.Steady(880), new Envelope(0.005, 0.11, 0.05),
            Gain: 0.5, Cutoff: Sweep.Steady(2400)))
        .Add(new Voice(Waveform.Square, Sweep.Steady(659.3), new Envelope(0.005, 0.14, 0.08),
            Gain: 0.5, Start: 0.18, Cutoff: Sweep.Steady(2000)))
        .Render("warning", seed: 83, WarningPeak);

    private static AudioClip BuildClick() => new ClipSynth()
        .Add(new Voice(Waveform.Sine, new Sweep(1800, 1200, 0.02), Envelope.Strike(0.0005, 0.03, 3.0), Gain: 0.6))
        .Add(new Voice(Waveform.Noise, Sweep.Steady(WhiteNoise), Envelope.Strike(0.0005, 0.01, 2.0),
            Gain: 0.3, Cutoff: Sweep.Steady(5000)))
        .Render("click", seed: 67, ClickPeak);
}
