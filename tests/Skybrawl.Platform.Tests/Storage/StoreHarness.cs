using System.Diagnostics;

namespace Skybrawl.Platform.Tests.Storage;

/// <summary>
/// Starts the store harness (a small program of ours built beside these tests) as a child process: a writer the
/// tests can kill part-way, or a player with no more rights than the file modes give.
/// </summary>
internal static class StoreHarness
{
    /// <summary>An ordinary user's ids (nobody's on most systems); it needs no entry in the user list.</summary>
    private const string UnprivilegedId = "65534";

    private const string SwitchUser = "/usr/bin/setpriv";

    /// <summary>Why the permission cases cannot run on this machine, or null when they can.</summary>
    public static string? UnprivilegedSkipReason =>
        !OperatingSystem.IsLinux() ? "file permissions are checked on Linux only"
        : Environment.IsPrivilegedProcess && !File.Exists(SwitchUser)
            ? $"the tests run as root, who ignores file permissions, and {SwitchUser} is missing to run them as an ordinary user"
            : null;

    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string HarnessPath => Path.Combine(AppContext.BaseDirectory, "Skybrawl.StoreHarness.dll");

    /// <summary>The harness running <paramref name="command"/> on <paramref name="folder"/>, its output redirected.</summary>
    /// <param name="unprivileged">Run as an ordinary user when the tests run as root, so permissions hold.</param>
    public static Process Start(string command, string folder, bool unprivileged = false)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (unprivileged && Environment.IsPrivilegedProcess)
        {
            start.FileName = SwitchUser;
            foreach (var argument in new[] { "--reuid=" + UnprivilegedId, "--regid=" + UnprivilegedId, "--clear-groups", "--" })
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add(Dotnet);
        }
        else
        {
            start.FileName = Dotnet;
        }

        start.ArgumentList.Add(HarnessPath);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the store harness did not start");
    }
}
