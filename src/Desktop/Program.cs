using Skybrawl.Desktop.Hosting;

var parsed = LaunchOptions.Parse(args);
if (parsed.Error is not null)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

var options = parsed.Options!;
return options.Headless ? HeadlessRun.Run(options) : new WindowHost(options).Run();
