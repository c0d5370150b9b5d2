/*
 * Checks the settings page as a player meets it: the sound, stick and steering settings, sign-out,
 * rating, back, and the tabs with the rows inside them. The tests press widgets through
 * SettingsStage, then check the store and the page, and where a setting matters later, also the
 * next match or a second TestWorld opened on a copy of the save. Tests that go on to a match leave
 * the page with the back button before calling GameRun.Play on the same world. Calls to the ad and
 * game services are counted on the world's scripted Package.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>The settings page's switches, sign-out, rating and back, pressed on the shipped main menu.</summary>
public sealed class SettingsMenuTests
{
    [Fact]
    public void FreshRecord_HasSoundOn_AndTheStickTicked_BecauseTheBestIsZero()
    {
        using var stage = new SettingsStage();

        Assert.Equal(1, SettingsMenu.SoundState);
        Assert.True(stage.IsShown(MenuNames.SoundOnPicture));
        Assert.False(stage.IsShown(MenuNames.SoundOffPicture));
        Assert.All(stage.Menu.Sounds, sound => Assert.True(sound.GetComponent<AudioSource>()!.Enabled, sound.Name));
        Assert.False(stage.World.Engine.Mixer.IsMuted);

        // Nothing is stored for the stick here, so the tick comes from the best score: 0 means the
        // stick is shown.
        stage.OpenSection("CONTROLS");
        Assert.True(stage.IsShown(MenuNames.JoystickTick));
    }

    /// <summary>
    /// Each array lists what the store must hold after each press in turn. A stored 5 goes to 1 and
    /// not to 0, so the sound stays on after the first press and goes off with the second.
    /// </summary>
    public static TheoryData<string, int?, int[]> SoundPresses => new()
    {
        // name, stored PREF_SOUND, what each press stores
        { "nothing stored counts as on", null, [0, 1] },
        { "a stored 5 counts as on: the first press stores 1, still on", 5, [1, 0] },
        { "switched off before", 0, [1, 0] },
    };

    [Theory]
    [MemberData(nameof(SoundPresses))]
    public void SoundButton_AlternatesWhatItStores_AndThePicturesAndTheMuteFollow(string name, int? stored, int[] presses)
    {
        using var stage = new SettingsStage(save => SetIf(save, SettingsMenu.PREF_SOUND, stored));

        foreach (var expected in presses)
        {
            stage.Tap(MenuNames.SoundButton);

            // The stored number decides all that follows: both pictures, the mixer's mute and each
            // of the menu's audio sources. For a stored 5 this is true on the first pass and false
            // on the second.
            var on = expected > 0;
            Assert.True(expected == stage.Store.GetInt(SettingsMenu.PREF_SOUND, -1), name);
            Assert.True(stage.IsShown(MenuNames.SoundOnPicture) == on, name);
            Assert.True(stage.IsShown(MenuNames.SoundOffPicture) == !on, name);
            Assert.True(stage.World.Engine.Mixer.IsMuted == !on, name);
            Assert.All(stage.Menu.Sounds, sound => Assert.True(sound.GetComponent<AudioSource>()!.Enabled == on, $"{name}: {sound.Name}"));
        }
    }

    [Fact]
    public void SoundOff_SilencesTheMenuAtOnce_AndTheNextMatch()
    {
        using var stage = new SettingsStage();
        stage.Tap(MenuNames.SoundButton);
        // Counted after the sound button is pressed, so a click from that press itself does not
        // matter.
        var before = stage.Output.Plays.Count;

        stage.OpenSection("CONTROLS");
        // With sound off the menu does not even ask the output to play: the tab's click would have
        // raised the count.
        Assert.Equal(before, stage.Output.Plays.Count);

        stage.Tap(MenuNames.SettingsBackButton);
        GameRun.Play(stage.World);
        stage.World.StepSeconds(3);
        Assert.All(Enum.GetValues<AudioChannel>(), channel => Assert.Equal(0f, stage.Output.GainOf(channel)));
        // The match may still send sounds to the output, so here the level of each play after the
        // count is checked, not the number of plays.
        Assert.All(stage.Output.Plays.Skip(before), play => Assert.Equal(0f, play.Level));
    }

    [Theory]
    [InlineData("left alone, the stick stays hidden", 0, 0f)]
    [InlineData("one press shows it in the next match", 1, 1f)]
    public void ScoredPlayerWithNoStickChoice_SeesNoTick_UntilOnePressStores1(string name, int presses, float stickAlpha)
    {
        // A best above 0 with no stored choice hides the stick by default, the opposite of a fresh
        // save.
        using var stage = new SettingsStage(save => save.SetInt(CommonVariables.PREF_HIGHSCORE, 10));
        stage.OpenSection("CONTROLS");
        Assert.False(stage.IsShown(MenuNames.JoystickTick), name);

        for (var i = 0; i < presses; i++)
        {
            stage.Tap(MenuNames.JoystickButton);
        }

        Assert.True(stage.IsShown(MenuNames.JoystickTick) == (presses == 1), name);
        // With no press the key stays unwritten and reads as -1: showing the default on the page
        // must not save it as a choice.
        Assert.True(stage.Store.GetInt(CommonVariables.JOYSTICK_VISIBILTY, -1) == (presses == 1 ? 1 : -1), name);

        stage.Tap(MenuNames.SettingsBackButton);
        GameRun.Play(stage.World);
        var hud = GameMenuControl.instance!;
        // A hidden stick is still in the HUD but fully transparent, so both of its images are
        // checked for an alpha of exactly 0 or 1.
        Assert.True(stickAlpha == hud.Thumb!.SceneObject.GetComponent<Image>()!.Color.A, name);
        Assert.True(stickAlpha == hud.ThumbCircle!.SceneObject.GetComponent<Image>()!.Color.A, name);
    }

    [Fact]
    public void SecondStickPress_HidesItAgain()
    {
        using var stage = new SettingsStage();
        stage.OpenSection("CONTROLS");

        // A fresh save already shows the stick, so this one press is enough to hide it and store
        // 0.
        stage.Tap(MenuNames.JoystickButton);

        Assert.Equal(0, stage.Store.GetInt(CommonVariables.JOYSTICK_VISIBILTY, -1));
        Assert.False(stage.IsShown(MenuNames.JoystickTick));
    }

    [Theory]
    [InlineData("one step: point to steer", 1, "POINT TO STEER", true)]
    [InlineData("two steps: back to the stick", 2, "DRAG THE STICK", false)]
    public void MouseSteeringChoice_IsTheSchemeTabSwitches_AndTheNextMatchStartsWithIt(
        string name, int steps, string shown, bool pointToSteer)
    {
        using var stage = new SettingsStage();
        stage.OpenSection("CONTROLS");

        // The choice wraps around: one step from the default gives point to steer, and a second
        // returns to the stick.
        for (var i = 0; i < steps; i++)
        {
            stage.Tap($"{MenuNames.SteeringChoice} Next");
        }

        Assert.True(shown == stage.Find($"{MenuNames.SteeringChoice} Value").GetComponent<Label>()!.Text, name);
        var scheme = pointToSteer ? CommonVariables.PointToSteerScheme : CommonVariables.DragStickScheme;
        Assert.True(scheme == CommonVariables.GetSteeringScheme(stage.Store), name);

        stage.Tap(MenuNames.SettingsBackButton);
        GameRun.Play(stage.World);
        // The match must start with the scheme just saved, so the setting is checked in the
        // controls in use as well as in the store.
        Assert.True(pointToSteer == PlayerControls.Current.IsPointToSteer, name);
    }

    [Fact]
    public void SignOut_Stores0UnderAutoLogIn_AndTheNextRunDoesNotSignIn()
    {
        using var stage = new SettingsStage(save => save.SetInt(SvcLeaderboardsManager.AUTO_LOG_IN, 1));
        // A stored 1 makes the game sign in by itself, and the stepped second gives it time to
        // make that one request.
        stage.World.StepSeconds(1);
        Assert.Equal(1, stage.World.Package.CountOf(nameof(ScriptedAdsAndGameServices.InitializeGameServices)));
        // Set by hand before the account tab opens, so that the status there reads as signed in
        // and there is something to sign out of.
        stage.World.Package.IsGameServicesInitialized = true;
        stage.OpenSection("ACCOUNT");
        Assert.Equal(SettingsMenu.SignedInText, stage.Find(MenuNames.AccountStatus).GetComponent<Label>()!.Text);

        stage.Tap(MenuNames.SignOutButton);

        Assert.Equal(0, stage.Store.GetInt(SvcLeaderboardsManager.AUTO_LOG_IN, -1));
        Assert.Equal(1, stage.World.Package.CountOf(nameof(ScriptedAdsAndGameServices.SignOut)));
        Assert.Equal(SettingsMenu.SignedOutText, stage.Find(MenuNames.AccountStatus).GetComponent<Label>()!.Text);

        // The next run starts on a copy of the save with the 0 in it. Its calls are counted on its
        // own world's Package, so a count of 0 after two seconds means it made no attempt to sign
        // in.
        using var next = new TestWorld(beforeOpen: stage.CopySaveTo);
        GameRun.OpenMenu(next);
        next.StepSeconds(2);
        Assert.Equal(0, next.Package.CountOf(nameof(ScriptedAdsAndGameServices.InitializeGameServices)));
    }

    [Fact]
    public void Rate_OpensTheRatingPrompt_AndBack_ReturnsToTheMainPanel()
    {
        using var stage = new SettingsStage();
        stage.OpenSection("ACCOUNT");

        stage.Tap(MenuNames.RateButton);
        Assert.Equal(1, stage.World.Package.CountOf(nameof(ScriptedAdsAndGameServices.RequestStoreRating)));

        stage.Tap(MenuNames.SettingsBackButton);
        Assert.True(stage.IsShown(MenuNames.MainPanel));
        Assert.False(stage.IsShown(MenuNames.SettingsPanel));
    }

    [Fact]
    public void Tabs_ShowOneSectionAtATime()
    {
        using var stage = new SettingsStage();
        string[] titles = ["AUDIO", "CONTROLS", "DISPLAY", "ACCOUNT"];

        foreach (var title in titles)
        {
            stage.OpenSection(title);
            // All four sections are checked after each press, so one left open by the tab before
            // it is caught, as well as one that fails to open.
            Assert.All(titles, other => Assert.True(
                stage.IsShown(MenuNames.SettingsSection(other)) == (other == title), $"{title} open, {other}"));
        }
    }

    [Theory]
    [InlineData("AUDIO")]
    [InlineData("CONTROLS")]
    [InlineData("DISPLAY")]
    [InlineData("ACCOUNT")]
    public void EverySectionsRows_SitInsideItsRoomOnTheCard(string title)
    {
        using var stage = new SettingsStage();
        stage.OpenSection(title);
        var section = stage.Find(MenuNames.SettingsSection(title)).Transform;
        var room = section.SceneObject.GetComponent<LayoutRect>()!.ScreenRect;

        // Rows are the section's direct children, and each needs a LayoutRect. Y grows downwards,
        // so a row fits when its top is not above the room's top and its bottom is not below the
        // room's bottom.
        Assert.All(section.Children, row =>
        {
            var rect = row.SceneObject.GetComponent<LayoutRect>()!.ScreenRect;
            Assert.True(rect.Y >= room.Y && rect.Bottom <= room.Bottom, $"{row.SceneObject.Name} {rect} outside {room}");
        });
    }

    /// <summary>
    /// A null writes nothing, which lets a test tell a missing key from a stored 0.
    /// SettingsFallbackTests uses this too.
    /// </summary>
    internal static void SetIf(Platform.Storage.KeyValueStore save, string key, int? value)
    {
        if (value is { } stored)
        {
            save.SetInt(key, stored);
        }
    }
}
