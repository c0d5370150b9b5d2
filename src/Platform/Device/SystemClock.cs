using System.Globalization;

namespace Skybrawl.Platform.Device;

/// <summary>The machine's real local clock and current culture.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
