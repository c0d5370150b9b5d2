using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Audio;

/// <summary>
/// Plays a clip over and over on the music channel, from the moment its object goes live until it is switched off or
/// goes with its scene, when it is cut off at once so that the next scene's music never plays over it. It counts
/// real time, not game time: a paused match keeps its music.
/// </summary>
public sealed class MusicLoop : Component
{
    private float _volume = 1f;
    private double _sinceStart = double.NaN;

    public AudioClip? Clip { get; set; }

    /// <summary>How long one turn of the loop lasts; a clip may ring on past it into the next turn. 0 uses the clip's length.</summary>
    public double LoopSeconds { get; set; }

    /// <summary>0..1; values beyond are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How many turns have started since the loop went live.</summary>
    public int Turns { get; private set; }

    protected internal override void OnEnable()
    {
        _sinceStart = double.NaN;
        Turns = 0;
    }

    protected internal override void OnUpdate()
    {
        if (Clip is not { } clip)
        {
            return;
        }

        var turn = LoopSeconds > 0 ? LoopSeconds : clip.Duration;

        // Each turn starts on the frame nearest to its time, half a frame early rather than half late, so that
        // a turn never waits a frame and leaves a gap.
        if (double.IsNaN(_sinceStart))
        {
            _sinceStart = 0;
            Start(clip);
        }
        else
        {
            _sinceStart += Engine.Time.UnscaledDelta;
            if (_sinceStart >= (Turns * turn) - (Engine.Time.UnscaledDelta * 0.5))
            {
                Start(clip);
            }
        }
    }

    protected internal override void OnDisable()
    {
        if (Clip is not null && Turns > 0)
        {
            Engine.Audio.Stop(Clip);
        }

        Turns = 0;
    }

    private void Start(AudioClip clip)
    {
        Turns++;
        Engine.Audio.Play(clip, AudioChannel.Music, Volume, 1f);
    }
}
