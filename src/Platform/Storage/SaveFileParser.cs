/*
 * Turns the bytes of a save into a ParsedSave, which is created once in Parse and handed down
 * through each callback to be filled in place. The root callback picks a reader by property name,
 * and both tables share ReadTable, which differs only in the value reader it is given. Wrong kinds
 * inside or in place of a table become lines in Problems, while a bad version or an unknown root
 * property is passed over without one.
 */
using System.Globalization;
using System.Text.Json;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads a save leniently (see <see cref="LenientJson"/>): a value of the wrong kind costs that key alone, and a file
/// cut off part-way still gives every value before the cut.
/// </summary>
internal static class SaveFileParser
{
    public static ParsedSave Parse(ReadOnlySpan<byte> bytes)
    {
        var save = new ParsedSave();
        save.Unparsable = LenientJson.ReadObject(bytes, (ref Utf8JsonReader reader, string name) => ReadRootProperty(ref reader, save, name));
        return save;
    }

    private static void ReadRootProperty(ref Utf8JsonReader reader, ParsedSave save, string name)
    {
        switch (name)
        {
            case "version":
                ReadVersion(ref reader, save);
                break;
            case "ints":
                ReadTable(ref reader, save, name, ReadInt);
                break;
            case "strings":
                ReadTable(ref reader, save, name, ReadString);
                break;
            default:
                // Steps over a whole nested object or array, so its inner names are not taken for
                // root properties.
                reader.Skip();
                break;
        }
    }

    private static void ReadVersion(ref Utf8JsonReader reader, ParsedSave save)
    {
        // The token check must come first, since TryGetInt32 throws on a token that is not a
        // number. For 1.5 or 3000000000 it returns false, and Version keeps its initial value.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version))
        {
            save.Version = version;
        }
        else
        {
            reader.Skip();
        }
    }

    /// <summary>
    /// A delegate of its own, because Action cannot pass the reader by ref.
    /// </summary>
    private delegate void ValueReader(ref Utf8JsonReader reader, ParsedSave save, string table, string key);

    private static void ReadTable(ref Utf8JsonReader reader, ParsedSave save, string table, ValueReader readValue)
    {
        if (!LenientJson.TryReadProperties(ref reader, (ref Utf8JsonReader value, string key) => readValue(ref value, save, table, key)))
        {
            save.Problems.Add($"the {table} table is {LenientJson.DescribeAndSkip(ref reader)}, not a table; none of it was read");
        }
    }

    private static void ReadInt(ref Utf8JsonReader reader, ParsedSave save, string table, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
        {
            save.Ints[key] = value;
            return;
        }

        // A number can land here too: 2147483648 is one past the top of the range, so it is
        // reported and not stored.
        save.Problems.Add($"{table}.{key} holds {LenientJson.DescribeAndSkip(ref reader)}, not a whole number from "
                          + $"{int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}");
    }

    private static void ReadString(ref Utf8JsonReader reader, ParsedSave save, string table, string key)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            // GetString gives null only for a JSON null, which the token check has ruled out.
            save.Strings[key] = reader.GetString()!;
            return;
        }

        save.Problems.Add($"{table}.{key} holds {LenientJson.DescribeAndSkip(ref reader)}, not a text");
    }
}
