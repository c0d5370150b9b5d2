/*
 * Follows the mouse's steering scheme from a key press to the controls, the save and the on-screen
 * notice, and then into a new match. The first test drives single frames through
 * DeviceControlsStage, while the others use the match scene, where loading and starting are part
 * of what is checked. The current scheme is read from PlayerControls.Current, which is shared
 * between matches.
 */
using Skybrawl.Content;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Tests.Content;
using Skybrawl.Tests.Hud.Controls;

namespace Skybrawl.Tests.Hud;

/// <summary>The mouse's steering scheme switched by its key: saved, named for a moment, and kept for the next match.</summary>
public sealed class SteeringSchemeSettingTests
{
    private const Key SchemeKey = Key.Tab;

    private static bool IsPointToSteer => PlayerControls.Current.IsPointToSteer;

    [Fact]
    public void SchemeKey_SwitchesAndSavesTheMouseScheme_AndSaysSoBriefly()
    {
        using var stage = new DeviceControlsStage();
        var store = stage.Engine.Store;

        stage.Hold(SchemeKey);
        var toast = Toast(stage.Engine);
        // Copies the values now, because the later switch changes the flag, the save and the text
        // of the same label.
        var (pointing, savedPointing, toldPointing) = (IsPointToSteer, CommonVariables.GetSteeringScheme(store), toast?.Text);
        stage.Hold(SchemeKey);
        var heldDoesNotSwitchAgain = IsPointToSteer;
        // The release makes the next Hold a new press. Without it the key would count as still
        // held and the scheme would not switch back.
        stage.Idle();
        stage.Hold(SchemeKey);

        Assert.True(pointing && heldDoesNotSwitchAgain);
        Assert.Equal(CommonVariables.PointToSteerScheme, savedPointing);
        Assert.Equal(SteeringSchemeSetting.PointToSteerToast, toldPointing);
        Assert.False(IsPointToSteer);
        Assert.Equal(CommonVariables.DragStickScheme, CommonVariables.GetSteeringScheme(store));
        Assert.Equal(SteeringSchemeSetting.DragStickToast, toast!.Text);
        Assert.True(toast.SceneObject.ActiveInHierarchy, "the switch is not shown");
        // With match time stopped, the notice can only disappear if its countdown doesn't depend
        // on the time scale.
        stage.Engine.Time.Scale = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            stage.Idle();
        }

        Assert.False(toast.SceneObject.ActiveInHierarchy, "the notice outstayed its time, even with the match paused");
    }

    [Fact]
    public void NewMatch_SteersWithTheSchemeChosenInTheLastOne()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.OVER_CROWDED);
        world.StepFrames();
        var first = GameMenuControl.instance!;
        var keys = new InputFrame();
        keys.SetKey(SchemeKey, down: true);
        world.Engine.Input.Apply(keys);
        world.StepFrames();

        // No frame releasing the key is applied before the load, so the new match begins with it
        // still down and must not take that for another switch.
        world.Engine.Scenes.Load(GameScenes.Game);
        world.StepFrames();

        Assert.NotSame(first, GameMenuControl.instance);
        Assert.True(IsPointToSteer);
    }

    [Theory]
    [InlineData(CommonVariables.DragStickScheme, false)]
    [InlineData(CommonVariables.PointToSteerScheme, true)]
    public void MatchStart_SteersWithTheSavedScheme_AndAnnouncesNoSwitch(int saved, bool pointing)
    {
        using var world = MatchScene.FromSave((int)GameStateManager.eGameType.FFA);
        CommonVariables.SetSteeringScheme(world.Engine.Store, saved);

        // The controls outlive a match, so only the save can decide: they are left pointing the other way.
        PlayerControls.Current.IsPointToSteer = !pointing;
        world.StepFrames(2);

        Assert.Equal(pointing, IsPointToSteer);
        Assert.False(Toast(world.Engine)!.SceneObject.ActiveInHierarchy, "a match start is no switch to announce");
    }

    /// <summary>
    /// Searches inactive objects too, so the label is found even while the notice is hidden.
    /// </summary>
    private static Label? Toast(Platform.Engine engine) =>
        engine.Roots.SelectMany(root => root.GetComponentsInChildren<Label>(true))
            .FirstOrDefault(label => label.SceneObject.Name == "Steering Toast");
}
