using System.Globalization;
using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The settings panel's rows, stacked down one section from the top: each call adds one row of the section's
/// width, its caption on the left and its control on the right, in the menu's look. A section is built by calling
/// these in the order its rows should read.
/// </summary>
/// <param name="compact">
/// Thinner rows closer together, for a section with more rows than the standard ones fit in its height.
/// </param>
internal sealed class SettingRows(Engine engine, SceneObject section, AudioSource click, bool compact = false)
{
    public const float RowHeight = 44f;
    private const float CompactRowHeight = 42f;
    private const float StandardGap = 8f;
    private const float CompactGap = 6f;
    private const float ControlHeight = 36f;
    private const float CaptionSize = 24f;
    private const float ValueSize = 22f;
    private const float Inset = 12f;
    private const float StepperSize = 40f;
    private const float KnobSize = 24f;

    /// <summary>The room the caption keeps at the row's left; the control takes the rest.</summary>
    private const float CaptionWidth = 290f;

    /// <summary>How much one press of a slider's minus or plus moves it.</summary>
    private const float SliderStep = 0.1f;

    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    /// <summary>The dark well of a toggle's box and a key's slot.</summary>
    public static readonly Color SlotColor = Color.FromBytes(10, 16, 34);

    private static readonly Color Track = Color.FromBytes(10, 16, 34);

    private readonly float _rowHeight = compact ? CompactRowHeight : RowHeight;
    private readonly float _gap = compact ? CompactGap : StandardGap;
    private float _top;

    private float Width => section.GetComponent<LayoutRect>()!.Size.X;

    /// <summary>A switch: the whole row is its button, and the box at its right holds what shows its state.</summary>
    public SceneObject Toggle(string name, string caption, Action onClick)
    {
        var row = Row(name, caption);
        Clickable(row, click, onClick);
        return Panel(engine, $"{name} Box", row, RightMiddle, new Vector2(-Inset, 0f), new Vector2(ControlHeight, ControlHeight), SlotColor);
    }

    /// <summary>A picture filling a toggle's box (or another widget), shown or hidden by the setting's own code.</summary>
    public SceneObject Picture(string name, SceneObject box, Sprite sprite)
    {
        var picture = Widget(engine, name, box, Center, Vector2.Zero, new Vector2(ControlHeight - 4f));
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        image.BlocksPointer = false;
        return picture;
    }

    /// <summary>A level from 0 to 1 shown in percent: dragged along its track, or stepped by the minus and plus beside it.</summary>
    /// <param name="sample">
    /// Played from an audio source on the slider's object when the player lets go of the level or steps it, so the
    /// level is heard as it was left.
    /// </param>
    public Slider Slider(string name, string caption, float value, Action<float> changed, (AudioClip Clip, AudioChannel Channel)? sample)
    {
        var row = Row(name, caption);
        // Right to left: the percentage, the plus, the track, the minus; the track takes what the caption leaves.
        const float percentWidth = 72f;
        var plusRight = -Inset - percentWidth - 8f;
        var trackRight = plusRight - StepperSize - 8f;
        var trackWidth = Width - CaptionWidth + trackRight - 8f - StepperSize;
        var percent = Text(engine, $"{name} Value", row, RightMiddle, new Vector2(-Inset, 0f), new Vector2(percentWidth, ControlHeight),
            "", ValueSize, Color.White, TextAlignment.Right);
        var plus = Stepper(name + " Plus", row, plusRight, "+");
        var hit = Widget(engine, $"{name} Track", row, RightMiddle, new Vector2(trackRight, 0f), new Vector2(trackWidth, ControlHeight));
        // The value runs along a bar inset by the knob's half, so the knob stays on the track at 0 and at 100.
        var barWidth = trackWidth - KnobSize;
        var travel = Widget(engine, $"{name} Travel", hit, Center, Vector2.Zero, new Vector2(barWidth, ControlHeight));
        var under = Panel(engine, $"{name} Track Bar", travel, LeftMiddle, Vector2.Zero, new Vector2(barWidth, 10f), Track);
        var fill = Panel(engine, $"{name} Track Fill", under, LeftMiddle, Vector2.Zero, new Vector2(barWidth, 10f), MenuStyle.Title);
        Filled(fill, FillMethod.Horizontal, value);
        var knob = Shape(engine, $"{name} Knob", travel, LeftMiddle, Vector2.Zero, new Vector2(KnobSize, KnobSize), Color.White,
            ImageShape.Ellipse);
        knob.SceneObject.GetComponent<LayoutRect>()!.Pivot = Center;
        var minus = Stepper(name + " Minus", row, trackRight - trackWidth - 8f, "\u2013");

        // A transparent plate: the track takes the whole row's height, so a press near the bar still lands.
        hit.AddComponent<Image>().Color = Color.Clear;
        hit.AddComponent<Button>();
        var slider = hit.AddComponent<Slider>();
        slider.Fill = fill.GetComponent<Image>();
        slider.Knob = knob.SceneObject.GetComponent<LayoutRect>();
        slider.Travel = travel.GetComponent<LayoutRect>();
        slider.Value = value;
        ShowPercent(percent, value);
        slider.ValueChanged += level =>
        {
            ShowPercent(percent, level);
            changed(level);
        };
        AudioSource? preview = null;
        if (sample is var (clip, channel))
        {
            preview = hit.AddComponent<AudioSource>();
            preview.Clip = clip;
            preview.Channel = channel;
            slider.Released += preview.Play;
        }

        // The steppers sound like the level they set, not like a button.
        minus.AddComponent<Button>().Click += () => Step(slider, -SliderStep, preview);
        plus.AddComponent<Button>().Click += () => Step(slider, SliderStep, preview);
        return slider;
    }

