/*
 * Builds the settings page and wires its widgets to the components carried by SettingsParts. Build
 * lays out the card, creates a tab and an empty section for each title, then passes each section
 * to its own builder, which stacks rows through SettingRows. Initial values come from the engine's
 * store or the default bindings, and the rows' callbacks write back through the menu, display,
 * keys and audio settings code. Labels and pictures that change later are stored on those
 * components, so the builders keep no state. The key capture overlay is built last, on the panel
 * rather than in the card.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Hud.Controls;
using Skybrawl.Progression;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>
/// The settings page: a wide card with its sections' tabs and BACK down the left and the chosen section's rows on
/// the right. Each section is one builder below that stacks its rows with <see cref="SettingRows"/>.
/// </summary>
internal static class SettingsPanel
{
    private static readonly Vector2 CardSize = new(1200f, 700f);
    private static readonly Vector2 TabSize = new(248f, 58f);
    /// <summary>
    /// Measured from the card's top left. Tabs end at 32 + 248 = 280, so sections start 40 units
    /// later and end at 320 + 848 = 1168, which leaves Margin free on the right.
    /// </summary>
    private static readonly Vector2 SectionOffset = new(320f, 136f);
    /// <summary>
    /// Ten standard rows fit this height: ten of 44 with nine gaps of 8 make 512, and an eleventh
    /// would end at 564. Eleven compact rows take 522.
    /// </summary>
    private static readonly Vector2 SectionSize = new(848f, 540f);
    private static readonly Vector2 CaptureCard = new(760f, 104f);
    private const float Margin = 32f;

    /// <summary>The sections in tab order; their index is the one <see cref="SettingsSections"/> shows.</summary>
    private static readonly string[] Titles = ["AUDIO", "CONTROLS", "DISPLAY", "ACCOUNT"];

    /// <summary>
    /// Order matters here: the loop must have filled sections.Sections before the section builders
    /// index it. Build itself calls Show for no section; the tabs do that when pressed.
    /// </summary>
    public static void Build(
        Engine engine, SceneObject panel, SettingsParts parts, AudioSource click)
    {
        var card = TitledCard(engine, panel, CardSize, "SETTINGS");
        var sections = parts.Sections;
        sections.TabColor = MenuStyle.Quiet;
        sections.ChosenTabColor = MenuStyle.Secondary;
        for (var i = 0; i < Titles.Length; i++)
        {
            // A for loop shares one variable between its passes, so without this copy every tab's
            // handler would see the final value, 4, instead of its own index.
            var index = i;
            var tab = CaptionedButton(engine, MenuNames.SettingsTab(Titles[i]), card, TopLeft,
                new Vector2(Margin, SectionOffset.Y + (i * (TabSize.Y + 12f))), TabSize, MenuStyle.Quiet, Titles[i],
                MenuStyle.ButtonText, click, () => sections.Show(index));
            // Tabs and Sections grow together, one entry each per title, so the same index finds a
            // tab and its section. The order of Titles must also match the SettingsSections
            // constants used below, or rows land under the wrong tab.
            sections.Tabs.Add(tab.GetComponent<Image>()!);
            var section = Widget(engine, MenuNames.SettingsSection(Titles[i]), card, TopLeft, SectionOffset, SectionSize);
            sections.Sections.Add(section);
        }

        // A new SettingRows for each section, because it remembers how far down it has stacked;
        // sharing one would start a section's rows below the previous section's.
        var rows = new Func<SceneObject, SettingRows>(section => new SettingRows(engine, section, click));
        AudioSection(engine, rows(sections.Sections[SettingsSections.Audio]), parts, click);
        // Every key row and the reset under them: the standard rows would reach past the card.
        ControlsSection(engine, new SettingRows(engine, sections.Sections[SettingsSections.Controls], click, compact: true), parts);
        DisplaySection(engine, rows(sections.Sections[SettingsSections.Display]), parts);
        AccountSection(rows(sections.Sections[SettingsSections.Account]), parts.Menu);

        CaptionedButton(engine, MenuNames.SettingsBackButton, card, BottomLeft, new Vector2(Margin, -Margin),
            new Vector2(TabSize.X, MenuStyle.BackButton.Y), MenuStyle.Back, "BACK", MenuStyle.ButtonText, click, parts.Menu.Main_OnClick);
        BuildCapture(engine, panel, parts.Keys);
    }

    private static void AudioSection(Engine engine, SettingRows rows, SettingsParts parts, AudioSource click)
    {
        var menu = parts.Menu;
        // The shared click source joins the menu's Sounds list here, and the sliders that have a
        // preview source join it further down.
        menu.Sounds.Add(click.SceneObject);
        var box = rows.Toggle(MenuNames.SoundButton, "SOUND", menu.ChangeSoundState);
        // Toggle returns the box, not the row, so the row is reached as the box's parent; the ON
        // and OFF words sit in the row, left of the box.
        var row = box.Transform.Parent!.SceneObject;
        menu.imgSoundOn.Add(rows.Picture(MenuNames.SoundOnPicture, box, parts.Sprites.SoundOn));
        menu.imgSoundOn.Add(StateText(engine, row, MenuNames.SoundOnPicture + " Text", "ON"));
        menu.imgSoundOff.Add(rows.Picture(MenuNames.SoundOffPicture, box, parts.Sprites.SoundOff));
        menu.imgSoundOff.Add(StateText(engine, row, MenuNames.SoundOffPicture + " Text", "OFF"));

        (string Name, string Caption, AudioChannel? Channel, AudioClip? Preview)[] levels =
        [
            (MenuNames.VolumeSlider("Master"), "MASTER", null, parts.Sounds.Click),
            (MenuNames.VolumeSlider("Effects"), "EFFECTS", AudioChannel.Effects, parts.Sounds.Coin),
            (MenuNames.VolumeSlider("Interface"), "INTERFACE", AudioChannel.Interface, parts.Sounds.Click),
            (MenuNames.VolumeSlider("Music"), "MUSIC", AudioChannel.Music, null),
        ];
        // A null channel stands for the master level, and a null clip leaves the slider without a
        // preview, as for the music.
        foreach (var (name, caption, channel, clip) in levels)
        {
            // Dividing by a float keeps the fraction; the slider works from 0 to 1 while the store
            // holds whole steps up to FullLevel.
            var level = AudioSettings.GetLevel(engine.Store, channel) / (float)AudioSettings.FullLevel;
            // The master level's sample is the buttons' click.
            var sample = clip is null ? ((AudioClip, AudioChannel)?)null : (clip, channel ?? AudioChannel.Interface);
            // Rounded rather than cut off, so a float that falls just short of a whole step is not
            // saved one step lower. The slider takes its starting value before it listens for
            // changes, so building the row does not write the setting back.
            var slider = rows.Slider(name, caption, level,
                value => AudioSettings.SetLevel(engine, channel, (int)MathF.Round(value * AudioSettings.FullLevel)), sample);
            if (sample is not null)
            {
                // A slider carries an AudioSource just when it was given a sample, so a slider
                // without one is left out of the list.
                menu.Sounds.Add(slider.SceneObject);
            }
        }
    }

    private static void ControlsSection(Engine engine, SettingRows rows, SettingsParts parts)
    {
        var stick = rows.Toggle(MenuNames.JoystickButton, "THUMB STICK IN MATCHES", parts.Menu.ChangeJoystickState);
        parts.Menu.objJotstickOn = rows.Picture(MenuNames.JoystickTick, stick, parts.Sprites.Tick);
        // The stored scheme doubles as the index into the two options, so their order must follow
        // the scheme's numbers, and a number outside 0 to 1 would throw while the row is built.
        rows.Choice(MenuNames.SteeringChoice, "MOUSE STEERING", ["DRAG THE STICK", "POINT TO STEER"],
            Progression.CommonVariables.GetSteeringScheme(engine.Store),
            scheme => Progression.CommonVariables.SetSteeringScheme(engine.Store, scheme));

        var keys = parts.Keys;
        keys.SlotColor = SettingRows.SlotColor;
        keys.WaitingSlotColor = MenuStyle.Secondary;
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            // The defaults supply just the gamepad caption. The key slots are created blank, and
            // their labels go to KeyLabels in slot order to be filled from there.
            var binding = ControlBindings.Default()[action];
            keys.KeyLabels[action] = rows.KeyBinding(MenuNames.KeyRow(action), KeyCaptions.Of(action), ControlBindings.KeySlots,
                KeyCaptions.PadOf(binding), slot => keys.BeginCapture(action, slot));
        }

        rows.Buttons((MenuNames.ResetKeysButton, "RESET KEYS", keys.ResetToDefaults));
    }

    private static void DisplaySection(Engine engine, SettingRows rows, SettingsParts parts)
    {
        var display = parts.Display;
        // Adds one on/off row. The click handler needs the setting, the setting needs its tick,
        // and the tick needs the box that Toggle returns, so the handler captures a variable that
        // is assigned right after. It is set before Switch returns, and each call has its own.
        void Switch(string name, string caption, Func<KeyValueStore, bool> read, Action<KeyValueStore, bool> write)
        {
            SettingSwitch? setting = null;
            var box = rows.Toggle(name, caption, () => display.Flip(setting!));
            setting = new SettingSwitch(read, write, rows.Picture(MenuNames.Tick(name), box, parts.Sprites.Tick));
            setting.Refresh(engine.Store);
            display.Switches.Add(setting);
        }

        Switch(MenuNames.FullscreenButton, "FULL SCREEN (F11)", DisplaySettings.GetFullscreen, DisplaySettings.SetFullscreen);
        Switch(MenuNames.VSyncButton, "VSYNC", DisplaySettings.GetVSync, DisplaySettings.SetVSync);
        // Names are listed in the order of FrameCaps, so the index given to ChooseFrameCap is a
        // position in that list, not the cap itself. HUD SCALE below works the same way with
        // HudScales.
        rows.Choice(MenuNames.FrameCapChoice, "FRAME CAP", [.. DisplaySettings.FrameCaps.Select(DisplaySettings.FrameCapName)],
            DisplaySettingsMenu.FrameCapChoice(engine.Store), display.ChooseFrameCap);
        Switch(MenuNames.FocusPauseButton, "PAUSE ON FOCUS LOSS", DisplaySettings.GetPauseOnFocusLoss, DisplaySettings.SetPauseOnFocusLoss);
        rows.Choice(MenuNames.HudScaleChoice, "HUD SCALE",
            [.. DisplaySettingsMenu.HudScales.Select(static percent => percent.ToString(CultureInfo.InvariantCulture) + "%")],
            DisplaySettingsMenu.HudScaleChoice(engine.Store), display.ChooseHudScale);
        Switch(MenuNames.FrameRateButton, "SHOW FRAME RATE", DisplaySettings.GetShowFps, DisplaySettings.SetShowFps);
        Switch(MenuNames.ColorBlindButton, "COLOUR-BLIND TEAMS", DisplaySettings.GetColorBlindTeams, DisplaySettings.SetColorBlindTeams);
        rows.Note("Display Note", "HUD scale and team colours show from the next match.");
    }

    private static void AccountSection(SettingRows rows, SettingsMenu menu)
    {
        // Starts blank; the label is kept on the menu so the account status can be written into it
        // later.
        menu.ServiceLogInFront = rows.Note(MenuNames.AccountStatus, "");
        rows.Buttons(
            (MenuNames.SignOutButton, "SIGN OUT", menu.LogInOut),
            (MenuNames.RateButton, "RATE SKYBRAWL", menu.GiveRate));
    }

    /// <summary>
    /// The right edge sits 60 units in from the row's: the box covers 12 to 48, which leaves a gap
    /// of 12. ON and OFF share this exact place, so one must be hidden while the other shows.
    /// </summary>
    private static SceneObject StateText(Engine engine, SceneObject row, string name, string text) =>
        Text(engine, name, row, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(90f, SettingRows.RowHeight), text, 22f,
            MenuStyle.Caption, TextAlignment.Right).SceneObject;

    /// <summary>The wait for a key: over the whole page, so a click anywhere or Esc gives it up.</summary>
    private static void BuildCapture(Engine engine, SceneObject panel, KeyBindingsControl keys)
    {
        var cover = Cover(engine, MenuNames.KeyCapture, panel, MenuStyle.Backdrop);
        cover.AddComponent<Button>().Click += keys.CancelCapture;
        cover.AddComponent<MenuLayer>().Back = keys.CancelCapture;
        // Over the page's title, so the row that waits for its key stays in sight.
        var card = Panel(engine, $"{MenuNames.KeyCapture} Card", cover, Top, new Vector2(0f, 16f), CaptureCard, MenuStyle.DialogCard);
        // The control receives both the prompt's label and the cover, so it can word the prompt
        // and show or hide the overlay; the cover starts hidden.
        keys.txtCapture = Text(engine, $"{MenuNames.KeyCapture} Text", card, "", 30f, MenuStyle.Title);
        keys.objCapture = cover;
        cover.SetActive(false);
    }
}
