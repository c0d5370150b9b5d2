using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.GameWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The in-match HUD panel: stick, ability and pause buttons, heat gauge, counters, countdown, boost slots. At
/// 1280 x 720 the top-left corner (to about x 340, y 200) is left to the scoreboard, the strip under the pause
/// button to the kill feed and the screen's centre to the hit marker. Everything that only shows lets the pointer
/// through, so a press anywhere but on a button steers.
/// </summary>
public static class HudPanel
{
    /// <summary>The gauge while the gun can fire: a warm white-gold that reads over sea and ice.</summary>
    public static readonly Color GunHeatNormal = Color.FromBytes(255, 214, 90);

    /// <summary>The gauge while the gun is overheated.</summary>
    public static readonly Color GunHeatAlarm = Color.FromBytes(240, 62, 48);

    private const int BoostSlots = 3;
    private const float Margin = 16f;

    private static readonly Color Backdrop = Color.FromBytes(12, 20, 46, 180);
    private static readonly Color SlotFace = Color.FromBytes(16, 26, 58, 235);
    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);
    private static readonly Color GoldText = Color.FromBytes(255, 214, 80);
    private static readonly Color Warning = Color.FromBytes(255, 196, 48);
    private static readonly Color WarningBack = Color.FromBytes(128, 18, 18, 220);
    private static readonly Color ChargeColor = Color.FromBytes(255, 150, 40);

    public static GameMenuControl Build(Engine engine, SceneObject panel, SceneObject managers, GameSounds sounds)
    {
        var menu = managers.AddComponent<GameMenuControl>();
        menu.GunHeatNormal = GunHeatNormal;
        menu.GunHeatAlarm = GunHeatAlarm;
        var click = ClickSource(panel, sounds);

        // First, so that it lies under every button and takes only the presses they leave.
        AddStickArea(engine, panel, menu);
        AddStick(engine, panel, menu);
        AddBoostRow(engine, panel, menu);
        AddHeatGauge(engine, panel, menu);
        AddCounters(engine, panel, menu);
        AddPauseButton(engine, panel, click);
        AddOutOfBattleField(engine, panel, menu);
        AddAbilityButton(engine, panel, menu, click);
        return menu;
    }

    private static void AddStickArea(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        var area = engine.CreateObject("Stick Area", panel.Transform);
        area.AddComponent<LayoutRect>().Fill();
        var button = area.AddComponent<Button>();
        button.Down += menu.OnDown_Thumb;
        button.Up += menu.OnUp_Thumb;
        menu.objPlayerOnly.Add(area);
    }

    /// <summary>The stick rests hidden at its home place, bottom left, where keys and gamepad show it.</summary>
    private static void AddStick(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        var stick = Widget(engine, "Stick", panel, BottomLeft, new Vector2(160f, -160f), new Vector2(220f, 220f));
        stick.GetComponent<LayoutRect>()!.Pivot = Center;
        menu.ThumbMain = stick;
        menu.ThumbCircle = Picture(engine, "Stick Ring", stick, Center, Vector2.Zero, new Vector2(220f), HudGlyphs.StickRing)
            .GetComponent<LayoutRect>();
        menu.Thumb = Picture(engine, "Stick Knob", stick, Center, Vector2.Zero, new Vector2(96f), HudGlyphs.StickKnob)
            .GetComponent<LayoutRect>();
    }

    /// <summary>Round slots whose coloured rim drains clockwise as the boost runs out.</summary>
    private static void AddBoostRow(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        const float size = 72f;
        const float gap = 14f;
        var row = Widget(engine, "Boost Slots", panel, Bottom, new Vector2(0f, -70f), new Vector2((BoostSlots * size) + ((BoostSlots - 1) * gap), size));
        for (var i = 0; i < BoostSlots; i++)
        {
            var slot = Plate(engine, $"Boost Slot {i}", row, TopLeft, new Vector2(i * (size + gap), 0f), new Vector2(size), Backdrop);
            Round(slot);
            var front = Plate(engine, "Time Left", slot, Center, Vector2.Zero, new Vector2(size), Color.White);
            Round(front);
            Filled(front, FillMethod.Radial, 1f);
            Round(Plate(engine, "Face", slot, Center, Vector2.Zero, new Vector2(size - 12f), SlotFace));
            var icon = Picture(engine, "Icon", slot, Center, Vector2.Zero, new Vector2(44f), null);
            menu.Boosts.Add(new BoostElement
            {
                Obj = slot,
                imgIcon = icon.GetComponent<Image>(),
                imgFront = front.GetComponent<Image>(),
            });
        }
    }

    /// <summary>Full while the gun is cool, emptying as it fires: the bar is the shooting the gun has left.</summary>
    private static void AddHeatGauge(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        var gauge = Plate(engine, "Gun Heat", panel, Bottom, new Vector2(0f, -22f), new Vector2(420f, 34f), Backdrop);
        var caption = Widget(engine, "Caption", gauge, TopLeft, new Vector2(14f, 0f), new Vector2(60f, 34f));
        Text(engine, "Caption Text", caption, "GUN", 20f, Color.White).Alignment = TextAlignment.Left;
        Plate(engine, "Track", gauge, TopLeft, new Vector2(70f, 10f), new Vector2(336f, 14f), Track);
        var bar = Plate(engine, "Bar", gauge, TopLeft, new Vector2(70f, 10f), new Vector2(336f, 14f), GunHeatNormal);
        Filled(bar, FillMethod.Horizontal, 1f);
        menu.objGunHeat = gauge;
        menu.imgGunHeat = bar.GetComponent<Image>();
    }

    /// <summary>Kills and gold side by side at the top right, left of the pause button.</summary>
    private static void AddCounters(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        const float height = 48f;
        var top = Margin + 8f;
        var goldRight = -(Margin + 64f + 12f);
        var gold = Plate(engine, "Gold", panel, TopRight, new Vector2(goldRight, top), new Vector2(140f, height), Backdrop);
        Picture(engine, "Coin", gold, TopLeft, new Vector2(9f, 7f), new Vector2(34f), HudGlyphs.Coin);
        var goldText = Widget(engine, "Gold Count", gold, TopLeft, new Vector2(50f, 0f), new Vector2(82f, height));
        menu.txtGold = Text(engine, "Gold Text", goldText, "0", 28f, GoldText);

        var kills = Plate(engine, "Kills", panel, TopRight, new Vector2(goldRight - 140f - 10f, top), new Vector2(156f, height), Backdrop);
        menu.txtKillCount = Text(engine, "Kill Text", kills, "KILL: 0", 28f, Color.White);
        menu.objPlayerOnly.AddRange([gold, kills]);
    }

    private static void AddPauseButton(Engine engine, SceneObject panel, AudioSource click)
    {
        var pause = Panel(engine, "Pause", panel, TopRight, new Vector2(-Margin, Margin), new Vector2(64f), Backdrop);
        foreach (var side in new[] { -1f, 1f })
        {
            Plate(engine, "Bar", pause, Center, new Vector2(side * 9f, 0f), new Vector2(10f, 28f), Color.White);
        }

        var button = pause.AddComponent<Button>();
        button.Click += click.Play;
        button.Click += PauseFlow.Pause;
    }

    /// <summary>Above the centre, clear of the hit marker, with an amber rim that cannot be missed.</summary>
    private static void AddOutOfBattleField(Engine engine, SceneObject panel, GameMenuControl menu)
    {
        var warning = Plate(engine, "Out Of Battlefield", panel, Center, new Vector2(0f, -170f), new Vector2(580f, 160f), Warning);
        var inner = Plate(engine, "Inside", warning, Center, Vector2.Zero, new Vector2(570f, 150f), WarningBack);
        var number = Widget(engine, "Count", inner, Top, new Vector2(0f, 4f), new Vector2(570f, 100f));
        menu.txtOutOfBattleField = Text(engine, "Count Text", number, "5", 92f, Color.White);
        var line = Widget(engine, "Line", inner, Bottom, new Vector2(0f, -14f), new Vector2(570f, 36f));
        Text(engine, "Line Text", line, "RETURN TO THE BATTLEFIELD", 28f, Warning);
        menu.objOutOfBattleField = warning;
    }

    /// <summary>
    /// A missile face inside a ring that sweeps round as the next missile charges. The ring is a filled disc that the
    /// face covers but for its rim; an opaque disc under the face keeps the sweep from showing through it while the
    /// face is dimmed.
    /// </summary>
    private static void AddAbilityButton(Engine engine, SceneObject panel, GameMenuControl menu, AudioSource click)
    {
        var size = new Vector2(140f);
        var ability = Widget(engine, "Ability", panel, BottomRight, new Vector2(-36f, -36f), size);
        Round(Plate(engine, "Charge Track", ability, Center, Vector2.Zero, size, Track));
        var charge = Plate(engine, "Charge", ability, Center, Vector2.Zero, size, ChargeColor);
        Round(charge);
        Filled(charge, FillMethod.Radial, 1f);
        Round(Plate(engine, "Face Back", ability, Center, Vector2.Zero, size * HudGlyphs.AbilityFaceBack, SlotFace with { A = 1f }));
        var face = Picture(engine, "Face", ability, Center, Vector2.Zero, size, HudGlyphs.AbilityFace);
        // Caught even while the button is disabled, so a tap on a recharging button does not start steering.
        face.GetComponent<Image>()!.BlocksPointer = true;
        var button = face.AddComponent<Button>();
        button.Down += click.Play;
        button.Down += menu.OnDown_Right;
        button.Up += menu.OnUp_Right;
        menu.imgAbilityCharge = charge.GetComponent<Image>();
        menu.btnAbility = button;
        menu.objPlayerOnly.Add(ability);
    }

    /// <summary>A flat panel that only shows: presses go through it.</summary>
    private static SceneObject Plate(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var plate = Panel(engine, name, parent, anchor, offset, size, color);
        plate.GetComponent<Image>()!.BlocksPointer = false;
        return plate;
    }

    private static SceneObject Picture(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite)
    {
        var picture = Widget(engine, name, parent, anchor, offset, size);
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        image.BlocksPointer = false;
        return picture;
    }

    private static void Round(SceneObject plate) => plate.GetComponent<Image>()!.Shape = ImageShape.Ellipse;
}
