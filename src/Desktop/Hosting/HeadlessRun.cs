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
            new HeadlessHost(engine).Step(options.Frames ?? LaunchOptions.DefaultHeadlessFrames);
        }

        return 0;
    }
}
