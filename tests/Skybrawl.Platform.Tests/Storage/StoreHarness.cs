using System.Diagnostics;
using System.Runtime.Versioning;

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

    private const string HarnessName = "Skybrawl.StoreHarness";

    /// <summary>
    /// Where the harness's files are copied for any user to read: a checkout under root's home is closed to the
    /// ordinary user the permission cases run as.
    /// </summary>
    private static readonly Lock SharedHarnessLock = new();
    private static string? _sharedHarness;

    /// <summary>Why the permission cases cannot run on this machine, or null when they can.</summary>
    public static string? UnprivilegedSkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "file permissions are checked on Linux only";
            }

            if (!Environment.IsPrivilegedProcess)
            {
                return null;
            }

            if (!File.Exists(SwitchUser))
            {
                return $"the tests run as root, who ignores file permissions, and {SwitchUser} is missing to run them as an ordinary user";
            }

            return AnyoneCanRun(Dotnet)
                ? null
                : $"the tests run as root, who ignores file permissions, and an ordinary user cannot run {Dotnet}";
        }
    }

    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
            ? host
            : (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
                .Select(folder => Path.Combine(folder, "dotnet"))
                .FirstOrDefault(File.Exists) ?? "dotnet";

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
        var harness = AppContext.BaseDirectory;
        if (OperatingSystem.IsLinux() && unprivileged && Environment.IsPrivilegedProcess)
        {
            harness = SharedHarness();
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

        start.ArgumentList.Add(Path.Combine(harness, HarnessName + ".dll"));
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the store harness did not start");
    }

    [SupportedOSPlatform("linux")]
    private static string SharedHarness()
    {
        lock (SharedHarnessLock)
        {
            return _sharedHarness ??= CopyWhereAnyoneCanRead();
        }
    }

    [SupportedOSPlatform("linux")]
    private static string CopyWhereAnyoneCanRead()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skybrawl-store-harness-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("755", 8));
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, HarnessName + ".*")
                     .Append(Path.Combine(AppContext.BaseDirectory, "Skybrawl.Platform.dll")))
        {
            var copy = Path.Combine(folder, Path.GetFileName(file));
            File.Copy(file, copy, overwrite: true);
            File.SetUnixFileMode(copy, (UnixFileMode)Convert.ToInt32("644", 8));
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }

    /// <summary>Whether a user with no rights of its own can run the file: every folder above it open to others.</summary>
    [SupportedOSPlatform("linux")]
    private static bool AnyoneCanRun(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return false;
        }

        var target = file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file.FullName;
        if (!File.GetUnixFileMode(target).HasFlag(UnixFileMode.OtherExecute))
        {
            return false;
        }

        for (var folder = Path.GetDirectoryName(target); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute))
            {
                return false;
            }
        }

        return true;
    }
}
