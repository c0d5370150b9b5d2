using System.Globalization;

namespace Skybrawl.Desktop.Hosting;

/// <summary>The command line for tools and tests. A player starts the game with none of it.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Skybrawl.Desktop [--scene NAME] [--seed N] [--frames N] [--screenshot PATH] [--headless]";

    /// <summary>Frames a headless run takes when no count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    private static readonly string[] ValueFlags = ["--scene", "--seed", "--frames", "--screenshot"];

    public string? Scene { get; init; }

    public ulong? Seed { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Tool runs (a frame count or a screenshot) step a fixed 1/60 s so that the same seed gives the same picture.
    /// </summary>
    public bool FixedStep => Frames is not null || ScreenshotPath is not null;

    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }

            if (!ValueFlags.Contains(flag))
            {
                return (null, $"unknown option {flag}");
            }

            if (i + 1 >= args.Count)
            {
                return (null, $"{flag} needs a value");
            }

            var value = args[++i];
            switch (flag)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                                     && frames > 0:
                    options = options with { Frames = frames };
                    break;
                default:
                    return (null, $"{flag} takes a positive whole number, not \"{value}\"");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return (null, "--screenshot needs a window; leave out --headless");
        }

        return (options, null);
    }
}
