using System.Globalization;
using System.Text.Json;
using Skybrawl.Platform.Storage;

namespace Skybrawl.LocalServices;

/// <summary>
/// Reads the services file leniently (see <see cref="LenientJson"/>): a bad score or name costs that profile's entry
/// alone, a board that is not a table costs that board, and a file cut off part-way keeps every entry before the cut.
/// </summary>
internal static class ServicesFileParser
{
    public static ParsedServicesFile Parse(ReadOnlySpan<byte> bytes)
    {
        var parsed = new ParsedServicesFile();
        parsed.Unparsable = LenientJson.ReadObject(bytes, (ref Utf8JsonReader reader, string name) => ReadRootProperty(ref reader, parsed, name));
        return parsed;
    }

    private static void ReadRootProperty(ref Utf8JsonReader reader, ParsedServicesFile parsed, string name)
    {
        switch (name)
        {
            case "version":
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version))
                {
                    parsed.Version = version;
                }
                else
                {
                    reader.Skip();
                }

                break;
            case "rememberedProfile":
                ReadRememberedProfile(ref reader, parsed);
                break;
            case "leaderboards":
                if (!LenientJson.TryReadProperties(ref reader, (ref Utf8JsonReader board, string boardName) => ReadBoard(ref board, parsed, boardName)))
                {
                    parsed.Problems.Add($"the leaderboards table is {LenientJson.DescribeAndSkip(ref reader)}, not a table; none of it was read");
                }

                break;
            default:
                reader.Skip();
                break;
        }
    }

    private static void ReadRememberedProfile(ref Utf8JsonReader reader, ParsedServicesFile parsed)
    {
        // Null is how the file says that nobody stays signed in.
        if (reader.TokenType == JsonTokenType.Null)
        {
            return;
        }

        if (reader.TokenType == JsonTokenType.String && IsProfileName(reader.GetString()!))
        {
            parsed.Content.RememberedProfile = reader.GetString();
            return;
        }

        parsed.Problems.Add($"rememberedProfile holds {LenientJson.DescribeAndSkip(ref reader)}, not a profile's name");
    }

    private static void ReadBoard(ref Utf8JsonReader reader, ParsedServicesFile parsed, string board)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            parsed.Problems.Add($"leaderboards.{board} is {LenientJson.DescribeAndSkip(ref reader)}, not a table of scores");
            return;
        }

        // In the boards before the scores are read, so a file cut off part-way keeps the scores before the cut.
        if (!parsed.Content.Leaderboards.TryGetValue(board, out var bests))
        {
            bests = [];
            parsed.Content.Leaderboards[board] = bests;
        }

        LenientJson.TryReadProperties(ref reader, (ref Utf8JsonReader score, string profile) => ReadScore(ref score, parsed, board, profile, bests));
    }

    private static void ReadScore(
        ref Utf8JsonReader reader, ParsedServicesFile parsed, string board, string profile, Dictionary<string, long> bests)
    {
        if (!IsProfileName(profile))
        {
            parsed.Problems.Add($"leaderboards.{board} has a score for \"{profile}\", which no profile can be named");
            reader.Skip();
            return;
        }

        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var score))
        {
            bests[profile] = score;
            return;
        }

        parsed.Problems.Add($"leaderboards.{board}.{profile} holds {LenientJson.DescribeAndSkip(ref reader)}, not a whole number from "
                            + $"{long.MinValue.ToString(CultureInfo.InvariantCulture)} to {long.MaxValue.ToString(CultureInfo.InvariantCulture)}");
    }

    // A profile is the system's user name, trimmed, or the fallback: never empty or blank.
    private static bool IsProfileName(string name) => !string.IsNullOrWhiteSpace(name);
}
