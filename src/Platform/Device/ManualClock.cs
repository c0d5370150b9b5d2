using System.Globalization;

namespace Skybrawl.Platform.Device;

/// <summary>A clock that only moves when told to, for tests and tools.</summary>
public sealed class ManualClock(DateTime now, CultureInfo culture) : IClock
{
    public DateTime Now { get; set; } = now;

    public CultureInfo Culture { get; set; } = culture;

    public void Advance(TimeSpan span) => Now += span;
}
