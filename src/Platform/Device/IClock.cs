using System.Globalization;

namespace Skybrawl.Platform.Device;

/// <summary>The device's local time and culture, injected wherever dates or number text matter.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The culture used for date and number text.</summary>
    CultureInfo Culture { get; }
}
