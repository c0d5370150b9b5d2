using Skybrawl.Desktop.CommandLine;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Hosting;

// Taken first, so a measured run can tell the runtime's own start from everything after it.
var startup = StartupTimeline.OfThisProcess();
startup.Mark(StartupTimeline.Main);
return new LaunchCommand(options =>
{
    startup.Mark(StartupTimeline.CommandLine);
    return options.Headless ? HeadlessRun.Run(options) : new WindowHost(options, startup).Run();
}).Invoke(args);
