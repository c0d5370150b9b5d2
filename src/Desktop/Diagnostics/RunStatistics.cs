using System.Diagnostics;
using System.Text.Json;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// The figures of one measured run, headless or in a window: simulation time and managed allocation per frame,
/// collections, the most live objects, the match counters, how the player's matches ended beside what the save kept
/// of them, and every exception the frames reported; a window's run adds its own (<see cref="Window"/>).
/// </summary>
public sealed class RunStatistics
{
    private readonly Engine _engine;
    private readonly FrameSamples _simMs = new();
    private readonly FrameSamples _allocBytes = new();
    private readonly CollectionLedger _collections;
    private MemoryReading? _memory;
    private long _frameStart;
    private long _allocStart;

    public RunStatistics(Engine engine)
    {
        _engine = engine;
        Counters = new MatchCounters(engine);
        Restart = new MatchRestart(engine);
        _collections = new CollectionLedger(engine.Scenes);
        engine.Fault += (exception, component) =>
            Exceptions.Add($"{component.GetType().Name} on {component.SceneObject.Name}: {exception.GetType().Name}: {exception.Message}");
    }

    public MatchCounters Counters { get; }

    public MatchRestart Restart { get; }

    public List<string> Exceptions { get; } = [];

    public int Frames => _simMs.Count;

    public int LiveObjectsMax { get; private set; }

    /// <summary>Presses the main menu's PLAY when the run asks for it; none otherwise.</summary>
    public PlayPress? Play { get; init; }

    /// <summary>The figures of the window the run drew in; none for a headless run.</summary>
    public WindowStatistics? Window { get; init; }

    /// <summary>
    /// Reads the memory figures as the run's last frame has left them, for a host that tears something down before the
    /// figures are written (a window's driver lets go of its buffers and threads as the window closes); without it they
    /// are read as they are written.
    /// </summary>
    public void ReadMemory() => _memory = MemoryReading.Now();

    public void BeginFrame()
    {
        _collections.BeginFrame();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(_frameStart);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _simMs.Add(elapsed.TotalMilliseconds);
        _allocBytes.Add(allocated);
        _collections.EndFrame();
        LiveObjectsMax = Math.Max(LiveObjectsMax, _engine.ObjectCount);
        Counters.Observe();
        Restart.Observe();
        Play?.Observe();
    }

    /// <param name="stream">Where the JSON goes.</param>
    /// <param name="options">The run's command line.</param>
    /// <param name="saved">The saved record as the run left it, to be held against the player's match ends.</param>
    public void WriteJson(Stream stream, LaunchOptions options, SavedRecord saved)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", _engine.Scenes.Active?.Name);
        json.WriteString("mode", options.Mode?.ToString());
        json.WriteString("arena", Counters.Arena);
        json.WriteBoolean("botsOnly", options.BotsOnly);
        json.WriteBoolean("autopilot", options.Autopilot);
        json.WriteNumber("seed", options.Seed ?? 0);
        json.WriteNumber("frames", Frames);
        json.WriteNumber("gameSeconds", _engine.Time.Now);
        WriteSummary(json, "simMs", ("median", _simMs.Median), ("p99", _simMs.Percentile(99)), ("max", _simMs.Max));
        Window?.Write(json);
        WriteSummary(json, "allocBytesPerFrame", ("median", _allocBytes.Median), ("mean", _allocBytes.Mean));
        json.WriteStartObject("gcCollections");
        for (var generation = 0; generation < CollectionLedger.Generations; generation++)
        {
            json.WriteNumber($"gen{generation}", _collections.Total(generation));
        }

        WriteGenerations(json, "inSceneLoads", _collections.InLoads);
        WriteGenerations(json, "inOtherFrames", _collections.InOtherFrames);
        json.WriteNumber("pauseMsInSceneLoads", Math.Round(_collections.PausedInLoads.TotalMilliseconds, 1));
        json.WriteNumber("pauseMsInOtherFrames", Math.Round(_collections.PausedInOtherFrames.TotalMilliseconds, 1));
        json.WriteEndObject();
        (_memory ?? MemoryReading.Now()).Write(json);
        json.WriteNumber("liveObjectsMax", LiveObjectsMax);
        json.WriteNumber("bulletsInFlightMax", Counters.BulletsInFlightMax);
        json.WriteNumber("shots", Counters.Shots);
        json.WriteNumber("kills", Counters.Kills);
        json.WriteNumber("crashes", Counters.Crashes);
        json.WriteNumber("borderDeaths", Counters.BorderDeaths);
        json.WriteNumber("playerDeaths", Counters.PlayerDeaths);
        var lives = Counters.Lives;
        json.WriteNumber("stackedStarts", lives.StackedStarts);
        json.WriteStartObject("earlyDeaths");
        json.WriteNumber("player", lives.PlayerEarlyDeaths);
        json.WriteNumber("computerPilots", lives.ComputerPilotEarlyDeaths);
        json.WriteEndObject();
        json.WriteNumber("playerAverageLife", Math.Round(lives.PlayerAverageLife, 2));
        var outside = Counters.ComputerPilotsOutside;
        WriteSummary(
            json,
            "botsOutside",
            ("secondsFlown", outside.SecondsFlown),
            ("seconds", outside.SecondsOutside),
            ("longestStretch", outside.LongestStretch));
        json.WriteNumber("restarts", Restart.Restarts);
        WritePlayer(json, saved);
        json.WriteStartArray("exceptions");
        foreach (var message in Exceptions)
        {
            json.WriteStringValue(message);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteGenerations(Utf8JsonWriter json, string name, int[] counts)
    {
        json.WriteStartObject(name);
        for (var generation = 0; generation < counts.Length; generation++)
        {
            json.WriteNumber($"gen{generation}", counts[generation]);
        }

        json.WriteEndObject();
    }

    private void WritePlayer(Utf8JsonWriter json, SavedRecord saved)
    {
        var ends = Counters.PlayerMatchEnds;
        json.WriteStartObject("player");
        json.WriteNumber("matches", ends.Count);
        json.WriteStartArray("ends");
        foreach (var end in ends)
        {
            json.WriteStartObject();
            json.WriteNumber("score", end.Score);
            json.WriteNumber("gold", end.Gold);
            json.WriteString("cause", end.Cause.ToString().ToLowerInvariant());
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("bestScore", ends.Count == 0 ? 0 : ends.Max(end => end.Score));
        json.WriteNumber("savedHighScore", saved.HighScore);
        json.WriteNumber("savedGold", saved.Gold);
        json.WriteEndObject();
    }

    /// <summary>Writes one object of named figures, rounded to a precision the figures can bear.</summary>
    internal static void WriteSummary(Utf8JsonWriter json, string name, params (string Name, double Value)[] figures)
    {
        json.WriteStartObject(name);
        foreach (var (figure, value) in figures)
        {
            json.WriteNumber(figure, Math.Round(value, 4));
        }

        json.WriteEndObject();
    }
}
