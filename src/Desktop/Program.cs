using Skybrawl.Desktop.CommandLine;
using Skybrawl.Desktop.Hosting;

return new LaunchCommand(options => options.Headless ? HeadlessRun.Run(options) : new WindowHost(options).Run()).Invoke(args);
