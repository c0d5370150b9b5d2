using System.Diagnostics;
using System.Text.Json;
using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// The figures only a window has: whole frames (stepping, drawing and presenting), the main thread's part of them
/// before the present and what they allocated, the wait from the process's start to the main menu's first picture
/// with its steps, the longest switch of scenes the player sat through, and the longest wait from a switch's start
/// to the new scene's first picture (its first frame and the drawing's uploads too).
/// </summary>
public sealed class WindowStatistics
{
    private readonly Engine _engine;
    private readonly StartupTimeline _startup;
    private readonly FrameSamples _frameMs = new();
    private readonly FrameSamples _sceneMs = new();
    private readonly FrameSamples _hudMs = new();
    private readonly FrameSamples _beforePresentMs = new();
    private readonly FrameSamples _allocBytes = new();
    private readonly SortedDictionary<string, double> _longestByScene = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, double> _longestToPictureByScene = new(StringComparer.Ordinal);
    private (string Scene, long StartedAt)? _awaitingPicture;

    /// <param name="engine">The engine whose scene switches and active scene are watched.</param>
    /// <param name="startup">The run's way to the main menu's first picture, which these statistics finish marking.</param>
    public WindowStatistics(Engine engine, StartupTimeline startup)
    {
        _engine = engine;
        _startup = startup;
        // The first scene is built before the window opens, so its switch has already been told; its first picture
        // waits for the window as well, which start-up's own steps tell apart.
        if (engine.Scenes.LastSwitch is { } first)
        {
            Record(first);
        }

        engine.Scenes.Switched += change =>
        {
            Record(change);
            _awaitingPicture = (change.Scene.Name, Stopwatch.GetTimestamp() - (long)(change.Duration.TotalSeconds * Stopwatch.Frequency));
            if (change.Scene.Name == GameScenes.Main)
            {
                _startup.Mark(StartupTimeline.MenuBuilt);
            }
        };
    }

    /// <summary>Process start to the first presented frame of the main menu; null when the run never showed it.</summary>
    public double? StartupMs { get; private set; }

    /// <summary>The longest scene switch so far, in milliseconds.</summary>
    public double SceneLoadMs { get; private set; }

    /// <summary>Called right after a frame was presented, with the time since the previous one was.</summary>
    public void FramePresented(TimeSpan frame)
    {
        _frameMs.Add(frame.TotalMilliseconds);
        _startup.Mark(StartupTimeline.FirstPicture);
        if (StartupMs is null && _engine.Scenes.Active?.Name == GameScenes.Main)
        {
            StartupMs = _startup.SinceProcessStart.TotalMilliseconds;
            _startup.Mark(StartupTimeline.MenuPicture);
        }

        if (_awaitingPicture is { } awaited)
        {
            _awaitingPicture = null;
            var waited = Stopwatch.GetElapsedTime(awaited.StartedAt).TotalMilliseconds;
            _longestToPictureByScene[awaited.Scene] = Math.Max(_longestToPictureByScene.GetValueOrDefault(awaited.Scene), waited);
        }
    }

    /// <summary>Called before each present with what the main thread did for that frame.</summary>
    public void FrameDrawn(FrameWork work)
    {
        _sceneMs.Add(work.Scene.TotalMilliseconds);
        _hudMs.Add(work.Hud.TotalMilliseconds);
        _beforePresentMs.Add(work.BeforePresent.TotalMilliseconds);
        _allocBytes.Add(work.AllocatedBytes);
    }

    public void Write(Utf8JsonWriter json)
    {
        var median = _frameMs.Median;
        RunStatistics.WriteSummary(json, "fps", ("median", median > 0 ? 1000 / median : 0));
        RunStatistics.WriteSummary(json, "frameMs", ("median", median), ("p99", _frameMs.Percentile(99)), ("max", _frameMs.Max));
        WriteMedianAndP99(json, "mainThreadMs", _beforePresentMs);
        WriteMedianAndP99(json, "sceneDrawMs", _sceneMs);
        WriteMedianAndP99(json, "hudDrawMs", _hudMs);
        WriteMedianAndP99(json, "frameAllocBytes", _allocBytes);
        if (StartupMs is { } startup)
        {
            json.WriteNumber("startupMs", Math.Round(startup, 1));
        }
        else
        {
            json.WriteNull("startupMs");
        }

        _startup.Write(json);

        json.WriteNumber("sceneLoadMs", Math.Round(SceneLoadMs, 2));
        // Which load was the longest matters: the menu's first build carries the run's one-time work, a match's does not.
        json.WriteStartObject("sceneLoadMsByScene");
        foreach (var (scene, longest) in _longestByScene)
        {
            json.WriteNumber(scene, Math.Round(longest, 2));
        }

        json.WriteEndObject();
        // What the switch leaves to the new scene's first frame (its start steps, the uploads of what it shows) is
        // waited for as well: from the switch's start to the first picture of the scene.
        json.WriteStartObject("scenePictureMsByScene");
        foreach (var (scene, longest) in _longestToPictureByScene)
        {
            json.WriteNumber(scene, Math.Round(longest, 2));
        }

        json.WriteEndObject();
    }

    private static void WriteMedianAndP99(Utf8JsonWriter json, string name, FrameSamples samples) =>
        RunStatistics.WriteSummary(json, name, ("median", samples.Median), ("p99", samples.Percentile(99)));

    private void Record(SceneSwitch change)
    {
        var took = change.Duration.TotalMilliseconds;
        SceneLoadMs = Math.Max(SceneLoadMs, took);
        _longestByScene[change.Scene.Name] = Math.Max(_longestByScene.GetValueOrDefault(change.Scene.Name), took);
    }
}
