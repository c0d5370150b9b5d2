using System.CommandLine;

namespace Skybrawl.Desktop.CommandLine;

/// <summary>
/// Options that take one value and know what it must look like, so that a mistyped value stops the run with what the
/// option takes instead of running with something else.
/// </summary>
internal static class ValueOption
{
    public delegate bool Reader<T>(string text, out T value);

    /// <param name="name">The option as typed, with its dashes.</param>
    /// <param name="helpName">The value's placeholder in the help.</param>
    /// <param name="description">What the option does, as the help shows it.</param>
    /// <param name="takes">What a good value is, completing "NAME takes ...".</param>
    /// <param name="read">Reads a value from its text; false for a text the option cannot take.</param>
    public static Option<T> Of<T>(string name, string helpName, string description, string takes, Reader<T> read) =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens[0].Value;
                // "--stats --autopilot" would otherwise write a file named after the option the value was forgotten before.
                if (LooksLikeAnOption(text))
                {
                    result.AddError($"{name} needs its {helpName} before \"{text}\"");
                    return default!;
                }

                if (read(text, out var value))
                {
                    return value;
                }

                result.AddError($"{name} takes {takes}, not \"{text}\"");
                return default!;
            },
        };

    /// <summary>Dashes followed by a name, not "-" (standard output) or a signed number, which the readers judge.</summary>
    private static bool LooksLikeAnOption(string text) =>
        text.Length > 1 && text[0] == '-' && !char.IsAsciiDigit(text[1]) && text[1] != '.';
}
