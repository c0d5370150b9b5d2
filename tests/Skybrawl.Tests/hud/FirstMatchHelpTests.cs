/*
 * Runs the match scene and checks when the help opens by itself, what puts it away and what the
 * help key does. Each test starts its own world and steps two frames before its first look, which
 * gives the help time to open. Whether it has been shown is kept in the engine's store, so it
 * outlives a scene load.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform.Input;
using Skybrawl.Progression;
using Skybrawl.Tests.Content;

namespace Skybrawl.Tests.Hud;

/// <summary>The shipped match scene on a fresh save, which is the game's first run on the device.</summary>
public sealed class FirstMatchHelpTests
{
    [Fact]
    public void FirstMatch_OpensOnTheHelp_AndOnlyTheFirstMatchOfTheSave()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA);
        world.StepFrames(2);
        Assert.True(Help.ActiveInHierarchy);
        // The mark is already set while the help is still up, without waiting for a press to close
        // it.
        Assert.True(CommonVariables.GetFirstMatchHelpShown(world.Engine.Store));

        world.Engine.Scenes.Load(GameScenes.Game);
        world.StepFrames(2);

        Assert.False(Help.ActiveInHierarchy);
    }

    /// <summary>
    /// The test looks at the help right after applying an entry, so the click has to step its own
    /// frames for press and release.
    /// </summary>
    public static TheoryData<string, Action<Skybrawl.Testing.TestWorld>> Presses => new()
    {
        { "a key", world => world.PressKey(Key.K) },
        { "a gamepad button", world => world.PressButton(GamepadButton.B) },
        { "a click on the sea", world => { world.TouchDown(new Vector2(640f, 500f)); world.StepFrames(); world.TouchUp(); world.StepFrames(); } },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AnyPress_PutsTheHelpAway_AndTheHelpKeyBringsItBack(string press, Action<Skybrawl.Testing.TestWorld> apply)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA);
        world.StepFrames(2);

        apply(world);
        Assert.False(Help.ActiveInHierarchy, press);

        world.PressKey(Key.H);
        Assert.True(Help.ActiveInHierarchy, press);
    }

    [Fact]
    public void ThePressThatPutsTheHelpAway_StillDoesItsOwnWork()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA);
        world.StepFrames(2);

        world.PressKey(Key.Tab);

        Assert.False(Help.ActiveInHierarchy);
        // The help does not swallow the press: the same Tab also reached the controls.
        Assert.True(PlayerControls.Current.IsPointToSteer);
    }

    [Theory]
    [InlineData("a save that has shown it", false, true)]
    [InlineData("a watched match", true, false)]
    public void Help_DoesNotOpenByItself_On(string situation, bool botsOnly, bool shownBefore)
    {
        using var world = botsOnly
            ? MatchScene.Start(GameStateManager.eGameType.FFA, new MatchSetup(BotsOnly: true))
            : MatchScene.FromSave((int)GameStateManager.eGameType.FFA);
        if (shownBefore)
        {
            // Must come before the first frames are stepped, as an unmarked save has the help open
            // after two.
            CommonVariables.SetFirstMatchHelpShown(world.Engine.Store);
        }

        world.StepFrames(2);
        Assert.False(Help.ActiveInHierarchy, situation);

        world.PressKey(Key.H);
        Assert.True(Help.ActiveInHierarchy, situation);
    }

    [Fact]
    public void Help_ShowsOnlyOverTheHud_NotOverThePausePanel()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA);
        world.StepFrames(2);

        GameSceneMenuTransition.instance!.Activate(GameSceneMenuTransition.PausePanel);
        world.StepFrames();

        // The controls still count the help as shown; only its object is out of sight under the
        // pause panel.
        Assert.True(PlayerControls.Current.Help.IsShown);
        Assert.False(Help.ActiveInHierarchy);
    }

    /// <summary>
    /// Looked up on each read, so after a scene load it is the help of the current manager.
    /// </summary>
    private static Skybrawl.Platform.Scene.SceneObject Help =>
        MainLevelManager.instance!.SceneObject.GetComponent<FirstMatchHelp>()!.objHelp!;
}
