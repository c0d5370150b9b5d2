using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// Tells the player the aircraft is nearly done for: below <see cref="Threshold"/> of its health a red glow pulses at
/// the screen's edge and a warning sounds, at once and again every <see cref="RepeatSeconds"/> while the health
/// stays low. It runs in game time, so a paused match holds both.
/// </summary>
public sealed class LowHealthWarning : Component
{
    public const float Threshold = 0.3f;

    public Image? imgGlow { get; set; }

    public AudioSource? asWarning { get; set; }

    public float PulseSeconds { get; set; } = 0.9f;

    public float RepeatSeconds { get; set; } = 1.8f;

    public float MinAlpha { get; set; } = 0.2f;

    public float MaxAlpha { get; set; } = 0.65f;

    /// <summary>Whether the warning is on now.</summary>
    public bool IsWarning { get; private set; }

    private double _since;
    private double _lastSound;

    protected override void OnStart() => Show(false);

    protected override void OnUpdate()
    {
        var player = PilotLookup.LivingPlayer();
        var isLow = player is not null && player.StartHealth > 0f && player.Health / player.StartHealth < Threshold;
        var now = Engine.Time.Now;
        if (isLow && !IsWarning)
        {
            _since = now;
            _lastSound = now;
            asWarning?.Play();
        }
        else if (isLow && now - _lastSound >= RepeatSeconds)
        {
            _lastSound = now;
            asWarning?.Play();
        }

        IsWarning = isLow;
        Show(isLow);
        if (isLow && imgGlow is not null)
        {
            // From the dim end, so the glow swells in rather than flashing on.
            var phase = (now - _since) / PulseSeconds;
            var swell = 0.5f - (0.5f * MathF.Cos((float)(phase * MathF.Tau)));
            imgGlow.Color = imgGlow.Color with { A = MinAlpha + ((MaxAlpha - MinAlpha) * swell) };
        }
    }

    private void Show(bool isShown) => imgGlow?.SceneObject.SetActive(isShown);
}
