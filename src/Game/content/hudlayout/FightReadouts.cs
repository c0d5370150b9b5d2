using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// What helps the player read the fight: arrows to enemies off screen, the kill feed under the pause button, the
/// hit marker, the witness that names the player's killer on the end panel, and the spacing that keeps signs and
/// labels apart. They only watch the match.
/// </summary>
public static class FightReadouts
{
    private const int ArrowPool = 12;
    private const int ArrowHeadings = 32;
    private const int ArrowPixels = 48;
    private static readonly Vector2 ArrowSize = new(34f, 34f);

    /// <summary>From the screen's edge to an arrow's centre.</summary>
    private const float ArrowInset = 30f;

    // The scoreboard's corner, and the pause button with the kill feed under it.
    private static readonly Vector2 ScoreboardCorner = new(336f, 203f);
    private static readonly Vector2 FeedCorner = new(316f, 223f);

    private const int MarkerPixels = 96;

    private const int FeedRows = 4;
    private const float FeedRowHeight = 32f;
    private const float FeedRowGap = 4f;
    private const float FeedFontSize = 18f;
    private const float FeedTextInset = 10f;
    private static readonly Vector2 FeedOffset = new(-16f, 80f);
    private static readonly Vector2 FeedSize = new(300f, (FeedRows * FeedRowHeight) + ((FeedRows - 1) * FeedRowGap));
    private static readonly Color PlayerKillPlate = new(0.05f, 0.07f, 0.14f, 0.55f);

    /// <summary>A line has at most three parts: killer, separator, victim.</summary>
    private const int FeedLayers = 3;

    // Painted once per run: the pictures never change, and a match restarts many times in a session.
    private static readonly Lazy<List<Sprite>> ArrowPictures = new(() => ReadoutSprites.Arrows(ArrowHeadings, ArrowPixels));
    private static readonly Lazy<Sprite> TickPicture = new(() => ReadoutSprites.HitTicks(MarkerPixels));

    /// <summary>Paints the pictures ahead of the first match, from any thread.</summary>
    internal static void PreparePictures() => _ = (ArrowPictures.Value, TickPicture.Value);

    public static void Build(Engine engine, SceneObject hud, SceneObject managers, GameMenuControl menu)
    {
        // Built first so that they draw under the feed and the marker.
        var arrows = managers.AddComponent<EnemyArrows>();
        BuildArrows(engine, hud, arrows);
        // The arrows are drawn over the HUD's own controls, so they stop short of those at the screen's edge.
        arrows.KeepOut.Add(menu.objGunHeat!.GetComponent<LayoutRect>()!);
        arrows.KeepOut.Add(menu.btnAbility!.GetComponent<LayoutRect>()!);
        BuildFeed(engine, hud, managers.AddComponent<KillFeed>());
        BuildMarker(engine, hud, managers);
        managers.AddComponent<DownedByWitness>();
        managers.AddComponent<LabelSpacing>();
    }

    private static void BuildArrows(Engine engine, SceneObject hud, EnemyArrows arrows)
    {
        var band = engine.CreateObject("Enemy Arrows", hud.Transform);
        arrows.Bounds = band.AddComponent<LayoutRect>().Fill(ArrowInset);
        arrows.KeepOutMargin = (ArrowSize.X / 2f) + 3f;
        arrows.Pointers.AddRange(ArrowPictures.Value);
        for (var i = 0; i < ArrowPool; i++)
        {
            var arrow = Widget(engine, $"Arrow {i}", band, Center, Vector2.Zero, ArrowSize);
            var image = arrow.AddComponent<Image>();
            image.BlocksPointer = false;
            arrow.SetActive(false);
            arrows.Arrows.Add(image);
        }

        // Invisible: only their rects count.
        arrows.KeepOut.Add(KeepOff(engine, "Arrows Keep Off Scoreboard", hud, TopLeft, ScoreboardCorner));
        arrows.KeepOut.Add(KeepOff(engine, "Arrows Keep Off Feed", hud, TopRight, FeedCorner));
    }

    private static LayoutRect KeepOff(Engine engine, string name, SceneObject hud, Vector2 corner, Vector2 size) =>
        Widget(engine, name, hud, corner, Vector2.Zero, size).GetComponent<LayoutRect>()!;

    private static void BuildFeed(Engine engine, SceneObject hud, KillFeed feed)
    {
        var panel = Widget(engine, "Kill Feed", hud, TopRight, FeedOffset, FeedSize);
        for (var row = 0; row < FeedRows; row++)
        {
            var line = Panel(engine, $"Kill {row}", panel, TopRight, new Vector2(0f, row * (FeedRowHeight + FeedRowGap)),
                new Vector2(FeedSize.X, FeedRowHeight), PlayerKillPlate);
            var plate = line.GetComponent<Image>()!;
            plate.BlocksPointer = false;
            plate.Enabled = false;
            for (var layer = 0; layer < FeedLayers; layer++)
            {
                var label = Text(engine, $"Layer {layer}", line, string.Empty, FeedFontSize, Color.White);
                label.Alignment = TextAlignment.Right;
                var rect = label.SceneObject.GetComponent<LayoutRect>()!;
                // Shrunk from the left and moved left by half as much: only the right edge comes in.
                rect.Offset = new Vector2(-0.5f * FeedTextInset, 0f);
                rect.Size = new Vector2(-FeedTextInset, 0f);
            }

            feed.Rows.Add(line);
        }
    }

    private static void BuildMarker(Engine engine, SceneObject hud, SceneObject managers)
    {
        var marker = managers.AddComponent<HitMarker>();
        var ticks = Widget(engine, "Hit Marker", hud, Center, Vector2.Zero, marker.HitSize);
        var image = ticks.AddComponent<Image>();
        image.Sprite = TickPicture.Value;
        image.BlocksPointer = false;
        marker.objMarker = ticks;
        marker.imgMarker = image;

        // On its own object under the managers, so that it sounds whatever panel shows and however the ticks are set.
        var tick = engine.CreateObject("Hit Marker Tick", managers.Transform).AddComponent<AudioSource>();
        tick.Clip = HitMarkerSound.Build();
        tick.Channel = AudioChannel.Interface;
        marker.asTick = tick;
    }
}
