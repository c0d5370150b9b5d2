using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The sign over every aircraft: pilot name, health bar and, for the top three, the rank. The sign is placed at the
/// aircraft's centre and its <see cref="Signs.Vertical"/> is turned to face the camera every frame, so a canvas lifted
/// along that part's up axis shows straight above the aircraft on screen. The lift is in world units, so it grows
/// and shrinks with the aircraft as perspective does, and is more than the widest wing reaches up the screen.
/// </summary>
public static class SignTemplate
{
    /// <summary>How far above the aircraft's centre, across the line of sight, the bottom of the sign hangs.</summary>
    public const float Lift = 1.9f;

    public static readonly Vector2 Size = new(130f, 36f);

    public static readonly Color HealthBack = Color.FromBytes(12, 18, 36, 170);
    public static readonly Color RankColor = Color.FromBytes(255, 214, 64);

    private const float NameSize = 15f;

    // About as wide as a long name; the canvas itself is wider, and clear at its sides.
    private const float FootprintWidth = 96f;
    private const float BarBorder = 1.5f;
    private static readonly Vector2 BarSize = new(60f, 7f);
    private static readonly Vector2 RankSize = new(14f, 16f);

    public static Template Build() => new("prfSign", sign =>
    {
        var engine = sign.Engine;
        var vertical = engine.CreateObject("Vertical", sign.Transform);
        var board = engine.CreateObject("Board", vertical.Transform);
        board.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        var canvas = board.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = Size;
        canvas.Pivot = new Vector2(0.5f, 1f);

        // Bottom up: the bar (with the rank beside it) on the canvas's lower edge, the name over it.
        var backSize = BarSize + new Vector2(2f * BarBorder);
        var backTop = Size.Y - ((RankSize.Y + backSize.Y) * 0.5f);
        var back = Panel(engine, "HealthBarBack", board, Top, new Vector2(0f, backTop), backSize, HealthBack);
        var front = Panel(engine, "HealthBarFront", back, Center, Vector2.Zero, BarSize, new Color(0f, 202f / 255f, 15f / 255f));
        Filled(front, FillMethod.Horizontal, 1f);
        back.GetComponent<Image>()!.BlocksPointer = false;
        var bar = front.GetComponent<Image>()!;
        bar.BlocksPointer = false;
        bar.CornerRadius = 2f;

        var nameTop = backTop - NameSize - 5f;
        var nameRow = Widget(engine, "NameRow", board, Top, new Vector2(0f, nameTop), new Vector2(Size.X, NameSize + 4f));
        var name = Text(engine, "txtName", nameRow, string.Empty, NameSize, Color.White);

        // Left of the bar, where it reads as a place number before the name without pushing the name aside.
        var rankBox = Widget(engine, "RankBox", back, new Vector2(0f, 0.5f), new Vector2(-RankSize.X - 2f, 0f), RankSize);
        var rank = Text(engine, "txtRank", rankBox, string.Empty, 15f, RankColor);

        var signs = sign.AddComponent<Signs>();
        signs.Board = canvas;
        signs.Footprint = new Rect((Size.X - FootprintWidth) * 0.5f, nameTop, FootprintWidth, Size.Y - nameTop);
        signs.Vertical = vertical.Transform;
        signs.HealthBarFront = bar;
        signs.txtName = name;
        signs.txtRank = rank;
    });
}
