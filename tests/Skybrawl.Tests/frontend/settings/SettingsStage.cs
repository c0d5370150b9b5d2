using System.Numerics;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend.Settings;

/// <summary>
/// The shipped game with its main menu open on the settings page, on a save the test prepares, with an audio output
/// that records what it is asked to play. Everything is pressed through the real pointer dispatch.
/// </summary>
internal sealed class SettingsStage : IDisposable
{
    /// <param name="save">Writes the save the game starts from, before the store opens it.</param>
    public SettingsStage(Action<KeyValueStore>? save = null)
    {
        World = new TestWorld(beforeOpen: folder => Prepare(folder, save));
        World.Engine.Audio = Output;
        GameRun.OpenMenu(World);
        World.Tap(Find(MenuNames.SettingsButton));
    }

    public TestWorld World { get; }

    public RecordingAudioOutput Output { get; } = new();

    public KeyValueStore Store => World.Engine.Store;

    public SettingsMenu Menu => SettingsMenu.instance!;

    public SceneObject Find(string name) => MenuTransitionTaps.Find(World.Engine, name);

    public void Tap(string name) => World.Tap(Find(name));

    public void OpenSection(string title) => Tap(MenuNames.SettingsTab(title));

    public bool IsShown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>Presses a slider's track at <paramref name="share"/> of the way along it and lets go there.</summary>
    public void SetSlider(string slider, float share)
    {
        var travel = Find($"{slider} Travel").GetComponent<LayoutRect>()!.ScreenRect;
        World.TouchDown(new Vector2(travel.X + (travel.Width * share), travel.Center.Y));
        World.StepFrames();
        World.TouchUp();
        World.StepFrames();
    }

    public void PressKey(Key key) => World.PressKey(key);

    /// <summary>The save as the next run of the game finds it.</summary>
    public void CopySaveTo(TemporaryFolder folder)
    {
        Store.Flush();
        File.Copy(World.DataFolder.Combine(KeyValueStore.FileName), folder.Combine(KeyValueStore.FileName));
    }

    public void Dispose() => World.Dispose();

    private static void Prepare(TemporaryFolder folder, Action<KeyValueStore>? save)
    {
        if (save is null)
        {
            return;
        }

        using var store = new KeyValueStore(folder.Path, new Platform.Device.MemoryLog(), new Platform.Device.SystemClock());
        save(store);
    }
}
