using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// The player's sound levels in the save, in whole percent, each under its own key, and the sound switch, which
/// mutes them all. A stored level outside 0 to 100 is none the game wrote and reads as full.
/// </summary>
public static class AudioSettings
{
    public const string VOLUME_MASTER = "VOLUME_MASTER";
    public const string VOLUME_EFFECTS = "VOLUME_EFFECTS";
    public const string VOLUME_INTERFACE = "VOLUME_INTERFACE";
    public const string VOLUME_MUSIC = "VOLUME_MUSIC";

    public const int FullLevel = 100;

    /// <summary>The master level's key when <paramref name="channel"/> is null, else that channel's.</summary>
    public static string KeyOf(AudioChannel? channel) => channel switch
    {
        null => VOLUME_MASTER,
        AudioChannel.Effects => VOLUME_EFFECTS,
        AudioChannel.Interface => VOLUME_INTERFACE,
        AudioChannel.Music => VOLUME_MUSIC,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "no such channel"),
    };

    /// <summary>A level in percent: the master level for a null <paramref name="channel"/>.</summary>
    public static int GetLevel(KeyValueStore store, AudioChannel? channel) =>
        SavedValue.Choice(store, KeyOf(channel), 0, FullLevel, FullLevel);

    /// <summary>Stores a level (kept to 0 to 100) and hands it to the mixer, so it is heard at once.</summary>
    public static void SetLevel(Engine engine, AudioChannel? channel, int percent)
    {
        engine.Store.SetInt(KeyOf(channel), Math.Clamp(percent, 0, FullLevel));
        ApplyLevel(engine, channel);
    }

    /// <summary>Sound is on unless the switch stored 0 (or less, which it never writes).</summary>
    public static bool IsSoundOn(KeyValueStore store) => SettingsMenu.int2bool(store.GetInt(SettingsMenu.PREF_SOUND, 1));

    /// <summary>Every saved level and the switch into the engine's mixer: a run starts as the player left it.</summary>
    public static void Apply(Engine engine)
    {
        ApplyLevels(engine);
        engine.Mixer.IsMuted = !IsSoundOn(engine.Store);
    }

    /// <summary>The saved levels into the mixer, leaving the switch to its caller.</summary>
    public static void ApplyLevels(Engine engine)
    {
        ApplyLevel(engine, null);
        foreach (var channel in Enum.GetValues<AudioChannel>())
        {
            ApplyLevel(engine, channel);
        }
    }

    private static void ApplyLevel(Engine engine, AudioChannel? channel)
    {
        var level = GetLevel(engine.Store, channel) / (float)FullLevel;
        if (channel is { } one)
        {
            engine.Mixer[one] = level;
        }
        else
        {
            engine.Mixer.Master = level;
        }
    }
}
