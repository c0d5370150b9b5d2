namespace Skybrawl.Aircraft;

/// <summary>
/// What a forward probe found first along its ray, and how far away: 0 when nothing that matters was struck.
/// A value, so that pilots probing several times a step leave nothing for the collector.
/// </summary>
public readonly record struct CheckFrontResult(CheckFrontResult.eType Type, float Distance)
{
    public enum eType
    {
        NOTHING = 0,
        ENEMY = 1,
        LANDSCAPE = 2,
    }
}
