using System.Diagnostics;

namespace Skybrawl.Desktop.Ui;

/// <summary>Finds a bold sans-serif TrueType font on this machine: fontconfig's choice first, then known places.</summary>
internal static class FontLocator
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    /// <summary>A readable .ttf file, or null when the machine has none we can use.</summary>
    public static string? Find() => AskFontconfig() ?? KnownPaths.FirstOrDefault(File.Exists);

    // Only TrueType outlines: the font loader cannot read the CFF outlines of many .otf files.
    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
