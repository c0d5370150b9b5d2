using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Progression;

/// <summary>
/// Holds the aircraft catalogue text and answers look-ups by catalogue index and value name. Lines are "key=value";
/// a line holding "//" anywhere is a comment; the first line with a key wins; a missing key reads as 0 or "".
/// </summary>
public sealed class FileReader : Component
{
    /// <summary>Grades are columns 0 to this of the start-value table.</summary>
    public const int HighestGrade = 4;

    private NumberFormatInfo _numbers = NumberFormatInfo.InvariantInfo;

    private static readonly EngineLocal<FileReader?> Instance = new();

    public static FileReader? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The catalogue text, set on the object by the content author before it is created.</summary>
    public string AircraftsFeatures { get; set; } = string.Empty;

    /// <summary>The catalogue split on line feeds only: carriage returns and empty lines are kept.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public string Name(int aircraftId) => ReadStringValue(CreateName(aircraftId, "Name"));

    public int Price(int aircraftId) => ReadValue(CreateName(aircraftId, "Price"), "0, and the aircraft is not for sale");

    /// <summary>False when the price's line is there but holds no whole number; a missing price is 0, free.</summary>
    public bool IsForSale(int aircraftId) =>
        FindValue(CreateName(aircraftId, "Price")) is not { } found || TryParse(found.Value, out _);

    public int MinSpeed(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinSpeed"));

    public int MinHealth(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinHealth"));

    public int MinAgility(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinAgility"));

    public int MinFireRate(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinFireRate"));

    public int MinDamage(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinDamage"));

    public int MinRange(int aircraftId) => ReadGrade(CreateName(aircraftId, "MinRange"));

    protected override void OnCreate()
    {
        instance = this;
        Lines = AircraftsFeatures.Split('\n');

        // The device's own signs, but a "." for decimals whatever the player's region.
        var numbers = (NumberFormatInfo)Engine.Device.Clock.Culture.NumberFormat.Clone();
        numbers.NumberDecimalSeparator = ".";
        _numbers = numbers;
    }

    private static string CreateName(int aircraftId, string valueName) =>
        "A" + aircraftId.ToString(CultureInfo.InvariantCulture) + "_" + valueName;

    private int ReadValue(string key, string readAs = "0")
    {
        if (FindValue(key) is not { } found)
        {
            return 0;
        }

        if (TryParse(found.Value, out var value))
        {
            return value;
        }

        Report(key, found.LineIndex, found.Value is null ? "has no '='" : "is not a whole number", readAs);
        return 0;
    }

    /// <summary>A grade outside the table would index past it: the nearest grade is used, and the slip is logged.</summary>
    private int ReadGrade(string key)
    {
        var grade = ReadValue(key);
        if (grade is >= 0 and <= HighestGrade)
        {
            return grade;
        }

        var clamped = Math.Clamp(grade, 0, HighestGrade);
        Report(key, FindValue(key)!.Value.LineIndex, $"is grade {grade.ToString(CultureInfo.InvariantCulture)}, outside 0 to {HighestGrade.ToString(CultureInfo.InvariantCulture)}",
            clamped.ToString(CultureInfo.InvariantCulture));
        return clamped;
    }

    private bool TryParse(string? value, out int number)
    {
        number = 0;
        return value is not null && int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, _numbers, out number);
    }

    private string ReadStringValue(string key)
    {
        if (FindValue(key) is not { } found)
        {
            return string.Empty;
        }

        if (found.Value is null)
        {
            Report(key, found.LineIndex, "has no '='", "empty");
            return string.Empty;
        }

        return found.Value;
    }

    /// <summary>The first non-comment line whose trimmed key matches; its value is null when the line has no "=".</summary>
    private (int LineIndex, string? Value)? FindValue(string key)
    {
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            if (line.Contains("//", StringComparison.Ordinal))
            {
                continue;
            }

            var pieces = line.Split('=');
            if (pieces[0].Trim() == key)
            {
                return (i, pieces.Length > 1 ? pieces[1] : null);
            }
        }

        return null;
    }

    // A shipped catalogue with a broken entry is our authoring mistake: say where, read a blank value, keep the game running.
    private void Report(string key, int lineIndex, string problem, string readAs) =>
        Engine.Device.Log.Write(
            $"Aircraft catalogue: {key} on line {lineIndex + 1} {problem}, read as {readAs}: "
            + $"\"{Lines[lineIndex].TrimEnd('\r')}\"");
}
