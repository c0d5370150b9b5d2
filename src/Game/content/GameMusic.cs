using Skybrawl.Platform.Audio;

namespace Skybrawl.Content;

/// <summary>
/// The game's two music loops, synthesised like the sound effects from fixed recipes: a calm one under the menu and
/// a driving one under the match. Each is four bars over a four-chord turn, and every note that rings past the end
/// rings into the next turn, as a played loop would. Built once per run; the clips never change.
/// </summary>
public sealed class GameMusic
{
    // Music sits under the effects: the mix's peak stays well below theirs.
    private const float MenuPeak = 0.35f;
    private const float MatchPeak = 0.35f;

    private const int Bars = 4;
    private const int BeatsPerBar = 4;

    // 100 beats a minute for the menu, 140 for the match.
    private const double MenuBeat = 0.6;
    private const double MatchBeat = 60.0 / 140.0;

    private const double WhiteNoise = ClipSynth.DefaultSampleRate;

    // The menu's arpeggio in eighths: up the chord to the root an octave higher, and back down.
    private const int OctaveUp = 3;
    private static readonly int[] ArpeggioSteps = [0, 1, 2, OctaveUp, 2, 1, 0, 1];

    // Root, third and fifth of each bar's chord, in hertz: C, A minor, F, G for the menu; A minor, F, C, G for the match.
    private static readonly double[][] MenuChords =
    [
        [261.63, 329.63, 392.00],
        [220.00, 261.63, 329.63],
        [174.61, 220.00, 261.63],
        [196.00, 246.94, 293.66],
    ];

    private static readonly double[][] MatchChords =
    [
        [220.00, 261.63, 329.63],
        [174.61, 220.00, 261.63],
        [261.63, 329.63, 392.00],
        [196.00, 246.94, 293.66],
    ];

    public GameMusic()
    {
        Menu = BuildMenu();
        Match = BuildMatch();
    }

    public AudioClip Menu { get; }

    public double MenuLoopSeconds => Bars * BeatsPerBar * MenuBeat;

    public AudioClip Match { get; }

    public double MatchLoopSeconds => Bars * BeatsPerBar * MatchBeat;

    /// <summary>A soft pad holding each chord, a bass on the first and third beats and a slow rising arpeggio.</summary>
    private static AudioClip BuildMenu()
    {
        var synth = new ClipSynth();
        var bar = BeatsPerBar * MenuBeat;
        for (var b = 0; b < Bars; b++)
        {
            var chord = MenuChords[b];
            var at = b * bar;
            foreach (var note in chord)
            {
                synth.Add(new Voice(Waveform.Sine, Sweep.Steady(note), new Envelope(0.35, bar - 0.6, 0.9, 1.5), Gain: 0.18, Start: at));
                // A breath of detuned saw, dulled, is what makes two sines sound like strings.
                synth.Add(new Voice(Waveform.Saw, Sweep.Steady(note * 1.003), new Envelope(0.4, bar - 0.7, 0.9, 1.5),
                    Gain: 0.05, Start: at, Cutoff: Sweep.Steady(900)));
            }

            foreach (var beat in (ReadOnlySpan<int>)[0, 2])
            {
                synth.Add(new Voice(Waveform.Sine, Sweep.Steady(chord[0] / 2), Envelope.Strike(0.01, 1.0, 2.0),
                    Gain: 0.45, Start: at + (beat * MenuBeat)));
            }

            for (var step = 0; step < ArpeggioSteps.Length; step++)
            {
                var note = ArpeggioSteps[step] == OctaveUp ? chord[0] * 2 : chord[ArpeggioSteps[step]];
                synth.Add(new Voice(Waveform.Sine, Sweep.Steady(note * 2), Envelope.Strike(0.005, 0.5, 3.0),
                    Gain: 0.16, Start: at + (step * MenuBeat / 2)));
            }
        }

        return synth.Render("menu music", seed: 101, MenuPeak);
    }

    /// <summary>A kick on every beat, hats between, a bass in eighths and a stab of the chord on the off-beats.</summary>
    private static AudioClip BuildMatch()
    {
        var synth = new ClipSynth();
        var bar = BeatsPerBar * MatchBeat;
        for (var b = 0; b < Bars; b++)
        {
            var chord = MatchChords[b];
            var at = b * bar;
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var on = at + (beat * MatchBeat);
                synth.Add(new Voice(Waveform.Sine, new Sweep(130, 45, 0.12), Envelope.Strike(0.002, 0.22, 3.0), Gain: 0.9, Start: on));
                synth.Add(new Voice(Waveform.Noise, Sweep.Steady(WhiteNoise), Envelope.Strike(0.001, 0.05, 4.0),
                    Gain: 0.12, Start: on + (MatchBeat / 2), Cutoff: Sweep.Steady(9000)));
                foreach (var note in chord)
                {
                    synth.Add(new Voice(Waveform.Square, Sweep.Steady(note), Envelope.Strike(0.004, 0.16, 3.0),
                        Gain: 0.07, Start: on + (MatchBeat / 2), Cutoff: Sweep.Steady(2200)));
                }
            }

            for (var step = 0; step < 2 * BeatsPerBar; step++)
            {
                // Root in the low octave, with the fifth on every fourth eighth to push the bar along.
                var note = (step % 4 == 3 ? chord[2] : chord[0]) / 2;
                synth.Add(new Voice(Waveform.Saw, Sweep.Steady(note), new Envelope(0.004, 0.12, 0.06),
                    Gain: 0.3, Start: at + (step * MatchBeat / 2), Cutoff: new Sweep(1400, 500, 0.18)));
            }
        }

        return synth.Render("match music", seed: 103, MatchPeak);
    }
}
