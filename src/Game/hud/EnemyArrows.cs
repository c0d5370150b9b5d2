using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// Points at the enemies the camera does not show: one arrow per enemy, on the edge of the screen toward it, in the
/// colour of its name label, paler the farther it is. The arrows are a fixed pool; enemies beyond it get none.
/// </summary>
public sealed class EnemyArrows : Component
{
    // Keeps an arrow that has been moved to a panel's rim from counting as still on it.
    private const float RimClearance = 0.5f;

    /// <summary>The pool: children of <see cref="Bounds"/>' object, pinned at its centre.</summary>
    public List<Image> Arrows { get; } = [];

    /// <summary>Arrow pictures by heading: entry k points k / count of a turn clockwise from straight up.</summary>
    public List<Sprite> Pointers { get; } = [];

    /// <summary>The band the arrows slide along: its edge is where they sit. The arrows are its children.</summary>
    public LayoutRect? Bounds { get; set; }

    /// <summary>Panels the arrows must not cover: an arrow that would land on one stops short of it.</summary>
    public List<LayoutRect> KeepOut { get; } = [];

    /// <summary>How far, in canvas units, an arrow's centre stays outside a kept-out panel: half an arrow and a little.</summary>
    public float KeepOutMargin { get; set; }

    /// <summary>Enemies closer than this show at full strength.</summary>
    public float NearDistance { get; set; } = 40f;

    /// <summary>Enemies this far or farther show at <see cref="FarAlpha"/>.</summary>
    public float FarDistance { get; set; } = 220f;

    public float FarAlpha { get; set; } = 0.35f;

    protected override void OnUpdate()
    {
        var used = 0;
        var player = PilotLookup.LivingPlayer();
        var camera = Engine.Cameras.Main;
        var manager = MainLevelManager.instance;
        if (player is not null && camera is not null && manager is not null && Bounds is not null)
        {
            var window = Engine.Input.WindowSize;
            var area = Bounds.CanvasRect;
            foreach (var aircraft in manager.CreatedAircrafts)
            {
                if (used == Arrows.Count)
                {
                    break;
                }

                if (aircraft.TeamId != player.TeamId && aircraft.SceneObject.IsAlive
                    && !IsOnScreen(camera.WorldToViewport(aircraft.Transform.Position, window.X / window.Y)))
                {
                    Show(Arrows[used++], aircraft, player, camera.Transform, area);
                }
            }
        }

        for (var i = used; i < Arrows.Count; i++)
        {
            Arrows[i].SceneObject.SetActive(false);
        }
    }

    private static bool IsOnScreen(Vector3 seen) => seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f;

    private void Show(Image arrow, BaseAircraft enemy, BaseAircraft player, Transform camera, Rect area)
    {
        var heading = ScreenHeading(camera, enemy.Transform.Position);
        arrow.Sprite = Pointers.Count == 0 ? null : Pointers[PointerIndex(heading)];
        var label = PilotLookup.LabelColor(enemy);
        var distance = Vector3.Distance(enemy.Transform.Position, player.Transform.Position);
        var far = Math.Clamp((distance - NearDistance) / MathF.Max(FarDistance - NearDistance, 1e-3f), 0f, 1f);
        arrow.Color = label with { A = 1f + ((FarAlpha - 1f) * far) };
        arrow.SceneObject.GetComponent<LayoutRect>()!.Offset = EdgePoint(area, heading) - area.Center;
        arrow.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The way to a world point on screen, x right and y down, from the middle of the view. Projecting a point in
    /// front scales its sideways and upward parts in camera space alike, so those parts alone give its way on screen;
    /// unlike the projection, they also give one for a point behind the camera.
    /// </summary>
    private static Vector2 ScreenHeading(Transform camera, Vector3 target)
    {
        var toTarget = target - camera.Position;
        var heading = new Vector2(Vector3.Dot(toTarget, camera.Right), -Vector3.Dot(toTarget, camera.Up));
        return heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : Vector2.UnitY;
    }

    private int PointerIndex(Vector2 heading)
    {
        var turns = MathF.Atan2(heading.X, -heading.Y) / MathF.Tau;
        var index = (int)MathF.Round(turns * Pointers.Count);
        return ((index % Pointers.Count) + Pointers.Count) % Pointers.Count;
    }

    /// <summary>Where the ray from the area's centre along the heading leaves the area, short of any kept-out panel.</summary>
    private Vector2 EdgePoint(Rect area, Vector2 heading)
    {
        var centre = area.Center;
        var reach = MathF.Min(Reach(area.Width * 0.5f, heading.X), Reach(area.Height * 0.5f, heading.Y));
        for (var pass = 0; pass < KeepOut.Count; pass++)
        {
            var moved = false;
            foreach (var panel in KeepOut)
            {
                // A hidden control (the heat gauge while the gun is cool) leaves its place to the arrows.
                if (!panel.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var tight = panel.CanvasRect;
                var rect = new Rect(tight.Position - new Vector2(KeepOutMargin), tight.Size + new Vector2(2f * KeepOutMargin));
                if (rect.Contains(centre + (heading * reach)) && Entry(rect, centre, heading) is { } entry)
                {
                    reach = MathF.Max(0f, entry - RimClearance);
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return centre + (heading * reach);
    }

    private static float Reach(float half, float along) =>
        MathF.Abs(along) < 1e-6f ? float.PositiveInfinity : half / MathF.Abs(along);

    /// <summary>How far along the ray it enters the rect, if it ever does.</summary>
    private static float? Entry(Rect rect, Vector2 origin, Vector2 heading)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        if (!Slab(rect.X, rect.Right, origin.X, heading.X, ref near, ref far)
            || !Slab(rect.Y, rect.Bottom, origin.Y, heading.Y, ref near, ref far))
        {
            return null;
        }

        return near <= far ? near : null;
    }

    private static bool Slab(float min, float max, float origin, float along, ref float near, ref float far)
    {
        if (MathF.Abs(along) < 1e-6f)
        {
            return origin >= min && origin <= max;
        }

        var a = (min - origin) / along;
        var b = (max - origin) / along;
        near = MathF.Max(near, MathF.Min(a, b));
        far = MathF.Min(far, MathF.Max(a, b));
        return true;
    }
}
