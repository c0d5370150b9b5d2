using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;

namespace Skybrawl.Desktop.Hosting;

/// <summary>Runs the game with no window, at a fixed frame step, for simulations on machines without a display.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        var (engine, error) = GameSession.Start(options, new FixedNetworkReachability(false));
        if (engine is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        using (engine)
        {
            var frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
            new HeadlessHost(engine).Step(frames);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"headless: {frames} frames, {engine.Time.Now:F2} s of game time in scene {engine.Scenes.Active?.Name}"));
        }

        return 0;
    }
}
