/*
 * Checks that a volume level gets all the way from the widget to the save as a whole percentage,
 * to the label beside it, and to the gain at the recording output. Each test builds its own
 * SettingsStage, works the page by widget name or prepares the save, then reads the results. A
 * channel's gain is the master level times its own, and both start at 100 percent, so untouched
 * channels are expected at 1.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>The volume sliders: dragged on the shipped settings page, saved, and heard at the output at once.</summary>
public sealed class AudioLevelsTests
{
    /// <summary>
    /// Master lists several channels because its level multiplies into each of them. A channel
    /// missing from a row is expected to stay at full gain, so a new channel that the master scales
    /// has to join the Master row.
    /// </summary>
    public static TheoryData<string, string, AudioChannel[]> Sliders => new()
    {
        // slider, saved key, channels it sets
        { "Master", AudioSettings.VOLUME_MASTER, [AudioChannel.Effects, AudioChannel.Interface, AudioChannel.Music] },
        { "Effects", AudioSettings.VOLUME_EFFECTS, [AudioChannel.Effects] },
        { "Interface", AudioSettings.VOLUME_INTERFACE, [AudioChannel.Interface] },
        { "Music", AudioSettings.VOLUME_MUSIC, [AudioChannel.Music] },
    };

    [Theory]
    [MemberData(nameof(Sliders))]
    public void Slider_DraggedToAQuarter_Stores25_AndTheOutputHearsItsChannelsAtAQuarter(string slider, string key, AudioChannel[] set)
    {
        using var stage = new SettingsStage();
        var name = MenuNames.VolumeSlider(slider);

        stage.SetSlider(name, 0.25f);

        Assert.Equal(25, stage.Store.GetInt(key, -1));
        Assert.Equal("25%", stage.Find($"{name} Value").GetComponent<Label>()!.Text);
        foreach (var channel in Enum.GetValues<AudioChannel>())
        {
            // For the Music row this expects 0.25 on Music and 1 on the others, to three decimals
            // because gains are floats.
            Assert.Equal(set.Contains(channel) ? 0.25f : 1f, stage.Output.GainOf(channel), 3);
        }
    }

    [Fact]
    public void Levels_Multiply_AndLettingGoPlaysTheSampleAtTheLevelSet()
    {
        using var stage = new SettingsStage();
        stage.SetSlider(MenuNames.VolumeSlider("Master"), 0.5f);

        stage.SetSlider(MenuNames.VolumeSlider("Effects"), 0.4f);

        // 0.5 for the master times 0.4 for effects gives 0.2. A slider that replaced the other's
        // level would give 0.4.
        Assert.Equal(0.2f, stage.Output.GainOf(AudioChannel.Effects), 3);
        // Letting go of the slider plays a sample, so the last recorded play belongs to the
        // effects drag.
        var sample = stage.Output.Plays[^1];
        Assert.Equal(AudioChannel.Effects, sample.Channel);
        Assert.Equal(0.2f, sample.Level, 3);
    }

    [Fact]
    public void ButtonClicks_AreInterfaceSounds_HeardAtTheInterfaceLevel()
    {
        using var stage = new SettingsStage();
        stage.SetSlider(MenuNames.VolumeSlider("Interface"), 0.5f);

        // The tab is pressed after the slider is let go, so its click is the last play and comes
        // at the new level.
        stage.OpenSection("CONTROLS");

        var click = stage.Output.Plays[^1];
        Assert.Equal("click", click.Clip.Name);
        Assert.Equal(AudioChannel.Interface, click.Channel);
        Assert.Equal(0.5f, click.Level, 3);
    }

    [Fact]
    public void Steppers_MoveALevelByATenth_EitherWay()
    {
        using var stage = new SettingsStage();
        var name = MenuNames.VolumeSlider("Interface");

        // From the default of 100, two presses down give 80 and one up gives 90.
        stage.Tap($"{name} Minus");
        stage.Tap($"{name} Minus");
        Assert.Equal(80, stage.Store.GetInt(AudioSettings.VOLUME_INTERFACE, -1));

        stage.Tap($"{name} Plus");
        Assert.Equal(90, stage.Store.GetInt(AudioSettings.VOLUME_INTERFACE, -1));
        Assert.Equal(0.9f, stage.Output.GainOf(AudioChannel.Interface), 3);
    }

    [Fact]
    public void SoundSwitch_MutesEveryLevel_AndGivesThemBackAsTheyWere()
    {
        using var stage = new SettingsStage();
        stage.SetSlider(MenuNames.VolumeSlider("Effects"), 0.4f);

        // Muting must not overwrite the slider's 0.4, because the second press has to bring it
        // back.
        stage.Tap(MenuNames.SoundButton);
        Assert.Equal(0f, stage.Output.GainOf(AudioChannel.Effects));

        stage.Tap(MenuNames.SoundButton);
        Assert.Equal(0.4f, stage.Output.GainOf(AudioChannel.Effects), 3);
    }

    [Fact]
    public void SavedLevels_AreTheNextRunsFromItsFirstFrame()
    {
        using var stage = new SettingsStage(save =>
        {
            save.SetInt(AudioSettings.VOLUME_MASTER, 50);
            save.SetInt(AudioSettings.VOLUME_MUSIC, 30);
        });

        // No slider is moved here: 0.5 times 0.3 gives 0.15 for music, while effects has no saved
        // level and gets the master's 0.5. The label shows the slider's own 30, not the product.
        Assert.Equal(0.15f, stage.Output.GainOf(AudioChannel.Music), 3);
        Assert.Equal(0.5f, stage.Output.GainOf(AudioChannel.Effects), 3);
        Assert.Equal("30%", stage.Find($"{MenuNames.VolumeSlider("Music")} Value").GetComponent<Label>()!.Text);
    }
}
