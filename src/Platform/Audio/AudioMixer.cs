namespace Skybrawl.Platform.Audio;

/// <summary>
/// The player's levels: a master level, one per channel, and the master switch. Each channel's gain is its level
/// times the master level, or 0 while muted; the mixer hands every change to the output at once.
/// </summary>
public sealed class AudioMixer
{
    private static readonly AudioChannel[] Channels = Enum.GetValues<AudioChannel>();

    private readonly float[] _levels = new float[Channels.Length];
    private IAudioOutput _output;
    private float _master = 1f;
    private bool _isMuted;

    internal AudioMixer(IAudioOutput output)
    {
        Array.Fill(_levels, 1f);
        _output = output;
    }

    /// <summary>0..1; values beyond are clamped, and a value that is not a number counts as 0.</summary>
    public float Master
    {
        get => _master;
        set
        {
            _master = Level(value);
            PushAll();
        }
    }

    /// <summary>Silences every channel without forgetting its level.</summary>
    public bool IsMuted
    {
        get => _isMuted;
        set
        {
            _isMuted = value;
            PushAll();
        }
    }

    /// <summary>A channel's own level, 0..1 (clamped like <see cref="Master"/>).</summary>
    public float this[AudioChannel channel]
    {
        get => _levels[(int)channel];
        set
        {
            _levels[(int)channel] = Level(value);
            _output.SetChannelGain(channel, GainOf(channel));
        }
    }

    /// <summary>What a sound of the channel is multiplied by on its way out.</summary>
    public float GainOf(AudioChannel channel) => _isMuted ? 0f : _master * _levels[(int)channel];

    /// <summary>A new output starts with the levels the player has set.</summary>
    internal void Attach(IAudioOutput output)
    {
        _output = output;
        PushAll();
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void PushAll()
    {
        foreach (var channel in Channels)
        {
            _output.SetChannelGain(channel, GainOf(channel));
        }
    }
}
