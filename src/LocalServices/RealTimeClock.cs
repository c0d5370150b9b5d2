namespace Skybrawl.LocalServices;

/// <summary>
/// Real seconds summed frame by frame in double precision, whatever the game's time scale: the stand-in's
/// advertisements load and play in real time even while the game is paused.
/// </summary>
internal sealed class RealTimeClock
{
    public double Now { get; private set; }

    public void Advance(float unscaledDelta) => Now += unscaledDelta;
}
