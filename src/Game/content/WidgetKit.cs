using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Content;

/// <summary>
/// The few calls every widget layout is made of, in the game's one look: rounded flat panels and shadowed labels.
/// Anchors are fractions of the parent's rectangle from its top-left corner.
/// </summary>
public static class WidgetKit
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Soft enough to lift text off the busy sea without looking like an outline.</summary>
    public static readonly Color TextShadow = Color.FromBytes(0, 0, 0, 140);

    /// <summary>An empty widget pinned at <paramref name="anchor"/> of its parent, for grouping and layout.</summary>
    public static SceneObject Widget(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var created = engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Pin(anchor, offset, size);
        return created;
    }

    /// <summary>A flat panel with corners rounded to suit its size.</summary>
    public static SceneObject Panel(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var created = Widget(engine, name, parent, anchor, offset, size);
        var image = created.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = MathF.Min(16f, MathF.Min(size.X, size.Y) * 0.3f);
        image.Color = color;
        return created;
    }

    /// <summary>Shows only <paramref name="amount"/> of a widget's image, from the left or as a clockwise sector.</summary>
    public static void Filled(SceneObject target, FillMethod method, float amount)
    {
        var image = target.GetComponent<Image>()!;
        image.Fill = method;
        image.FillAmount = amount;
    }

    /// <summary>The press sound every button of a panel shares, on the panel itself.</summary>
    public static AudioSource ClickSource(SceneObject panel, GameSounds sounds)
    {
        var source = panel.AddComponent<AudioSource>();
        source.Clip = sounds.Click;
        return source;
    }

    /// <summary>A shadowed label filling its parent, centred.</summary>
    public static Label Text(Engine engine, string name, SceneObject parent, string text, float size, Color color)
    {
        var created = engine.CreateObject(name, parent.Transform);
        created.AddComponent<LayoutRect>().Fill();
        var label = created.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.ShadowColor = TextShadow;
        return label;
    }
}
