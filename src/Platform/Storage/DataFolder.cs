namespace Skybrawl.Platform.Storage;

/// <summary>Where the save and the developer log live on this machine.</summary>
public static class DataFolder
{
    /// <summary>Set to a folder to keep saves somewhere else (tests, portable installs, a second profile).</summary>
    public const string OverrideVariable = "SKYBRAWL_DATA_DIR";

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>
    /// The override if set, else LocalApplicationData/Skybrawl on Windows, else $XDG_DATA_HOME/skybrawl, else
    /// ~/.local/share/skybrawl.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, bool isWindows)
    {
        var overridden = OrNull(environment(OverrideVariable));
        if (overridden is not null)
        {
            return overridden;
        }

        if (isWindows)
        {
            var localAppData = OrNull(environment("LOCALAPPDATA"))
                ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(localAppData, "Skybrawl");
        }

        // The XDG base directory rules call a relative path here invalid, to be ignored.
        var xdgDataHome = OrNull(environment("XDG_DATA_HOME"));
        if (xdgDataHome is not null && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "skybrawl");
        }

        var home = OrNull(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "skybrawl");
    }

    private static string? OrNull(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