    /// <summary>One of a few named choices, stepped through either way by the arrows either side of it.</summary>
    public Label Choice(string name, string caption, IReadOnlyList<string> options, int chosen, Action<int> choose)
    {
        var row = Row(name, caption);
        var next = Stepper(name + " Next", row, -Inset, "\u2192");
        var value = Text(engine, $"{name} Value", row, RightMiddle, new Vector2(-Inset - StepperSize - 8f, 0f),
            new Vector2(260f, ControlHeight), options[chosen], ValueSize, Color.White);
        var previous = Stepper(name + " Previous", row, -Inset - StepperSize - 276f, "\u2190");
        var index = chosen;
        void Move(int by)
        {
            index = (index + by + options.Count) % options.Count;
            value.Text = options[index];
            choose(index);
        }

        Clickable(next, click, () => Move(1));
        Clickable(previous, click, () => Move(-1));
        return value;
    }

    /// <summary>A row of buttons sharing its width, for things done at once rather than set.</summary>
    public void Buttons(params (string Name, string Caption, Action OnClick)[] buttons)
    {
        var width = (Width - ((buttons.Length - 1) * _gap)) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, onClick) = buttons[i];
            CaptionedButton(engine, name, section, TopLeft, new Vector2(i * (width + _gap), _top), new Vector2(width, _rowHeight + 4f),
                MenuStyle.Secondary, caption, CaptionSize, click, onClick);
        }

        _top += _rowHeight + 4f + _gap;
    }

    /// <summary>
    /// An action's keys, one button per slot that asks for a new key, and the gamepad's side of it, which is listed
    /// but not changed here.
    /// </summary>
    /// <returns>The slots' captions, in slot order.</returns>
    public Label[] KeyBinding(string name, string caption, int slots, string pad, Action<int> pressSlot)
    {
        var row = Row(name, caption);
        Text(engine, $"{name} Pad", row, RightMiddle, new Vector2(-Inset, 0f), new Vector2(150f, ControlHeight), pad, 18f,
            MenuStyle.Caption, TextAlignment.Right);
        var labels = new Label[slots];
        const float slotWidth = 150f;
        for (var slot = 0; slot < slots; slot++)
        {
            var chosen = slot;
            var x = -Inset - 150f - 16f - ((slots - 1 - slot) * (slotWidth + 8f));
            var plate = CaptionedButton(engine, $"{name} Slot {slot + 1}", row, RightMiddle, new Vector2(x, 0f),
                new Vector2(slotWidth, ControlHeight), SlotColor, "", ValueSize, click, () => pressSlot(chosen));
            labels[slot] = plate.Transform.Children[0].SceneObject.GetComponent<Label>()!;
        }

        return labels;
    }

    /// <summary>A line of text across the section, for what the player should know rather than set.</summary>
    public Label Note(string name, string text)
    {
        var label = Text(engine, name, section, TopLeft, new Vector2(0f, _top), new Vector2(Width, _rowHeight), text, 22f,
            MenuStyle.Note, TextAlignment.Left);
        _top += _rowHeight + _gap;
        return label;
    }

    private SceneObject Row(string name, string caption)
    {
        var row = Panel(engine, name, section, TopLeft, new Vector2(0f, _top), new Vector2(Width, _rowHeight), MenuStyle.Quiet);
        Text(engine, $"{name} Caption", row, LeftMiddle, new Vector2(Inset + 4f, 0f), new Vector2(CaptionWidth - Inset - 8f, _rowHeight), caption,
            CaptionSize, Color.White, TextAlignment.Left);
        _top += _rowHeight + _gap;
        return row;
    }

    /// <summary>A small square button whose right edge is <paramref name="right"/> from the row's; made clickable by its caller.</summary>
    private SceneObject Stepper(string name, SceneObject row, float right, string caption)
    {
        var plate = Panel(engine, name, row, RightMiddle, new Vector2(right, 0f), new Vector2(StepperSize, ControlHeight), MenuStyle.Secondary);
        Text(engine, $"{name} Text", plate, caption, 26f, Color.White);
        return plate;
    }

    private static void Step(Slider slider, float by, AudioSource? preview)
    {
        slider.StepBy(by);
        preview?.Play();
    }

    private static void ShowPercent(Label label, float level) =>
        label.Text = ((int)MathF.Round(level * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
