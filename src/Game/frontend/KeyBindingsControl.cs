using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>
/// The settings' key rows: press a slot, then the key for it. A key another action has swaps places with the one
/// the slot held; Esc, or a click anywhere, gives up the capture. Every change is saved at once.
/// </summary>
public sealed class KeyBindingsControl : Component
{
    public const string CapturePrompt = "Press a key for {0}. Esc cancels.";

    // Esc gives up the capture, and F11 is the window's own.
    private static readonly Key[] Bindable = [.. Enum.GetValues<Key>().Where(key => key is not (Key.Escape or Key.F11))];

    private (ControlAction Action, int Slot)? _capturing;

    /// <summary>Each action's slot captions, in slot order.</summary>
    public Dictionary<ControlAction, Label[]> KeyLabels { get; } = [];

    /// <summary>Shown while a key is awaited; it keeps every other widget of the panel out of reach meanwhile.</summary>
    public SceneObject? objCapture { get; set; }

    public Label? txtCapture { get; set; }

    /// <summary>A slot's plate, and the plate of the one that waits for its key.</summary>
    public Color SlotColor { get; set; } = Color.White;

    public Color WaitingSlotColor { get; set; } = Color.White;

    public bool IsCapturing => _capturing is not null;

    private static ControlBindings Bindings => PlayerControls.Current.Bindings;

    public void BeginCapture(ControlAction action, int slot)
    {
        _capturing = (action, slot);
        if (txtCapture is { } prompt)
        {
            prompt.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CapturePrompt, KeyCaptions.Of(action));
        }

        Refresh();
        objCapture?.SetActive(true);
    }

    public void CancelCapture()
    {
        _capturing = null;
        objCapture?.SetActive(false);
        Refresh();
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        SavedBindings.Save(Engine.Store, Bindings);
        Refresh();
    }

    protected override void OnStart()
    {
        SavedBindings.Load(Engine.Store, Engine.Device.Log, Bindings);
        objCapture?.SetActive(false);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_capturing is not var (action, slot))
        {
            return;
        }

        var input = Engine.Input;
        foreach (var key in Bindable)
        {
            if (input.WasKeyPressed(key))
            {
                Bindings.Bind(action, slot, key);
                SavedBindings.Save(Engine.Store, Bindings);
                CancelCapture();
                return;
            }
        }
    }

    private void Refresh()
    {
        foreach (var (action, labels) in KeyLabels)
        {
            for (var slot = 0; slot < labels.Length; slot++)
            {
                var waiting = _capturing == (action, slot);
                labels[slot].Text = waiting ? "..." : KeyCaptions.Of(Bindings.KeyAt(action, slot));
                if (labels[slot].Transform.Parent?.SceneObject.GetComponent<Image>() is { } plate)
                {
                    plate.Color = waiting ? WaitingSlotColor : SlotColor;
                }
            }
        }
    }
}
