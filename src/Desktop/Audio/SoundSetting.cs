using Skybrawl.Platform.Storage;

namespace Skybrawl.Desktop.Audio;

/// <summary>
/// The player's saved sound switch, which the settings panel writes: 1 (the default) on, 0 off. Read the way the panel
/// reads it, any value above 0 counting as on, so the host and the panel never disagree about a stored value.
/// </summary>
public static class SoundSetting
{
    public const string PREF_SOUND = "PREF_SOUND";

    public static bool IsOn(KeyValueStore store) => store.GetInt(PREF_SOUND, 1) > 0;
}
