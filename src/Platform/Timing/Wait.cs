namespace Skybrawl.Platform.Timing;

/// <summary>
/// What a routine waits for between two of its steps. A struct, so that yielding it from an
/// <c>IEnumerator&lt;Wait&gt;</c> allocates nothing; <c>yield return default</c> waits one frame.
/// </summary>
public readonly record struct Wait
{
    private Wait(double duration)
    {
        Duration = duration;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Game seconds to wait; 0 means one frame.</summary>
    public double Duration { get; }

    /// <summary>Resume once this many seconds of game time have passed (never in the same frame).</summary>
    public static Wait Seconds(double seconds) => new(Math.Max(0d, seconds));
}
