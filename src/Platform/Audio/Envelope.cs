namespace Skybrawl.Platform.Audio;

/// <summary>
/// Loudness over a voice's life: a straight rise over <see cref="Attack"/>, full level for <see cref="Hold"/>, then a
/// fall over <see cref="Release"/> that reaches exactly zero, so a voice ends without a click. A <see cref="Curve"/>
/// above 1 makes the fall drop fast and linger, as struck and exploding things do. Times are in seconds.
/// </summary>
public readonly struct Envelope
{
    public Envelope(double attack, double hold, double release, double curve = 1.0)
    {
        if (!(attack >= 0.0) || !(hold >= 0.0) || !(release >= 0.0) || !(attack + hold + release > 0.0) || !(curve > 0.0))
        {
            throw new ArgumentOutOfRangeException(
                nameof(attack), $"An envelope needs times of zero or more, some length and a positive curve, not {attack}/{hold}/{release}/{curve}.");
        }

        Attack = attack;
        Hold = hold;
        Release = release;
        Curve = curve;
    }

    public double Attack { get; }

    public double Hold { get; }

    public double Release { get; }

    public double Curve { get; }

    public double Duration => Attack + Hold + Release;

    /// <summary>A struck sound: a short rise, no hold, a curved fall.</summary>
    public static Envelope Strike(double attack, double release, double curve = 3.0) => new(attack, 0.0, release, curve);

    /// <summary>The level (0..1) <paramref name="seconds"/> after the voice starts; zero before and after.</summary>
    public double LevelAt(double seconds)
    {
        if (seconds < 0.0 || seconds >= Duration)
        {
            return 0.0;
        }

        if (seconds < Attack)
        {
            return seconds / Attack;
        }

        var falling = seconds - Attack - Hold;
        return falling <= 0.0 ? 1.0 : Math.Pow(1.0 - (falling / Release), Curve);
    }
}
