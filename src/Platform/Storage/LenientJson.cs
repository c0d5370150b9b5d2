using System.Text;
using System.Text.Json;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads our files the way a person might have left them: a byte-order mark, comments and trailing commas are fine.
/// A file is read property by property, so each file's own reader decides what a bad value costs, and a file cut off
/// part-way still gives every value before the cut.
/// </summary>
public static class LenientJson
{
    /// <summary>Reads the value of the property <paramref name="name"/>, under the reader, to its end.</summary>
    public delegate void PropertyReader(ref Utf8JsonReader reader, string name);

    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Hands each property of the object at the root of <paramref name="bytes"/> to <paramref name="readProperty"/>.
    /// Returns why the file could not be read to its end, or null when it could.
    /// </summary>
    public static string? ReadObject(ReadOnlySpan<byte> bytes, PropertyReader readProperty)
    {
        var reader = new Utf8JsonReader(WithoutByteOrderMark(bytes), Options);
        try
        {
            reader.Read();
            if (!TryReadProperties(ref reader, readProperty))
            {
                return $"holds {Describe(ref reader)} where an object belongs";
            }

            // Anything after the closing brace makes the reader throw here, like any other damage.
            while (reader.Read())
            {
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or text that is not valid UTF-8.
            return e.Message;
        }
    }

    /// <summary>
    /// Hands each property of the object under the reader to <paramref name="readProperty"/>; false, with the reader
    /// still on the value, when it is not an object.
    /// </summary>
    public static bool TryReadProperties(ref Utf8JsonReader reader, PropertyReader readProperty)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            readProperty(ref reader, name);
        }

        return true;
    }

    /// <summary>The value under the reader as a log line should quote it, skipped past.</summary>
    public static string DescribeAndSkip(ref Utf8JsonReader reader)
    {
        var described = Describe(ref reader);
        reader.Skip();
        return described;
    }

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

    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
}
