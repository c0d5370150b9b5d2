using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>Plain integer access to the saved record: key and value go to the store unchanged.</summary>
public static class SecurePlayerPref
{
    public static void SetInt(KeyValueStore store, string key, int value) => store.SetInt(key, value);

    public static int GetInt(KeyValueStore store, string key, int defaultValue) => store.GetInt(key, defaultValue);
}
