using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads a save the way a person might have left it: a byte-order mark, comments and trailing commas are fine, a
/// value of the wrong kind costs that key alone, and a file cut off part-way still gives every value before the cut.
/// </summary>
internal static class SaveFileParser
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static ParsedSave Parse(ReadOnlySpan<byte> bytes)
    {
        var save = new ParsedSave();
        var reader = new Utf8JsonReader(WithoutByteOrderMark(bytes), Options);
        try
        {
            ReadRoot(ref reader, save);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or text that is not valid UTF-8.
            save.Unparsable = e.Message;
        }

        return save;
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    private static void ReadRoot(ref Utf8JsonReader reader, ParsedSave save)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            save.Unparsable = $"holds {Describe(ref reader)} where the save's tables belong";
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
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
                    reader.Skip();
                    break;
            }
        }

        // Anything after the closing brace makes the reader throw here, like any other damage.
        while (reader.Read())
        {
        }
    }

    private static void ReadVersion(ref Utf8JsonReader reader, ParsedSave save)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version))
        {
            save.Version = version;
        }
        else
        {
            reader.Skip();
        }
    }

    private delegate void ValueReader(ref Utf8JsonReader reader, ParsedSave save, string table, string key);

    private static void ReadTable(ref Utf8JsonReader reader, ParsedSave save, string table, ValueReader readValue)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            save.Problems.Add($"the {table} table is {Describe(ref reader)}, not a table; none of it was read");
            reader.Skip();
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            readValue(ref reader, save, table, key);
        }
    }

    private static void ReadInt(ref Utf8JsonReader reader, ParsedSave save, string table, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
        {
            save.Ints[key] = value;
            return;
        }

        save.Problems.Add($"{table}.{key} holds {Describe(ref reader)}, not a whole number from "
                          + $"{int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}");
        reader.Skip();
    }

    private static void ReadString(ref Utf8JsonReader reader, ParsedSave save, string table, string key)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            save.Strings[key] = reader.GetString()!;
            return;
        }

        save.Problems.Add($"{table}.{key} holds {Describe(ref reader)}, not a text");
        reader.Skip();
    }

    /// <summary>The value under the reader, as the log should quote it.</summary>
    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.Null => "null",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.String => "\"" + reader.GetString() + "\"",
        _ => Encoding.UTF8.GetString(reader.ValueSpan),
    };
}
