using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Frontend;

/// <summary>One on-or-off saved setting on the settings page: a press flips it, and its tick shows what is saved.</summary>
public sealed class SettingSwitch(Func<KeyValueStore, bool> read, Action<KeyValueStore, bool> write, SceneObject tick)
{
    public void Flip(KeyValueStore store)
    {
        write(store, !read(store));
        Refresh(store);
    }

    public void Refresh(KeyValueStore store)
    {
        var on = read(store);
        if (tick.ActiveSelf != on)
        {
            tick.SetActive(on);
        }
    }
}
