namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library finds its display through the environment,
/// and without one it does not fail politely: it takes the whole process down. So the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string Missing =
        "Skybrawl needs a display for its window, and none is set (neither DISPLAY nor WAYLAND_DISPLAY); "
        + "xvfb-run provides a virtual one, and --headless runs with no window";

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() && !HasDisplay(Environment.GetEnvironmentVariable) ? Missing : null;

    /// <param name="variable">Reads an environment variable; an empty one counts as unset, as it does for the window library.</param>
    public static bool HasDisplay(Func<string, string?> variable) =>
        !string.IsNullOrEmpty(variable("DISPLAY")) || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"));
}
