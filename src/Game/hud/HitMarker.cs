using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// Tells the player a shot landed: ticks flash around the player's aircraft, which the camera keeps near the middle
/// of the screen, with a short tick sound; a kill flashes bigger, red and longer, and sounds lower.
/// </summary>
public sealed class HitMarker : Component
{
    // The flash opens a little larger and settles, which reads as an impact rather than a blink.
    private const float PopScale = 1.25f;
    private const float PopShare = 0.35f;

    // Fully lit for the first half, then fading out.
    private const float FadeFrom = 0.5f;

    private double _lastTickAt = double.NegativeInfinity;
    private float _elapsed;
    private bool _isKill;

    /// <summary>The ticks widget, pinned at the centre of a parent that fills the screen; hidden between flashes.</summary>
    public SceneObject? objMarker { get; set; }

    public Image? imgMarker { get; set; }

    public AudioSource? asTick { get; set; }

    public float HitSeconds { get; set; } = 0.16f;

    public float KillSeconds { get; set; } = 0.24f;

    public Vector2 HitSize { get; set; } = new(76f, 76f);

    public Vector2 KillSize { get; set; } = new(100f, 100f);

    public Color HitColor { get; set; } = Color.White;

    public Color KillColor { get; set; } = new(1f, 0.22f, 0.16f);

    /// <summary>A gun hose lands many rounds a second; closer ticks than this would blur into a buzz.</summary>
    public double TickInterval { get; set; } = 0.08;

    public float KillPitch { get; set; } = 0.7f;

    /// <summary>True while the current flash is a kill's.</summary>
    public bool IsKillShown => objMarker is { ActiveSelf: true } && _isKill;

    protected override void OnStart()
    {
        objMarker?.SetActive(false);

        // The manager goes with the match scene, as this does: there is no subscription to undo.
        var manager = MainLevelManager.instance!;
        manager.AircraftDamaged += OnAircraftDamaged;
        manager.AircraftDestroyed += OnAircraftDestroyed;
    }

    protected override void OnUpdate()
    {
        if (objMarker is not { ActiveSelf: true })
        {
            return;
        }

        _elapsed += Engine.Time.Delta;
        var duration = _isKill ? KillSeconds : HitSeconds;
        if (_elapsed >= duration)
        {
            objMarker.SetActive(false);
            return;
        }

        Draw(_elapsed / duration);
    }

    private void OnAircraftDamaged(BaseAircraft damaged, int destroyerId, float damage) => OnShotLanded(destroyerId, false);

    private void OnAircraftDestroyed(BaseAircraft destroyed, int destroyerId) => OnShotLanded(destroyerId, true);

    private void OnShotLanded(int shooterId, bool isKill)
    {
        if (PilotLookup.LivingPlayer() is not { } player || player.Id != shooterId || objMarker is null)
        {
            return;
        }

        // A hit right after a kill must not cut the kill's flash short.
        if (isKill || !IsKillShown)
        {
            _isKill = isKill;
            _elapsed = 0f;
            objMarker.SetActive(true);
            Draw(0f);
        }

        Tick(isKill);
    }

    /// <summary>
    /// The player's aircraft from the middle of the marker's parent, in canvas units: the camera trails it a little,
    /// and ticks a few units off would frame empty sea on one side.
    /// </summary>
    private Vector2 PlayerOnScreen(LayoutRect marker)
    {
        var camera = Engine.Cameras.Main;
        var player = MainLevelManager.instance?.LocalPlayerAircraft;
        var parent = marker.Transform.Parent?.SceneObject.GetComponent<LayoutRect>();
        if (camera is null || player is not { SceneObject.IsAlive: true } || parent is null)
        {
            return Vector2.Zero;
        }

        var window = Engine.Input.WindowSize;
        var seen = camera.WorldToViewport(player.Transform.Position, window.X / window.Y);
        if (float.IsNaN(seen.X))
        {
            return Vector2.Zero;
        }

        var area = parent.CanvasRect;
        return new Vector2(seen.X - 0.5f, seen.Y - 0.5f) * area.Size;
    }

    private void Tick(bool isKill)
    {
        var now = Engine.Time.Now;
        if (asTick is null || (!isKill && now - _lastTickAt < TickInterval))
        {
            return;
        }

        _lastTickAt = now;
        asTick.Pitch = isKill ? KillPitch : 1f;
        asTick.Play();
    }

    private void Draw(float progress)
    {
        var pop = 1f + ((PopScale - 1f) * MathF.Max(0f, 1f - (progress / PopShare)));
        if (objMarker!.GetComponent<LayoutRect>() is { } rect)
        {
            rect.Size = (_isKill ? KillSize : HitSize) * pop;
            rect.Offset = PlayerOnScreen(rect);
        }

        if (imgMarker is not null)
        {
            var color = _isKill ? KillColor : HitColor;
            var fade = progress <= FadeFrom ? 1f : 1f - ((progress - FadeFrom) / (1f - FadeFrom));
            imgMarker.Color = color with { A = color.A * fade };
        }
    }
}
