using System.Text;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// The player's keys in the save, one entry per action ("BINDING_STEER_UP" = "Up,W"), read where they are used. An
/// entry that cannot be read (a key the game does not know, too many keys, a number instead of a text, a key
/// another action already has) gives that action its default keys, with a line in the developer log; the gamepad's
/// buttons are not the player's to change and always come from the defaults.
/// </summary>
public static class SavedBindings
{
    public const string KeyPrefix = "BINDING_";

    private const char Separator = ',';

    /// <summary>The save's key for one action's keys.</summary>
    public static string KeyOf(ControlAction action) => KeyPrefix + UpperSnake(action.ToString());

    /// <summary>Replaces <paramref name="bindings"/> with what the save holds, action by action.</summary>
    public static void Load(KeyValueStore store, IDeveloperLog log, ControlBindings bindings)
    {
        var defaults = ControlBindings.Default();
        var taken = new HashSet<Key>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            var fallback = defaults[action];
            var keys = Read(store, log, action) ?? fallback.Keys;
            if (keys.Any(taken.Contains))
            {
                if (!ReferenceEquals(keys, fallback.Keys))
                {
                    log.Write($"controls: a saved key of {KeyOf(action)} is another action's; its default keys are used");
                }

                keys = fallback.Keys;
            }

            // Defaults never clash among themselves; a clash here is with a key another action took from the save.
            keys = [.. keys.Where(key => !taken.Contains(key))];
            taken.UnionWith(keys);
            bindings.Rebind(fallback with { Keys = keys });
        }
    }

    /// <summary>Writes every action's keys, so the save always holds the whole table as the player sees it.</summary>
    public static void Save(KeyValueStore store, ControlBindings bindings)
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            store.SetString(KeyOf(action), string.Join(Separator, bindings[action].Keys));
        }
    }

    private static IReadOnlyList<Key>? Read(KeyValueStore store, IDeveloperLog log, ControlAction action)
    {
        var name = KeyOf(action);
        if (!store.HasKey(name))
        {
            return null;
        }

        // A number under the name reads as no text at all.
        var text = store.GetString(name, "\n");
        var keys = text == "\n" ? null : Parse(text);
        if (keys is null)
        {
            log.Write($"controls: the saved keys of {name} cannot be read; its default keys are used");
        }

        return keys;
    }

    private static List<Key>? Parse(string text)
    {
        var keys = new List<Key>();
        if (text.Length == 0)
        {
            return keys;
        }

        foreach (var part in text.Split(Separator))
        {
            // Names only: a number would parse as any value of the enumeration.
            if (part.Length == 0 || char.IsDigit(part[0]) || part[0] == '-'
                || !Enum.TryParse<Key>(part, ignoreCase: false, out var key) || !Enum.IsDefined(key) || keys.Contains(key))
            {
                return null;
            }

            keys.Add(key);
        }

        return keys.Count <= ControlBindings.KeySlots ? keys : null;
    }

    private static string UpperSnake(string name)
    {
        var text = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append('_');
            }

            text.Append(char.ToUpperInvariant(c));
        }

        return text.ToString();
    }
}
