/*
 * Checks which folder is chosen for saved data from the environment and the platform. Each case
 * feeds Resolve a lookup over a dictionary and a Windows flag, so both platforms' rules run on any
 * machine without touching real variables.
 */
using Skybrawl.Platform.Storage;

namespace Skybrawl.Platform.Tests.Storage;

public class DataFolderTests
{
    private const string Home = "/home/ann";
    private const string LocalAppData = @"C:\Users\Ann\AppData\Local";

    /// <summary>
    /// Expected paths use Path.Combine because the separator follows the machine running the test.
    /// With a blank override and no XDG value, for example, the choice falls through both to the
    /// home folder's .local/share/skybrawl.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, string> Cases => new()
    {
        // name, SKYBRAWL_DATA_DIR, XDG_DATA_HOME, Windows, expected
        { "override wins over XDG", "/games/skybrawl", "/xdg", false, "/games/skybrawl" },
        { "override wins on Windows", @"D:\Saves", null, true, @"D:\Saves" },
        { "empty override is unset", "", "/xdg", false, Path.Combine("/xdg", "skybrawl") },
        { "blank override is unset", "  ", null, false, Path.Combine(Home, ".local", "share", "skybrawl") },
        { "XDG data home", null, "/data/xdg", false, Path.Combine("/data/xdg", "skybrawl") },
        { "empty XDG falls back to home", null, "", false, Path.Combine(Home, ".local", "share", "skybrawl") },
        { "relative XDG is invalid", null, "relative/data", false, Path.Combine(Home, ".local", "share", "skybrawl") },
        { "neither set", null, null, false, Path.Combine(Home, ".local", "share", "skybrawl") },
        { "Windows ignores XDG", null, "/xdg", true, Path.Combine(LocalAppData, "Skybrawl") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_PicksFolderByPrecedence_ForEnvironment(
        string name, string? overrideFolder, string? xdgDataHome, bool isWindows, string expected)
    {
        // Home and local app data are set in every case, so a wrong branch yields a wrong path
        // rather than nothing.
        var environment = new Dictionary<string, string?>
        {
            ["SKYBRAWL_DATA_DIR"] = overrideFolder,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = Home,
            ["LOCALAPPDATA"] = LocalAppData,
        };

        var resolved = DataFolder.Resolve(key => environment.GetValueOrDefault(key), isWindows);

        Assert.True(expected == resolved, $"{name}: expected {expected}, got {resolved}");
    }
}
