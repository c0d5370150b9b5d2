/*
 * Prepares a save folder, runs the desktop program on it for five frames and searches the output
 * for the line that announces muted audio.
 */
using Skybrawl.Frontend;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Audio;

public sealed class SoundSettingWindowTests
{
    private const string MutedLine = "audio: muted, as the saved sound setting asks";

    [WindowTheory]
    [InlineData("switched off in the settings", 0, true)]
    [InlineData("never switched: sound is on", null, false)]
    public void SavedSoundSwitch_DecidesWhetherTheWindowIsMuted(string because, int? stored, bool muted)
    {
        using var folder = new TemporaryFolder();
        // The store is disposed at the end of this block, before the program is started on the
        // same folder.
        if (stored is { } value)
        {
            using var save = new KeyValueStore(folder.Path, new MemoryLog(), new SystemClock());
            save.SetInt(SettingsMenu.PREF_SOUND, value);
        }

        var (exitCode, output) = WindowRun.Run(folder.Path, "--scene", "Demo", "--frames", "5");

        // Checked first, because a run that failed early would also lack the muted line.
        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        Assert.True(output.Contains(MutedLine, StringComparison.Ordinal) == muted, $"{because}: {output}");
    }
}
