using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// Puts every garbage collection of a run down to where it fell: in a frame that switched scenes, where the player
/// waits for the load anyway, or in any other frame (flight, the menus), where it is a hitch. Each stretch between
/// two readings (a frame's step, a window's drawing between one frame's end and the next one's start) counts as a
/// load when the scene switched in it.
/// </summary>
public sealed class CollectionLedger
{
    /// <summary>Generations 0, 1 and 2; a higher one's collection counts as the lower ones' too.</summary>
    public const int Generations = 3;

    private readonly SceneLoader _scenes;
    private readonly int[] _atStart = new int[Generations];
    private readonly int[] _seen = new int[Generations];
    private SceneSwitch? _lastSwitch;
    private TimeSpan _pausedSeen = GC.GetTotalPauseDuration();

    public CollectionLedger(SceneLoader scenes)
    {
        _scenes = scenes;
        _lastSwitch = scenes.LastSwitch;
        Read(_atStart);
        Read(_seen);
    }

    /// <summary>Collections of each generation in frames that loaded a scene.</summary>
    public int[] InLoads { get; } = new int[Generations];

    /// <summary>The same in every other frame.</summary>
    public int[] InOtherFrames { get; } = new int[Generations];

    /// <summary>How long the collections in loads held the process up, all told.</summary>
    public TimeSpan PausedInLoads { get; private set; }

    /// <summary>The same in every other frame.</summary>
    public TimeSpan PausedInOtherFrames { get; private set; }

    /// <summary>Collections of <paramref name="generation"/> since the ledger was opened, wherever they fell.</summary>
    public int Total(int generation) => GC.CollectionCount(generation) - _atStart[generation];

    /// <summary>Call as each frame starts: what was collected since the last frame ended (its drawing, a switch between frames).</summary>
    public void BeginFrame() => Settle();

    /// <summary>Call as each frame ends.</summary>
    public void EndFrame() => Settle();

    private void Settle()
    {
        // A switch can also come between frames: a tool pressing the end panel's restart, say.
        var loaded = !ReferenceEquals(_scenes.LastSwitch, _lastSwitch);
        _lastSwitch = _scenes.LastSwitch;
        Credit(loaded ? InLoads : InOtherFrames);
        var paused = GC.GetTotalPauseDuration();
        if (loaded)
        {
            PausedInLoads += paused - _pausedSeen;
        }
        else
        {
            PausedInOtherFrames += paused - _pausedSeen;
        }

        _pausedSeen = paused;
    }

    private static void Read(int[] counts)
    {
        for (var generation = 0; generation < Generations; generation++)
        {
            counts[generation] = GC.CollectionCount(generation);
        }
    }

    private void Credit(int[] ledger)
    {
        for (var generation = 0; generation < Generations; generation++)
        {
            var now = GC.CollectionCount(generation);
            ledger[generation] += now - _seen[generation];
            _seen[generation] = now;
        }
    }
}
