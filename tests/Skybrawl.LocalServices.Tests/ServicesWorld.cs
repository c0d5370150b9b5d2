using System.Globalization;
using System.Text.Json;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

/// <summary>
/// A headless engine with a stand-in of its own over a folder that can outlive it (so a second run can read what
/// the first wrote), its events written to <see cref="Events"/> as "name@frame" with "!" when raised outside a frame.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    private readonly TestWorld _world = new();

    public ServicesWorld(string folder, string profile = "Ada", ISaveFileSystem? fileSystem = null)
    {
        Folder = folder;
        Services = new LocalAdsAndGameServices(Engine, folder, fileSystem ?? new DiskFileSystem(), profile);
        Services.InterstitialCompleted += (network, placement) => Record($"interstitial:{network}/{placement}");
        Services.RewardedCompleted += (network, placement) => Record($"rewarded:{network}/{placement}");
        Services.RewardedSkipped += (network, placement) => Record($"skipped:{network}/{placement}");
        Services.UserLoginSucceeded += () => Record("login");
        Services.UserLoginFailed += () => Record("login-failed");
    }

    public Engine Engine => _world.Engine;

    public TestWorld World => _world;

    public LocalAdsAndGameServices Services { get; }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, "game-services.json");

    public List<string> Events { get; } = [];

    public IReadOnlyList<string> LogLines => ((MemoryLog)Engine.Device.Log).Lines;

    /// <summary>Event names only, without their frames.</summary>
    public IEnumerable<string> EventNames => Events.Select(entry => entry.Split('@')[0]);

    public void Record(string name) => Events.Add($"{name}@{Engine.Time.FrameCount}{(Engine.IsInFrame ? "" : "!")}");

    public void StepFrames(int frames = 1) => _world.StepFrames(frames);

    public void StepSeconds(double seconds) => _world.StepSeconds(seconds);

    /// <summary>The stand-in's widget object of that name, if it is up.</summary>
    public SceneObject? Find(string name) =>
        Engine.Roots.FirstOrDefault(root => root.Name == "LocalServicesOverlay" && root.IsAlive)?
            .GetSubtree()
            .Select(transform => transform.SceneObject)
            .FirstOrDefault(found => found.Name == name && !found.IsDestroyPending);

    public SceneObject Get(string name) => Find(name) ?? throw new Xunit.Sdk.XunitException($"No widget named {name} is up.");

    public void Tap(string name) => _world.Tap(Get(name));

    public string TextOf(string name) => Get(name).GetComponent<Label>()!.Text;

    /// <summary>The text in a column ("Name", "Score") of the leaderboard card's row for that rank.</summary>
    public string RowText(int rank, string column) =>
        Get(LeaderboardCard.RowName + rank).GetSubtree().Select(t => t.SceneObject)
            .First(o => o.Name == column).GetComponent<Label>()!.Text;

    /// <summary>Presses Esc for one frame and lets it go the next.</summary>
    public void PressEscape() => _world.PressKey(Key.Escape);

    /// <summary>Presses the gamepad's B for one frame and lets it go the next.</summary>
    public void PressGamepadBack() => _world.PressButton(GamepadButton.B);

    /// <summary>Signs the profile in through its dialog, as a first-time player does, and clears the record.</summary>
    public void SignIn()
    {
        Services.InitializeGameServices();
        StepFrames();
        Tap(SignInCard.SignInButton);
        StepFrames();
        Events.Clear();
    }

    /// <summary>Each profile's best on <paramref name="board"/> as the file in <paramref name="folder"/> holds them, by name: "Ada=300 Grace=900".</summary>
    public static string StoredScores(string folder, string board)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, ServicesFile.FileName)));
        return string.Join(" ", json.RootElement.GetProperty("leaderboards").GetProperty(board).EnumerateObject()
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .Select(entry => $"{entry.Name}={entry.Value.GetInt64().ToString(CultureInfo.InvariantCulture)}"));
    }

    public void Dispose() => _world.Dispose();
}
